namespace Driftline.Engine;

/// <summary>
/// Draws a sprite at its object's position (the sprite's pivot on the object), tinted by <see cref="Color"/>
/// and the global light (unless <see cref="Emissive"/>). Drawn in order of <see cref="SortingOrder"/>, then hierarchy order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private readonly PropertyBlock _block = new();
    private Material? _sharedMaterial;
    private bool _ownsMaterial;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Gives its own light (a lit lamp): drawn in its own colour, untouched by the global light.</summary>
    public bool Emissive { get; set; }

    /// <summary>The texture drawn instead of the sprite's own (same layout: the sprite's rectangle is cut from it); null for none.</summary>
    public Texture2D? MainTextureOverride
    {
        get => _block.GetTexture(ShaderProperty.MainTex);
        set => _block.SetTexture(ShaderProperty.MainTex, value);
    }

    /// <summary>Replaces this renderer's property overrides by a copy of <paramref name="block"/> (null clears them).</summary>
    public void SetPropertyBlock(PropertyBlock? block)
    {
        if (block == null) _block.Clear();
        else _block.CopyFrom(block);
    }

    /// <summary>Copies this renderer's property overrides into <paramref name="into"/>.</summary>
    public void GetPropertyBlock(PropertyBlock into) => into.CopyFrom(_block);

    /// <summary>The material this renderer shares with others (a fresh default one when none was given).</summary>
    public Material SharedMaterial
    {
        get => _sharedMaterial ??= new Material();
        set { _sharedMaterial = value; _ownsMaterial = false; }
    }

    /// <summary>This renderer's own material: on first use a copy of the shared one replaces it, so changes stay here.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _sharedMaterial = new Material(SharedMaterial);
                _ownsMaterial = true;
            }
            return _sharedMaterial!;
        }
        set { _sharedMaterial = value; _ownsMaterial = true; }
    }

    internal Material? MaterialOrNull => _sharedMaterial;
}

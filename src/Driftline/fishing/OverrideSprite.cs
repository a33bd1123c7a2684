using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Draws the animated sprite from another texture of the same layout (a skin): every frame is cut from the
/// override texture by the current sprite's rectangle.
/// </summary>
public sealed class OverrideSprite : Component
{
    private static readonly int idMainTex = ShaderProperty.ToId("_MainTex");

    public SpriteRenderer? sr;
    public PropertyBlock? block;
    /// <summary>The override texture; may be preset before the object is created.</summary>
    public Texture2D? texture;

    public Texture2D? overrideTexture
    {
        get => texture;
        set
        {
            texture = value;
            if (block == null) Init();
            block!.SetTexture(idMainTex, value);
        }
    }

    public void Init()
    {
        sr = SceneObject.GetComponent<SpriteRenderer>();
        block = new PropertyBlock();
        // Keep what the renderer already overrides; only the main texture is ours to change.
        sr?.GetPropertyBlock(block);
    }

    protected override void Awake()
    {
        Init();
        overrideTexture = texture;
    }

    // After the animation has set this frame's sprite, hand the overrides to the renderer.
    protected override void LateUpdate() => sr?.SetPropertyBlock(block);
}

namespace Driftline.Engine;

/// <summary>The global 2D light: its colour times its intensity is multiplied over every world sprite.</summary>
public sealed class Light2D : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>The tint this light gives (alpha untouched).</summary>
    public Color Tint => new(Color.R * Intensity, Color.G * Intensity, Color.B * Intensity, 1f);

    protected internal override void Awake() => SceneObject.Runtime.World.Register(this);
    protected internal override void OnDestroy() => SceneObject.Runtime.World.Unregister(this);
}

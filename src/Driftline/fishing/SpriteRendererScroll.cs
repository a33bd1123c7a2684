using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Scrolls its renderer's texture endlessly by material offset. Runs on its own every frame, also while play
/// is paused; only the game speed stops it. The layer gets its own material copy so that other objects using
/// the same material do not move with it.
/// </summary>
public sealed class SpriteRendererScroll : Component
{
    public SpriteRenderer? rend;
    /// <summary>Cycles per second of game time.</summary>
    public float m_speedBase;
    /// <summary>Offset travelled per cycle, in texture widths and heights.</summary>
    public Vector2 m_vec;
    /// <summary>The offset applied last.</summary>
    public Vector2 m_tmp;
    /// <summary>The share of <see cref="m_speedBase"/> it drifts at (1; less with reduced motion).</summary>
    public float speedShare = 1f;
    /// <summary>Phase within the current cycle, 0 to 1.</summary>
    public float value;

    public void ChangeVec(Vector2 vec) => m_vec = vec;

    protected override void Start()
    {
        rend = SceneObject.GetComponent<SpriteRenderer>();
        if (rend != null) rend.Material = new Material(rend.SharedMaterial);
    }

    protected override void Update()
    {
        if (rend == null) return;
        value += m_speedBase * speedShare * CoreSystem.GameDeltaTime;
        value = Fraction(value);
        m_tmp = new Vector2(Fraction(m_vec.X * value), Fraction(m_vec.Y * value));
        rend.Material.SetTextureOffset(ShaderProperty.MainTex, m_tmp);
    }

    /// <summary>The part after the floor, kept inside 0 to 1.</summary>
    private static float Fraction(float v) => Math.Clamp(v - MathF.Floor(v), 0f, 1f);
}

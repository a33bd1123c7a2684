using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>Puts its renderer's material offset back to zero when the object starts.</summary>
public sealed class ResetOffset : Component
{
    public SpriteRenderer? rend;

    protected override void Start()
    {
        rend = SceneObject.GetComponent<SpriteRenderer>();
        rend?.SharedMaterial.SetTextureOffset(ShaderProperty.MainTex, Vector2.Zero);
    }
}

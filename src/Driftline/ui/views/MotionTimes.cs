using Driftline.Engine;

namespace Driftline;

/// <summary>
/// How long the interface's animations take: as tuned, or no time at all with reduced motion, so figures,
/// banners, notices and the dialogue line appear whole and in place.
/// </summary>
public sealed class MotionTimes(Bindable<bool> reducedMotion)
{
    /// <summary>The share of its speed the stage drifts at with reduced motion.</summary>
    public const float ReducedStageSpeed = 0.25f;

    public bool Reduced => reducedMotion.Value;

    public float Of(float seconds) => reducedMotion.Value ? 0f : seconds;
}

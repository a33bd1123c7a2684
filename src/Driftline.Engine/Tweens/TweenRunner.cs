namespace Driftline.Engine;

/// <summary>Advances every live tween once per frame. (Skeleton: the tween library fills this in.)</summary>
public sealed class TweenRunner
{
    internal void Advance(float deltaTime, float realDeltaTime) { }
}

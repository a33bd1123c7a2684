using System.Numerics;

namespace Driftline.Engine;

/// <summary>Fluent settings for every kind of tween, and tweens of a scene object's transform and a group's alpha.</summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Binds the tween to <paramref name="owner"/>: it is killed when the object is destroyed.</summary>
    public static T SetLink<T>(this T tween, SceneObject owner) where T : Tween
    {
        tween.Link = owner;
        return tween;
    }

    /// <summary>Runs on the real frame time (not capped, not slowed) instead of the game's frame time.</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true) where T : Tween
    {
        tween.UsesRealTime = realTime;
        return tween;
    }

    /// <summary>Adds a callback that runs when the tween completes (also through <see cref="Tween.Complete"/>).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.AddOnComplete(callback);
        return tween;
    }

    // The accessors take the target, so each is one cached delegate and a tween allocates nothing.

    /// <summary>Tweens the local scale to <paramref name="end"/>; bound to the object's lifetime.</summary>
    public static Vector3Tween TweenLocalScale(this SceneObject target, Vector3 end, float duration) =>
        Tween.To(target, static o => ((SceneObject)o).LocalScale, static (o, v) => ((SceneObject)o).LocalScale = v, end, duration).SetLink(target);

    /// <summary>Tweens the local scale to (<paramref name="end"/>, <paramref name="end"/>, <paramref name="end"/>).</summary>
    public static Vector3Tween TweenLocalScale(this SceneObject target, float end, float duration) =>
        target.TweenLocalScale(new Vector3(end), duration);

    /// <summary>Tweens the local position to <paramref name="end"/>; bound to the object's lifetime.</summary>
    public static Vector3Tween TweenLocalPosition(this SceneObject target, Vector3 end, float duration) =>
        Tween.To(target, static o => ((SceneObject)o).LocalPosition, static (o, v) => ((SceneObject)o).LocalPosition = v, end, duration).SetLink(target);

    /// <summary>Tweens only the local height (y) of the position; x and z keep whatever they are set to meanwhile.</summary>
    public static FloatTween TweenLocalPositionY(this SceneObject target, float end, float duration) =>
        Tween.To(target, static o => ((SceneObject)o).LocalPosition.Y,
            static (o, y) => { var t = (SceneObject)o; t.LocalPosition = t.LocalPosition with { Y = y }; }, end, duration).SetLink(target);

    /// <summary>Tweens the group's alpha to <paramref name="end"/>; bound to its object's lifetime.</summary>
    public static FloatTween TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tween.To(group, static o => ((CanvasGroup)o).Alpha, static (o, a) => ((CanvasGroup)o).Alpha = a, end, duration).SetLink(group.SceneObject);
}

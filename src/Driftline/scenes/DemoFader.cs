/*
 * Runs an endless fade cycle as a task started in Start, stepping through tweens and waits that
 * drive the Strength of the ScreenOverlay on the same object. That overlay must be present before
 * Start runs.
 */
using Driftline.Engine;

namespace Driftline;

/// <summary>A step-wise task that fades the screen out and back in every few seconds.</summary>
internal sealed class DemoFader : Component
{
    public const float FirstFadeAt = 3f;
    public const float Period = 5f;
    private const float FadeTime = 0.5f;
    private const float HoldTime = 0.4f;

    protected override void Start() => StartTask(FadeLoop());

    private IEnumerator<object?> FadeLoop()
    {
        var overlay = SceneObject.GetComponent<ScreenOverlay>()!;
        yield return new WaitForSeconds(FirstFadeAt);
        while (true)
        {
            yield return Tween.To(() => overlay.Strength, v => overlay.Strength = v, 1f, FadeTime).SetEase(Ease.OutSine).SetLink(SceneObject);
            yield return new WaitForSeconds(HoldTime);
            yield return Tween.To(() => overlay.Strength, v => overlay.Strength = v, 0f, FadeTime).SetEase(Ease.OutSine).SetLink(SceneObject);
            // Waits out the rest of the period: 5 - 2 * 0.5 - 0.4 = 3.6 seconds, so fades begin
            // about 5 seconds apart.
            yield return new WaitForSeconds(Period - 2 * FadeTime - HoldTime);
        }
    }
}

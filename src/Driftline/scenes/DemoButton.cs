/*
 * Turns pointer events into scale tweens, a click count and a sound. Enter, exit, down and up all
 * go through ScaleTo, which keeps one tween running at a time, while _hovered remembers where the
 * pointer is for the release.
 */
using Driftline.Engine;

namespace Driftline;

/// <summary>The demo button: grows under the pointer, shrinks while pressed, clicks with a sound.</summary>
internal sealed class DemoButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float HoverScale = 1.08f;
    private const float PressScale = 0.92f;
    private const float TweenTime = 0.12f;

    private bool _hovered;
    private int _clicks;
    private TweenHandle _scale;

    public Text? Label { get; set; }
    public AudioSource? Sound { get; set; }

    protected override void Start() => Log.Info("demo scene shown");

    // The game saves here; the demo only says that the notification came.
    protected override void OnApplicationQuit() => Log.Info("demo scene received the quit notification");

    public void OnPointerEnter(PointerEventData e)
    {
        _hovered = true;
        ScaleTo(HoverScale, Ease.OutSine);
    }

    public void OnPointerExit(PointerEventData e)
    {
        _hovered = false;
        ScaleTo(1f, Ease.OutSine);
    }

    public void OnPointerDown(PointerEventData e) => ScaleTo(PressScale, Ease.OutSine);

    /// <summary>
    /// Released over the button it settles at 1.08; if the pointer left while pressed,
    /// OnPointerExit has cleared _hovered and it goes to 1.
    /// </summary>
    public void OnPointerUp(PointerEventData e) => ScaleTo(_hovered ? HoverScale : 1f, Ease.OutBounce);

    public void OnPointerClick(PointerEventData e)
    {
        _clicks++;
        Sound?.Play();
        // Label and Sound are optional; clicks are counted without them.
        if (Label != null) Label.Content = $"押した！ / Clicked × {_clicks}";
        Log.Info("demo button clicked");
    }

    private void ScaleTo(float scale, Ease ease)
    {
        // The earlier tween is stopped first, otherwise two would write the same scale during a
        // quick enter and press.
        _scale.Kill();
        _scale = SceneObject.TweenLocalScale(scale, TweenTime).SetEase(ease).SetLink(SceneObject);
    }
}

using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Covers and uncovers the whole screen with a full-screen overlay whose strength fades it (0 shows the
/// screen, 1 covers it), and shows a loading text while the screen stays covered. Its object is a canvas:
/// child 0 carries the overlay, child 1 the loading text.
/// </summary>
public sealed partial class CoreFade : CoreTool
{
    /// <summary>Name of the overlay parameter the strength drives.</summary>
    public const string m_strengthPropatyName = "_Strength";

    private float m_Strength;
    /// <summary>The overlay that draws the strength; without one the strength is only stored.</summary>
    private ScreenOverlay? m_mat;
    private Canvas? m_canvas;

    public static CoreFade Instance => ServiceSlot.Of<CoreFade>()!;

    /// <summary>The full-screen overlay (child 0).</summary>
    public ScreenOverlay? rawImage;
    /// <summary>The loading text (child 1).</summary>
    public Text? loadText;

    /// <summary>The last strength written. Writing it changes only the overlay's strength, never what is shown.</summary>
    public float Strength
    {
        get => m_Strength;
        set
        {
            m_Strength = value;
            if (m_mat != null) m_mat.Strength = value;
        }
    }

    public override void DoAwake()
    {
        if (!ServiceSlot.Claim(this)) return;
        rawImage = SceneObject.ChildCount > 0 ? SceneObject.GetChild(0).GetComponent<ScreenOverlay>() : null;
        loadText = SceneObject.ChildCount > 1 ? SceneObject.GetChild(1).GetComponent<Text>() : null;
        m_mat = rawImage;
        m_canvas = SceneObject.GetComponent<Canvas>();
    }

    /// <summary>Starts covering the screen over <paramref name="time"/> seconds, then calls <paramref name="action"/>.</summary>
    public void FadeIn(float time, Action? action) => StartTask(C_FadeIn(time, action, null));

    /// <summary>Starts uncovering the screen over <paramref name="time"/> seconds, then calls <paramref name="action"/>.</summary>
    public void FadeOut(float time, Action? action) => StartTask(C_FadeOut(time, action, null));

    /// <summary>
    /// The cover task (not started): strength 0 to 1, then <paramref name="enumerator"/> runs while the screen is
    /// covered, then the loading text shows and <paramref name="action"/> is called.
    /// </summary>
    public IEnumerator<object?> C_FadeIn(float time, Action? action, IEnumerator<object?>? enumerator)
    {
        float elapsed = 0f;
        PointCanvas();
        SetShown(rawImage, true);
        while (true)
        {
            float fraction = Fraction(elapsed, time);
            Strength = fraction;
            if (fraction >= 1f) break;
            yield return null;
            elapsed += SceneObject.Runtime.Clock.DeltaTime;
        }
        if (enumerator != null) yield return StartTask(enumerator);
        SetShown(loadText, true);
        action?.Invoke();
    }

    /// <summary>
    /// The uncover task (not started): the loading text hides, strength 1 to 0, the overlay hides, then
    /// <paramref name="enumerator"/> runs and <paramref name="action"/> is called.
    /// </summary>
    public IEnumerator<object?> C_FadeOut(float time, Action? action, IEnumerator<object?>? enumerator)
    {
        float elapsed = 0f;
        PointCanvas();
        SetShown(rawImage, true);
        SetShown(loadText, false);
        while (true)
        {
            float fraction = Fraction(elapsed, time);
            Strength = 1f - fraction;
            if (fraction >= 1f) break;
            yield return null;
            elapsed += SceneObject.Runtime.Clock.DeltaTime;
        }
        SetShown(rawImage, false);
        if (enumerator != null) yield return StartTask(enumerator);
        action?.Invoke();
    }

    // A fade of no time (or less) is complete at once instead of never finishing.
    private static float Fraction(float elapsed, float time) => time <= 0f ? 1f : Math.Clamp(elapsed / time, 0f, 1f);

    // Canvases draw straight to the window here; what matters is that the fade's one is above all others.
    private void PointCanvas()
    {
        if (m_canvas != null && m_canvas.SortOrder < Canvas.OverlaySortOrder) m_canvas.SortOrder = Canvas.OverlaySortOrder;
    }

    private static void SetShown(Component? part, bool shown) => part?.SceneObject.SetActive(shown);

    protected override void OnDestroy() => ServiceSlot.Release(this);
}

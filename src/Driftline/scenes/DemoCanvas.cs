using Driftline.Engine;

namespace Driftline;

/// <summary>The demo's widgets.</summary>
internal static class DemoCanvas
{
    public static void Build(Runtime runtime)
    {
        new SceneObject("DemoButton").AddComponent<DemoCentreButton>();
    }
}

/// <summary>Answers a click in the middle of the window.</summary>
internal sealed class DemoCentreButton : Component
{
    private bool _pressedInside;

    protected override void Start() => Log.Info("demo scene shown");

    protected override void Update()
    {
        var input = Runtime.Current.Input;
        var window = Runtime.Current.Backend.Window;
        var centre = new RectF(window.Width / 2f - 150, window.Height / 2f - 50, 300, 100);
        foreach (var e in input.ButtonEvents)
        {
            if (e.Button != 0) continue;
            if (e.Down) _pressedInside = centre.Contains(e.Position);
            else if (_pressedInside && centre.Contains(e.Position))
            {
                _pressedInside = false;
                Log.Info("demo button clicked");
            }
        }
    }
}

using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    /// <summary>The name of the settings view's scrolling page.</summary>
    public const string SettingsPageName = "Page";

    /// <summary>
    /// Puts everything in the settings view, its rows, header buttons and the pages over them, on one page of the
    /// view's normal height that scrolls inside the view: a view made lower for a larger interface still reaches
    /// every row by the wheel, a drag or the keyboard's focus. At normal height the page fills the view exactly.
    /// </summary>
    private static void ScrollAsPage(SceneObject view)
    {
        var children = view.Children.ToArray();
        var (_, page) = VerticalScroller(Fill(view, SettingsPageName), "PageContent", ViewSize.Y);
        foreach (var child in children) child.SetParent(page.SceneObject);
    }
}

using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

/// <summary>
/// The tooltip service's object as the scene holds it: a hidden canvas above the game's interface and
/// below the fade, whose tip boxes never take the pointer (a box under the pointer would end the hover
/// that opened it), and the box template: a dark panel with the title over the detail.
/// </summary>
internal static class ToolTipViewBuilder
{
    public const int SortOrder = Canvas.OverlaySortOrder - 20;
    public const float TitleFontSize = 32f;
    public const float DetailFontSize = 26f;

    /// <summary>The boxes keep this far from the reference screen's edges.</summary>
    private const float Margin = 16f;

    public static UIToolTipView Build(CoreSystem core, SpriteSheet? atlas)
    {
        var view = core.AddTool(new UIToolTipView
        {
            m_TipsRange = new Vector4(Margin, Canvas.ReferenceWidth - Margin, Margin, Canvas.ReferenceHeight - Margin),
        });
        var obj = view.SceneObject;
        obj.AddComponent<RectTransform>();
        obj.AddComponent(new Canvas { SortOrder = SortOrder });
        obj.AddComponent(new CanvasGroup { BlocksRaycasts = false, Interactable = false });
        view.m_ToolTip = new Template("Prefabs/ToolTip", parent => Box(parent, atlas));
        obj.SetActive(false);
        return view;
    }

    private static SceneObject Box(SceneObject? parent, SpriteSheet? atlas)
    {
        var box = new SceneObject("ToolTip", parent);
        var rect = box.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Center;
        Panel(box, atlas, AssetNames.UiSprites.PanelDark);
        var content = Fill(box, "Content").SceneObject;
        TipLabel(content, "Title", TitleFontSize, Gold);
        TipLabel(content, "Detail", DetailFontSize, Foam);
        return box;
    }

    // The view breaks the lines itself, by the label's advances of the plain text, and sizes the label to them,
    // so the label neither wraps nor clips, nor reads markup.
    private static void TipLabel(SceneObject content, string name, float size, Color color)
    {
        var label = Label(content, name, "", size, Alignment.UpperLeft, color, Top, Vector2.Zero, Vector2.Zero);
        label.RichText = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.VerticalOverflow = VerticalWrapMode.Overflow;
    }
}

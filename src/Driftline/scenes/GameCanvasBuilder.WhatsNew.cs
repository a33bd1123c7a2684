using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    /// <summary>
    /// The "What's new" notice: a dimmed layer that takes every press, a panel with the title, the version, the
    /// notes and a close button. Built before the offline dialog, so that dialog is drawn over it.
    /// </summary>
    private static void BuildWhatsNew(SceneObject root, SpriteSheet? atlas, WhatsNewUI w)
    {
        var obj = Shade(root, "WhatsNew");
        obj.GetComponent<Image>()!.RaycastTarget = true;
        w.whatsNewObj = obj;
        var (panel, title) = BannerPanel(obj, atlas, "Panel", new Vector2(0f, 30f), new Vector2(1240f, 800f));
        w.titleText = title;
        w.versionText = Label(panel, "Version", "", 32f, Alignment.MiddleCenter, Dusk, Top, new Vector2(0f, -130f), new Vector2(1100f, 48f));
        w.notesText = Label(panel, "Notes", "", 32f, Alignment.UpperLeft, Ink, Top, new Vector2(0f, -184f), new Vector2(1120f, 470f), Top);
        w.closeButton = Button(panel, "CloseButton", atlas, AssetNames.UiSprites.ButtonRed, Bottom, new Vector2(0f, 36f), new Vector2(300f, 80f), Bottom);
        w.closeText = AddLabel(Fill(w.closeButton.SceneObject, "Text", 6f).SceneObject, "", 34f, Alignment.MiddleCenter, White);
    }

    /// <summary>The settings' button that shows the notes again, at the top beside the records button.</summary>
    private static void BuildWhatsNewButton(SceneObject settingView, SpriteSheet? atlas, WhatsNewUI w)
    {
        w.openButton = Button(settingView, "WhatsNewButton", atlas, AssetNames.UiSprites.Button, TopLeft, new Vector2(248f, -24f), new Vector2(200f, 64f), TopLeft);
        w.openText = AddLabel(Fill(w.openButton.SceneObject, "Text", 6f).SceneObject, "", 30f, Alignment.MiddleCenter, Ink);
    }
}

using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    /// <summary>
    /// The notice that the data folder could not be opened, over the middle of the records view (hidden): the
    /// message, the folder's full path wrapped over up to three lines, and the copy and close buttons.
    /// </summary>
    private static void BuildDataFolderNotice(SceneObject recordsView, SpriteSheet? atlas, DataFolderNoticeUI n)
    {
        var panel = Rect(recordsView, "DataFolderNotice", Center, new Vector2(0f, -20f), new Vector2(ViewSize.X - 64f, 420f));
        Panel(panel.SceneObject, atlas, AssetNames.UiSprites.PanelDark, raycast: true);
        n.notice = panel.SceneObject;
        float width = ViewSize.X - 128f;
        n.messageText = Label(panel.SceneObject, "Message", "", 32f, Alignment.UpperLeft, White, Top, new Vector2(0f, -32f), new Vector2(width, 88f));
        n.pathText = Label(panel.SceneObject, "Path", "", 28f, Alignment.UpperLeft, Gold, Top, new Vector2(0f, -128f), new Vector2(width, 132f));
        // A path is shown as it is, angle brackets and all.
        n.pathText.RichText = false;
        n.copyButton = Button(panel.SceneObject, "CopyButton", atlas, AssetNames.UiSprites.ButtonBuy, Bottom, new Vector2(-150f, 36f), new Vector2(280f, 80f), Bottom);
        n.copyText = AddLabel(Fill(n.copyButton.SceneObject, "Text", 6f).SceneObject, "", 32f, Alignment.MiddleCenter, Ink);
        n.closeButton = Button(panel.SceneObject, "CloseButton", atlas, AssetNames.UiSprites.Button, Bottom, new Vector2(150f, 36f), new Vector2(280f, 80f), Bottom);
        n.closeText = AddLabel(Fill(n.closeButton.SceneObject, "Text", 6f).SceneObject, "", 32f, Alignment.MiddleCenter, Ink);
        panel.SceneObject.SetActive(false);
    }
}

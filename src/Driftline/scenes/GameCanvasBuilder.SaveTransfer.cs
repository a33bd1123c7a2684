using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    /// <summary>
    /// The records view's row that carries the save (copy, export, paste, right to left from the view's edge
    /// as paste, export, copy) and the status line under it, with the open-folder button at its end. Returns
    /// the top of what follows.
    /// </summary>
    private static float BuildSaveTransfer(SceneObject view, SpriteSheet? atlas, SaveTransferUI t, float y)
    {
        t.captionText = Caption(view, "CarrySaveText", y);
        (t.pasteButton, t.pasteText) = SmallButton(view, atlas, "PasteSaveButton", new Vector2(-40f, y));
        (t.exportButton, t.exportText) = SmallButton(view, atlas, "ExportFileButton", new Vector2(-240f, y));
        (t.copyButton, t.copyText) = SmallButton(view, atlas, "CopySaveButton", new Vector2(-440f, y));
        y -= 66f;
        t.statusText = Label(view, "TransferStatus", "", 26f, Alignment.MiddleLeft, Dusk, TopLeft, new Vector2(40f, y), new Vector2(600f, 44f));
        (t.openFolderButton, t.openFolderText) = SmallButton(view, atlas, "OpenExportFolderButton", new Vector2(-40f, y), 44f, 24f);
        t.openFolderButton.SceneObject.SetActive(false);
        return y - 42f;
    }

    private static (CustomButton, Text) SmallButton(SceneObject parent, SpriteSheet? atlas, string name, Vector2 position, float height = 68f, float fontSize = 28f)
    {
        var button = Button(parent, name, atlas, AssetNames.UiSprites.Button, TopRight, position, new Vector2(190f, height), TopRight);
        return (button, AddLabel(Fill(button.SceneObject, "Text", 4f).SceneObject, "", fontSize, Alignment.MiddleCenter, Ink));
    }

    /// <summary>
    /// The import dialog over everything: a dimmed layer that takes every press, a panel with the title, the
    /// figures of the game in play and of the imported save side by side, a line of message, Replace and Cancel;
    /// in their place, for an offer refused, the reason in the middle and a close button.
    /// </summary>
    private static void BuildImportPreview(SceneObject root, SpriteSheet? atlas, ImportPreviewUI p)
    {
        var obj = Shade(root, "ImportPreview");
        obj.GetComponent<Image>()!.RaycastTarget = true;
        p.previewObj = obj;
        var (panel, title) = BannerPanel(obj, atlas, "Panel", new Vector2(0f, 20f), new Vector2(1240f, 800f));
        p.titleText = title;

        var figures = Rect(panel, "Figures", Top, new Vector2(0f, -120f), new Vector2(1160f, 480f), Top).SceneObject;
        p.figuresObj = figures;
        p.currentHeading = Label(figures, "CurrentHeading", "", 34f, Alignment.MiddleRight, Dusk, TopLeft, new Vector2(430f, 0f), new Vector2(340f, 56f));
        p.importedHeading = Label(figures, "ImportedHeading", "", 34f, Alignment.MiddleRight, Dusk, TopLeft, new Vector2(800f, 0f), new Vector2(340f, 56f));
        float y = -70f;
        for (int i = 0; i < SaveSummaryLines.Count; i++)
        {
            p.captions.Add(Label(figures, "Caption" + i, "", 32f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(20f, y), new Vector2(400f, 56f)));
            p.currentValues.Add(Label(figures, "Current" + i, "", 32f, Alignment.MiddleRight, Ink, TopLeft, new Vector2(430f, y), new Vector2(340f, 56f)).ShowsAmounts(Dusk));
            p.importedValues.Add(Label(figures, "Imported" + i, "", 32f, Alignment.MiddleRight, Ink, TopLeft, new Vector2(800f, y), new Vector2(340f, 56f)).ShowsAmounts(Dusk));
            y -= 62f;
        }
        p.messageText = Label(panel, "Message", "", 30f, Alignment.MiddleCenter, Ink, Bottom, new Vector2(0f, 140f), new Vector2(1160f, 60f));
        p.replaceButton = Button(panel, "ReplaceButton", atlas, AssetNames.UiSprites.ButtonRed, Bottom, new Vector2(-180f, 36f), new Vector2(300f, 80f), Bottom);
        p.replaceText = AddLabel(Fill(p.replaceButton.SceneObject, "Text", 6f).SceneObject, "", 34f, Alignment.MiddleCenter, White);
        p.cancelButton = Button(panel, "CancelButton", atlas, AssetNames.UiSprites.Button, Bottom, new Vector2(180f, 36f), new Vector2(300f, 80f), Bottom);
        p.cancelText = AddLabel(Fill(p.cancelButton.SceneObject, "Text", 6f).SceneObject, "", 34f, Alignment.MiddleCenter, Ink);
        p.reasonText = Label(panel, "Reason", "", 36f, Alignment.MiddleCenter, Ink, Center, new Vector2(0f, 40f), new Vector2(1160f, 200f));
        p.closeButton = Button(panel, "CloseButton", atlas, AssetNames.UiSprites.Button, Bottom, new Vector2(0f, 36f), new Vector2(300f, 80f), Bottom);
        p.closeText = AddLabel(Fill(p.closeButton.SceneObject, "Text", 6f).SceneObject, "", 34f, Alignment.MiddleCenter, Ink);
    }
}

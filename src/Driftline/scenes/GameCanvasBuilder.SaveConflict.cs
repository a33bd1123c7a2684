using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    /// <summary>Rows of the choice's figures: the summary's, then the machine that wrote the save.</summary>
    public const int SaveConflictRows = SaveSummaryLines.Count + 1;

    /// <summary>
    /// The choice between two saves over everything, the offline dialog included: a dimmed layer that takes
    /// every press, a panel with the title, what was found, the two saves' figures side by side and a keep
    /// button under each.
    /// </summary>
    private static void BuildSaveConflict(SceneObject root, SpriteSheet? atlas, SaveConflictUI c)
    {
        var obj = Shade(root, "SaveConflict");
        obj.GetComponent<Image>()!.RaycastTarget = true;
        c.conflictObj = obj;
        var (panel, title) = BannerPanel(obj, atlas, "Panel", new Vector2(0f, 10f), new Vector2(1320f, 900f));
        c.titleText = title;
        c.messageText = Label(panel, "Message", "", 30f, Alignment.MiddleCenter, Ink, Top, new Vector2(0f, -104f), new Vector2(1220f, 100f), Top);
        var figures = Rect(panel, "Figures", Top, new Vector2(0f, -212f), new Vector2(1240f, 540f), Top).SceneObject;
        float[] columns = [470f, 860f];
        for (int side = 0; side < 2; side++)
            c.headings[side] = Label(figures, "Heading" + side, "", 32f, Alignment.MiddleRight, Dusk, TopLeft, new Vector2(columns[side], 0f), new Vector2(370f, 56f));
        float y = -66f;
        for (int i = 0; i < SaveConflictRows; i++)
        {
            c.captions.Add(Label(figures, "Caption" + i, "", 32f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(20f, y), new Vector2(440f, 56f)));
            for (int side = 0; side < 2; side++)
                c.values[side].Add(Label(figures, $"Value{side}-{i}", "", 32f, Alignment.MiddleRight, Ink, TopLeft, new Vector2(columns[side], y), new Vector2(370f, 56f)));
            y -= 62f;
        }
        for (int side = 0; side < 2; side++)
        {
            var button = Button(panel, "KeepButton" + side, atlas, AssetNames.UiSprites.ButtonRed, Vector2.Zero,
                new Vector2(40f + columns[side] + 370f - 330f, 36f), new Vector2(330f, 80f), Vector2.Zero);
            c.keepButtons[side] = button;
            c.keepTexts[side] = AddLabel(Fill(button.SceneObject, "Text", 6f).SceneObject, "", 32f, Alignment.MiddleCenter, White);
        }
    }
}

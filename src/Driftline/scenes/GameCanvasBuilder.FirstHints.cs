using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    public static readonly Vector2 FirstHintSize = new(800f, 220f);

    /// <summary>
    /// The first minutes' hint: a small panel beside what it explains, over a clear layer that takes the press
    /// that closes it, so nothing beneath reacts; play goes on around it.
    /// </summary>
    private static void BuildFirstHint(SceneObject root, SpriteSheet? atlas, FirstHintUI h, MainUI main)
    {
        var shade = Shade(root, "FirstHint");
        shade.GetComponent<Image>()!.Color = Color.Clear;
        h.hintObj = shade;
        var panel = Rect(shade, "Panel", Center, Vector2.Zero, FirstHintSize);
        Panel(panel.SceneObject, atlas, AssetNames.UiSprites.Dialog);
        h.panel = panel;
        h.titleText = Label(panel.SceneObject, "Title", "", 34f, Alignment.MiddleLeft, Dusk, TopLeft, new Vector2(32f, -18f), new Vector2(736f, 44f));
        h.hintText = Label(panel.SceneObject, "Text", "", 34f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(32f, -60f), new Vector2(736f, 104f));
        h.continueText = Label(panel.SceneObject, "Continue", "", 28f, Alignment.MiddleRight, Dusk, BottomRight, new Vector2(-32f, 12f), new Vector2(736f, 44f));

        var feet = AnglerFeet;
        // Over the sea just above the timing bar, clear of the angler; over the AUTO box; from the upgrade button of the menu bar rightwards; under the HUD chest.
        h.places[eHint.FIRST_BITE] = new HintPlace(Center, Bottom, new Vector2(feet.X + SliderFromFeet + 420f, -304f),
            main.fishingUI.hitSlider.SceneObject.GetComponent<RectTransform>());
        h.places[eHint.AUTO_FISHING] = new HintPlace(Vector2.Zero, Vector2.Zero, AutoFishOffset + new Vector2(0f, AutoFishSize.Y + 20f),
            main.autoFishUI.autoFishBtn.SceneObject.Parent!.GetComponent<RectTransform>());
        h.places[eHint.FIRST_PURCHASE] = new HintPlace(Bottom, Vector2.Zero, new Vector2(-MenuButtonStep - 80f, MenuBarBottom + MenuBarHeight + 20f),
            main.menuUI.setting.SceneObject.Parent!.GetComponent<RectTransform>());
        // The count's badge hangs lowest of the chest.
        h.places[eHint.FIRST_CHEST] = new HintPlace(TopRight, TopRight, new Vector2(-24f, -172f),
            main.chestUI.chestCntTxt.SceneObject.Parent!.GetComponent<RectTransform>());
        shade.SetActive(false);
    }

    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The settings row of the hints: its caption, the tick at the right as in the other rows, the button left of it.</summary>
    private static void BuildHintSettings(SceneObject view, SpriteSheet? atlas, HintSettingsUI h, float y)
    {
        h.hintsText = Caption(view, "HintsText", y);
        (h.hintsCheck, h.hintsImage) = Check(view, atlas, "HintsCheck", y);
        h.showAgainButton = Button(view, "ShowHintsAgain", atlas, AssetNames.UiSprites.Button, TopRight, new Vector2(-128f, y), new Vector2(320f, 68f), TopRight);
        h.showAgainText = AddLabel(Fill(h.showAgainButton.SceneObject, "Text", 6f).SceneObject, "", 30f, Alignment.MiddleCenter, Ink);
    }
}

/*
 * Lays out the voyage view's widgets and stores each one a caller needs in the VoyageUI it is
 * handed. BuildVoyage makes the opening button on the records view first, then the view itself
 * with its back button and tabs, then the offer page with its confirmation, and last the bonus
 * page. Tab and ArrowButton hold the layout shared by the paired buttons. Nearly all texts start
 * empty and no press handlers are attached here, so whoever holds the VoyageUI supplies both.
 * Siblings built later are drawn over earlier ones, so the order of the blocks matters.
 */
using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    /// <summary>How many chart bonus rows the bonus page holds (the chart table's rows, in order).</summary>
    public const int ChartBonusRows = 6;

    /// <summary>
    /// The voyage view lies over the settings view like the records page, inside it, so it closes with the menu;
    /// its button is the records page's last row. Two pages behind two tabs: the offer and the chart bonuses.
    /// </summary>
    private static void BuildVoyage(SceneObject settingView, SceneObject recordsView, float openY, SpriteSheet? atlas, VoyageUI v)
    {
        // The caption and its button take the same openY, which keeps them on one row of the
        // records view.
        v.openCaption = Caption(recordsView, "VoyageText", openY);
        v.openButton = TextButton(recordsView, atlas, "VoyageButton", "", new Vector2(-40f, openY));
        // TextButton makes its label itself and returns only the button, so the label is looked up
        // among the children.
        v.openText = v.openButton.SceneObject.GetComponentInChildren<Text>(true)!;

        var view = Fill(settingView, "VoyageView").SceneObject;
        // The panel takes the pointer, so a press between the widgets does not reach the settings
        // view underneath.
        Panel(view, atlas, AssetNames.UiSprites.Panel, raycast: true);
        v.voyageView = view;
        v.backButton = Button(view, "BackButton", atlas, AssetNames.UiSprites.ButtonRed, TopRight, new Vector2(-20f, -20f), new Vector2(72f, 72f), TopRight);
        Icon(v.backButton.SceneObject, "Icon", atlas, AssetNames.UiSprites.Close, Center, Vector2.Zero);
        (v.offerTab, v.offerTabText) = Tab(view, atlas, "OfferTab", 32f);
        (v.bonusTab, v.bonusTabText) = Tab(view, atlas, "BonusTab", 324f);

        // Each page fills the whole view and comes after the tabs and the back button. It gets no
        // panel of its own: one that takes the pointer would cover those buttons and swallow their
        // presses.
        var offer = Fill(view, "OfferPage").SceneObject;
        v.offerPage = offer;
        v.statusText = Label(offer, "Status", "", 32f, Alignment.UpperLeft, Ink, TopLeft, new Vector2(40f, -130f), new Vector2(804f, 96f)).ShowsAmounts(Dusk);
        v.paysText = Label(offer, "Pays", "", 40f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(40f, -236f), new Vector2(804f, 64f)).ShowsAmounts(Dusk);
        // Shares the row of the pays text, right-aligned over the last 360 units of its box. Pays
        // text wider than 444 units (484 - 40) would run into it.
        v.fullPayText = Label(offer, "FullPay", "", 28f, Alignment.MiddleRight, Dusk, TopLeft, new Vector2(484f, -236f), new Vector2(360f, 64f)).ShowsAmounts(Dusk);
        v.resetsText = Label(offer, "Resets", "", 30f, Alignment.UpperLeft, Ink, TopLeft, new Vector2(40f, -316f), new Vector2(804f, 96f));
        v.keepsText = Label(offer, "Keeps", "", 30f, Alignment.UpperLeft, Ink, TopLeft, new Vector2(40f, -420f), new Vector2(804f, 96f));
        v.destinationCaption = Label(offer, "DestinationCaption", "", 30f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(40f, -522f), new Vector2(200f, 72f));
        // The destination row runs in steps with 8-unit gaps: this arrow covers 244 to 316, the
        // name 324 to 764, the next arrow 772 to 844, which is also the right edge of the texts
        // above.
        v.previousShoreButton = ArrowButton(offer, atlas, "PreviousShore", 244f, "<");
        v.destinationText = Label(offer, "Destination", "", 30f, Alignment.MiddleCenter, Ink, TopLeft, new Vector2(324f, -522f), new Vector2(440f, 72f));
        v.nextShoreButton = ArrowButton(offer, atlas, "NextShore", 772f, ">");
        v.sailButton = Button(offer, "SailButton", atlas, AssetNames.UiSprites.ButtonBuy, Bottom, new Vector2(0f, 40f), new Vector2(340f, 84f), Bottom);
        v.sailText = AddLabel(Fill(v.sailButton.SceneObject, "Text", 6f).SceneObject, "", 36f, Alignment.MiddleCenter, ButtonCaption.OnFace);
        ButtonCaption.On(v.sailButton, v.sailText);

        // Covers 24 to 224 units above the page's bottom, and so the whole sail button at 40 to
        // 124. Being built later and taking the pointer, it keeps presses from that button while
        // it shows. As a child of the offer page it is hidden along with it.
        var confirm = Rect(offer, "Confirm", Bottom, new Vector2(0f, 24f), new Vector2(820f, 200f), Bottom).SceneObject;
        Panel(confirm, atlas, AssetNames.UiSprites.PanelDark, raycast: true);
        v.confirmObj = confirm;
        v.questionText = Label(confirm, "Question", "", 30f, Alignment.MiddleCenter, White, Top, new Vector2(0f, -14f), new Vector2(780f, 88f), Top);
        // The two answers sit 180 either side of the centre; at 320 wide that leaves 40 units
        // between them. Their tops, at 98, just meet the question's lower edge (200 - 14 - 88).
        v.confirmButton = Button(confirm, "ConfirmButton", atlas, AssetNames.UiSprites.ButtonRed, Bottom, new Vector2(-180f, 18f), new Vector2(320f, 80f), Bottom);
        v.confirmText = AddLabel(Fill(v.confirmButton.SceneObject, "Text", 6f).SceneObject, "", 32f, Alignment.MiddleCenter, White);
        v.cancelButton = Button(confirm, "CancelButton", atlas, AssetNames.UiSprites.Button, Bottom, new Vector2(180f, 18f), new Vector2(320f, 80f), Bottom);
        v.cancelText = AddLabel(Fill(v.cancelButton.SceneObject, "Text", 6f).SceneObject, "", 32f, Alignment.MiddleCenter, Ink);

        var bonus = Fill(view, "BonusPage").SceneObject;
        v.bonusPage = bonus;
        v.chartsText = Label(bonus, "Charts", "", 36f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(40f, -124f), new Vector2(420f, 60f)).ShowsAmounts(Dusk);
        v.voyagesText = Label(bonus, "Voyages", "", 30f, Alignment.MiddleRight, Ink, TopRight, new Vector2(-40f, -124f), new Vector2(380f, 60f));
        // The first row starts where the 60-unit headings above end: -124 - 60.
        float y = -184f;
        for (int i = 0; i < ChartBonusRows; i++)
        {
            var row = new ChartBonusRowUI();
            var rect = Rect(bonus, "Bonus" + i, TopLeft, new Vector2(28f, y), new Vector2(828f, 84f));
            Panel(rect.SceneObject, atlas, AssetNames.UiSprites.Frame);
            row.rowObj = rect.SceneObject;
            row.nameText = Label(rect.SceneObject, "Name", "", 30f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(16f, -4f), new Vector2(360f, 40f));
            row.levelText = Label(rect.SceneObject, "Level", "", 28f, Alignment.MiddleRight, Ink, TopLeft, new Vector2(380f, -4f), new Vector2(200f, 40f));
            // Ends at 596 within the row, short of the buy button, which starts at 618 (828 - 10 -
            // 200).
            row.detailText = Label(rect.SceneObject, "Detail", "", 24f, Alignment.MiddleLeft, Dusk, TopLeft, new Vector2(16f, -44f), new Vector2(580f, 38f)).ShowsAmounts(Ink);
            row.buyButton = Button(rect.SceneObject, "BuyButton", atlas, AssetNames.UiSprites.ButtonBuy, Right, new Vector2(-10f, 0f), new Vector2(200f, 68f), Right);
            row.priceText = AddLabel(Fill(row.buyButton.SceneObject, "Text", 6f).SceneObject, "", 28f, Alignment.MiddleCenter, ButtonCaption.OnFace)
                .ShowsAmounts(ButtonCaption.UnitOnFace);
            ButtonCaption.On(row.buyButton, row.priceText);
            // Rows are appended in building order, so bonusRows[i] is the row named "Bonus" + i.
            // Building twice into the same VoyageUI would append a second set.
            v.bonusRows.Add(row);
            // An 84-unit row plus a 4-unit gap. The sixth row starts at -624 and ends at -708, so
            // more rows need a taller page.
            y -= 88f;
        }
    }

    /// <summary>
    /// Only x varies: the height -522 and size 72 repeat those of the destination caption and name,
    /// so moving that row means changing all of them.
    /// </summary>
    private static CustomButton ArrowButton(SceneObject offer, SpriteSheet? atlas, string name, float x, string arrow)
    {
        var button = Button(offer, name, atlas, AssetNames.UiSprites.Button, TopLeft, new Vector2(x, -522f), new Vector2(72f, 72f), TopLeft);
        AddLabel(Fill(button.SceneObject, "Text", 4f).SceneObject, arrow, 36f, Alignment.MiddleCenter, Ink);
        return button;
    }

    /// <summary>
    /// Returns the button with its empty label so both can be stored at once. With a width of 280,
    /// the callers' x of 32 and 324 leave 12 units between the tabs.
    /// </summary>
    private static (CustomButton, Text) Tab(SceneObject view, SpriteSheet? atlas, string name, float x)
    {
        var tab = Button(view, name, atlas, AssetNames.UiSprites.Tab, TopLeft, new Vector2(x, -24f), new Vector2(280f, 76f), TopLeft);
        var text = AddLabel(Fill(tab.SceneObject, "Text", 6f).SceneObject, "", 30f, Alignment.MiddleCenter, Ink);
        return (tab, text);
    }
}

using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    /// <summary>Samples of each notation on its button: the suffixes, scientific, the Japanese units.</summary>
    private static readonly string[] NotationSamples = { "1.5k", "1.5e3", "1.5万" };

    /// <summary>How many statistics lines the view shows.</summary>
    public const int StatisticLines = 6;

    /// <summary>
    /// The records view lies over the settings view's rows, inside it, so it closes with the menu; the button
    /// that opens it sits in the settings view's header. Returns the top of the row below the statistics.
    /// </summary>
    private static float BuildRecords(SceneObject settingView, SpriteSheet? atlas, RecordsUI r, SaveTransferUI transfer)
    {
        (r.openButton, r.openText) = HeaderButton(settingView, atlas, "Records", 28f, 200f, 30f);
        (r.recordsView, r.backButton, r.titleText) = SettingsPage(settingView, atlas, "Records");
        var view = r.recordsView;

        float y = -112f;
        r.notationText = Caption(view, "NotationText", y);
        for (int i = 0; i < NotationSamples.Length; i++)
        {
            // Right to left: scientific, suffixes, then the Japanese units, which only Japanese shows.
            float x = -40f - (i == 2 ? 2 : 1 - i) * 150f;
            var b = Button(view, "Notation" + i, atlas, AssetNames.UiSprites.Button, TopRight, new Vector2(x, y), new Vector2(140f, 68f), TopRight);
            AddLabel(Fill(b.SceneObject, "Text", 6f).SceneObject, NotationSamples[i], 30f, Alignment.MiddleCenter, Ink).ShowsAmounts(Dusk);
            r.notationButtons.Add(b);
        }
        y -= RowStep;
        r.dataFolderText = Caption(view, "DataFolderText", y);
        r.dataFolderButton = TextButton(view, atlas, "DataFolderButton", "", new Vector2(-40f, y));
        r.dataFolderButtonText = r.dataFolderButton.SceneObject.GetComponentInChildren<Text>(true)!;
        y -= RowStep;
        y = BuildSaveTransfer(view, atlas, transfer, y);
        for (int i = 0; i < StatisticLines; i++)
        {
            r.statisticCaptions.Add(Label(view, "StatCaption" + i, "", 30f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(40f, y), new Vector2(360f, StatisticStep)));
            r.statisticValues.Add(Label(view, "StatValue" + i, "", 30f, Alignment.MiddleRight, Ink, TopRight, new Vector2(-40f, y), new Vector2(560f, StatisticStep)).ShowsAmounts(Dusk));
            y -= StatisticStep;
        }
        return y - 8f;
    }

    /// <summary>The height of one statistics line.</summary>
    private const float StatisticStep = 46f;
}

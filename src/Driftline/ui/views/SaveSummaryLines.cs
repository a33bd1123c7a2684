using System.Globalization;
using MyExtensions;

namespace Driftline;

/// <summary>A save's figures as the player reads them, one line each, in the order of <see cref="Captions"/>.</summary>
public static class SaveSummaryLines
{
    public const int Count = 6;

    public static string[] Captions(DataManager data) => [
        data.GetText(TextIds.SummaryMoney), data.GetText(TextIds.SummaryIngots), data.GetText(TextIds.SummaryLevelsBought),
        data.GetText(TextIds.SummaryFishInDictionary), data.GetText(TextIds.TimePlayed), data.GetText(TextIds.SummarySavedAt),
    ];

    /// <summary>Amounts in the notation in force; what the save does not say, as "not known".</summary>
    public static string[] Values(SaveSummary summary, DataManager data)
    {
        var culture = CultureInfo.InvariantCulture;
        string unknown = data.GetText(TextIds.SummaryNotKnown);
        return [
            summary.Money.ToReadableString(),
            summary.Ingots.ToReadableString(),
            summary.LevelsBought.ToString(culture),
            summary.FishInDictionary.ToString(culture),
            summary.PlayTime is { } played
                ? DurationText.Of(played, data)
                : unknown,
            summary.SavedAt is { } at ? at.ToString("yyyy-MM-dd HH:mm", culture) : unknown,
        ];
    }
}

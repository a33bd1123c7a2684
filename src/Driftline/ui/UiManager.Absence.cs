using System.Globalization;
using MyExtensions;

namespace Driftline;

public sealed partial class UiManager
{
    /// <summary>
    /// The offline dialog's account of the amount: how long the player was away, whether the longest paid
    /// absence cut it short, and the side jobs' hourly income it was paid at.
    /// </summary>
    public void ShowNeglectAbsence(OfflineAbsence absence)
    {
        var d = mainUI.neglectConfirmUI;
        var away = string.Format(CultureInfo.InvariantCulture, dataManager.GetText(TextIds.OfflineAwayFor), Duration(absence.AwayMinutes));
        if (absence.Capped)
            away += "\n" + string.Format(CultureInfo.InvariantCulture, dataManager.GetText(TextIds.OfflinePayCapped), Duration(absence.PaidMinutes));
        d.awayText.Content = away;
        d.rateText.Content = string.Format(CultureInfo.InvariantCulture, dataManager.GetText(TextIds.OfflineIncomeRate),
            ToolExtensions.ToReadableString(absence.IncomePerHour), Duration(absence.PaidMinutes));
    }

    /// <summary>Minutes as hours and minutes in the saved language ("2 h 05 min").</summary>
    public string Duration(int minutes) =>
        string.Format(CultureInfo.InvariantCulture, dataManager.GetText(TextIds.HoursMinutes), minutes / 60, (minutes % 60).ToString("00", CultureInfo.InvariantCulture));
}

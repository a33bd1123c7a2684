using System.Numerics;
using Driftline.Engine;

namespace Driftline;

public sealed partial class UiManager
{
    private OfflineDialog _offlineDialog = null!;

    /// <summary>
    /// The offline hand-off: <paramref name="money"/> is what this return brought, already promised in the
    /// wallet. The dialog offers everything the wallet holds as offline pay; with nothing waiting it stamps the
    /// time and starts play.
    /// </summary>
    public void NeglectConfirm(BigInteger money) => _offlineDialog.Offer();

    public void ActiveNeglectAd() => _offlineDialog.ShowAdButton();

    /// <summary>
    /// After a notice: a menu button pressed while it showed counts its menu open but could not show it while
    /// play stood still; it shows now.
    /// </summary>
    private void ShowMenuHeldByNotice() => MenuBar.ShowIfHidden();

    /// <summary>The offline dialog's account of the amount: the absence, its cap and the hourly income.</summary>
    public void ShowNeglectAbsence(OfflineAbsence absence) => _offlineDialog.ShowAbsence(absence);
}

using Driftline.Engine;

namespace Driftline;

public sealed partial class UiManager
{
    /// <summary>
    /// The credits' link buttons open their addresses from the build settings in the system browser (the
    /// platform accepts only http and https); a button without a usable address is not shown.
    /// </summary>
    private void InstallCreditLinks()
    {
        var c = mainUI.creditUI;
        var settings = GameBuildSettings.Current;
        InstallLink(c.ChatInviteButton, settings.ChatInvite.Url);
        InstallLink(c.SocialPageButton, settings.SocialPage.Url);
        for (int i = 0; i < c.assetCreditButtons.Count; i++)
            InstallLink(c.assetCreditButtons[i], i < settings.AssetCredits.Count ? settings.AssetCredits[i].Url : "");
    }

    private void WriteCreditCaptions()
    {
        var c = mainUI.creditUI;
        c.titleText.Content = dataManager.GetText(TextIds.Credits);
        c.usesText.Content = dataManager.GetText(TextIds.CreditsUses);
        c.madeWithText.Content = dataManager.GetText(TextIds.CreditsMadeWith);
    }

    private static void InstallLink(CustomButton button, string url)
    {
        bool usable = PlatformServices.TryParseWebAddress(url, out _);
        button.SceneObject.SetActive(usable);
        button.onClickCallback = usable ? () => OpenLink(url) : null;
    }

    private static void OpenLink(string url)
    {
        Log.Info("opening " + url);
        PlatformServices.Current.OpenUrl(url);
    }
}

using System.Globalization;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The credits, opened from the settings: its captions in the player's language, and link buttons that open
/// their addresses from the build settings in the system browser (the platform accepts only http and https);
/// a button without a usable address is not shown. The game's version stands under the title.
/// </summary>
public sealed class CreditsView
{
    private readonly CreditUI _ui;
    private readonly DataManager _data;
    private readonly PlatformServices _platform;
    private readonly string _version;

    public CreditsView(CreditUI ui, Preferences preferences, DataManager data, PlatformServices platform, GameBuildSettings settings, string version)
    {
        _ui = ui;
        _data = data;
        _platform = platform;
        _version = version;
        ui.closeButton.onClickCallback = Close;
        InstallLink(ui.ChatInviteButton, settings.ChatInvite.Url);
        InstallLink(ui.SocialPageButton, settings.SocialPage.Url);
        for (int i = 0; i < ui.assetCreditButtons.Count; i++)
            InstallLink(ui.assetCreditButtons[i], i < settings.AssetCredits.Count ? settings.AssetCredits[i].Url : "");
        preferences.Language.BindTo(_ => WriteCaptions());
    }

    public void Open() => _ui.creditView.SetActive(true);
    public void Close() => _ui.creditView.SetActive(false);

    private void WriteCaptions()
    {
        _ui.titleText.Content = _data.GetText(TextIds.Credits);
        _ui.versionText.Content = string.Format(CultureInfo.InvariantCulture, _data.GetText(TextIds.Version), _version);
        _ui.usesText.Content = _data.GetText(TextIds.CreditsUses);
        _ui.madeWithText.Content = _data.GetText(TextIds.CreditsMadeWith);
        _ui.closeText.Content = _data.GetText(TextIds.Close);
    }

    private void InstallLink(CustomButton button, string url)
    {
        bool usable = PlatformServices.TryParseWebAddress(url, out _);
        button.SceneObject.SetActive(usable);
        button.onClickCallback = usable ? () => OpenLink(url) : null;
    }

    private void OpenLink(string url)
    {
        Log.Info("opening " + url);
        _platform.OpenUrl(url);
    }
}

namespace Driftline;

// "What's new" takes its turn with the other notices under the one lock, and never opens over the offline dialog.
public sealed partial class UiManager
{
    private WhatsNewView? _whatsNew;

    /// <summary>The view is made once; at each start of the scene the notes of a version not seen yet wait for their turn.</summary>
    private void InitWhatsNew()
    {
        _whatsNew ??= new WhatsNewView(mainUI.whatsNewUI, gameScene, _notices, () => _offlineDialog.IsOpen, session.Input,
            Preferences, dataManager, Changelog.ReadBundled(AppContext.BaseDirectory)?.Newest, ProductVersion.Text,
            session.PreferencesStore.SaveIfChanged);
        mainUI.whatsNewUI.whatsNewObj.SetActive(false);
        _whatsNew.QueueIfUnseen(newGame: !gameScene.SaveLoaded);
    }
}

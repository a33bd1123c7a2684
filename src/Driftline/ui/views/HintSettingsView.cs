using Driftline.Engine;

namespace Driftline;

/// <summary>The settings row of the first minutes' hints: the tick follows whether hints show, the button shows them all again.</summary>
public sealed class HintSettingsView
{
    public HintSettingsView(HintSettingsUI ui, Preferences preferences, DataManager data, Func<bool, Sprite?> checkSprite)
    {
        ui.hintsCheck.onClickCallback = () => preferences.ShowHints.Value = !preferences.ShowHints.Value;
        preferences.ShowHints.BindTo(on => ui.hintsImage.Sprite = checkSprite(on));
        ui.showAgainButton.onClickCallback = preferences.ShowHintsAgain;
        // Pressable only while it would change something: a hint seen, or hints off.
        void ShowAgainState() => ui.showAgainButton.SetEnable(preferences.HintsSeen.Value != eHint.NONE || !preferences.ShowHints.Value);
        preferences.HintsSeen.BindTo(_ => ShowAgainState());
        preferences.ShowHints.Changed += _ => ShowAgainState();
        preferences.Language.BindTo(_ =>
        {
            ui.hintsText.Content = data.GetText(TextIds.Hints);
            ui.showAgainText.Content = data.GetText(TextIds.ShowHintsAgain);
        });
    }
}

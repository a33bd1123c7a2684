using System.Globalization;
using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>
/// The HUD's figures: money, ingots and the chest count, following the wallet. Each change of money or ingots
/// turns the label into its new text from the left with random digits ahead (at once with reduced motion); the
/// chest count changes at once. Each rings the till while play runs.
/// </summary>
public sealed class Hud
{
    private readonly Wallet _wallet;
    private readonly Text _money, _ingot, _chests;
    private readonly GameScene.GameUISettingParameter _settings;
    private readonly Func<bool> _playing;
    private readonly UiSounds _sounds;
    private readonly Bindable<bool> _reducedMotion;
    // The newest animation of each label, stopped when a figure is written at once.
    private TweenHandle _moneyRun, _ingotRun;

    public Hud(Wallet wallet, MainUI ui, GameScene.GameUISettingParameter settings, Func<bool> playing, UiSounds sounds, Bindable<bool> reducedMotion)
    {
        _reducedMotion = reducedMotion;
        _wallet = wallet;
        _money = ui.moneyTxt;
        _ingot = ui.ingotTxt;
        _chests = ui.chestUI.chestCntTxt;
        _settings = settings;
        _playing = playing;
        _sounds = sounds;
        wallet.Money.Changed += _ => RefreshMoney();
        wallet.Ingot.Changed += _ => RefreshIngot();
        wallet.AnnouncedChests.Changed += _ => RefreshChests();
    }

    /// <summary>All three figures written afresh (at the interface's set-up).</summary>
    public void RefreshAll()
    {
        RefreshMoney();
        RefreshIngot();
        RefreshChests();
    }

    public void RefreshMoney() => Scramble(_money, _wallet.Money.Value, ref _moneyRun);

    public void RefreshIngot() => Scramble(_ingot, _wallet.Ingot.Value, ref _ingotRun);

    /// <summary>
    /// The chest count is written at once, never scrambled: random digits on a small count read as a count
    /// (3 going to 2 showed 7 for a moment).
    /// </summary>
    public void RefreshChests()
    {
        Span<char> text = stackalloc char[12];
        _wallet.AnnouncedChests.Value.TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
        _chests.SetCharacters(text[..length]);
        if (_playing()) _sounds.Play(AssetNames.Sounds.Money);
    }

    private void Scramble(Text label, BigInteger amount, ref TweenHandle run)
    {
        Span<char> text = stackalloc char[ToolExtensions.ReadableMaxLength];
        Scramble(label, text[..amount.WriteReadable(text)], ref run);
    }

    /// <summary>
    /// Each call starts its own animation in the label's own characters; tweens run in the order made, so the
    /// last call's text is the one left standing.
    /// </summary>
    private void Scramble(Text label, ReadOnlySpan<char> text, ref TweenHandle run)
    {
        if (_reducedMotion.Value)
        {
            run.Kill();
            label.SetCharacters(text);
        }
        else run = Tween.Scramble(label, text, _settings.moneyFadeTime).SetLink(label.SceneObject);
        if (_playing()) _sounds.Play(AssetNames.Sounds.Money);
    }
}

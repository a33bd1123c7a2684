using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The auto-fish box follows the choice and whether it can be changed now, each state by shape as well as
/// colour: off is the raised dark panel with an empty tick; on is a teal button held down with the tick set;
/// locked (a fish on the line) greys the box and fades its caption, and a gold padlock stands beside the tick,
/// which still shows the choice.
/// </summary>
public sealed class AutoFishBox
{
    /// <summary>The caption while locked: faded on the greyed panel, so the padlock is what stands out.</summary>
    public static readonly Color LockedCaption = Color.FromBytes(0x6a, 0x7f, 0xa8);

    /// <summary>The tick while locked, dimmed as the panel is.</summary>
    public static readonly Color LockedTick = new(0.6f, 0.6f, 0.6f, 1f);

    private readonly AutoFishUI _ui;
    private readonly Bindable<bool> _on;
    private readonly Func<string, Sprite?> _sprite;
    private readonly Color _caption;

    public AutoFishBox(AutoFishUI ui, Bindable<bool> on, Func<string, Sprite?> sprite)
    {
        _ui = ui;
        _on = on;
        _sprite = sprite;
        _caption = ui.autoFishBtnTxt.Color;
        on.Changed += _ => Show();
    }

    public AutoFishUI Ui => _ui;

    /// <summary>Whether a press on the box is refused now.</summary>
    public bool Locked { get; private set; }

    public void Lock(bool locked)
    {
        Locked = locked;
        _ui.autoFishBtn.SetEnable(!locked);
        Show();
    }

    /// <summary>Shows the state now; called again once the interface sheet is loaded.</summary>
    public void Show()
    {
        bool on = _on.Value;
        if (_ui.autoFishBtn.ButtonImage is { } panel)
            panel.Sprite = _sprite(on ? AssetNames.UiSprites.ButtonPressed : AssetNames.UiSprites.PanelDark);
        _ui.autoFishBtnIcon.Sprite = _sprite(on ? AssetNames.UiSprites.CheckOn : AssetNames.UiSprites.CheckOff);
        _ui.autoFishBtnIcon.Color = Locked ? LockedTick : Color.White;
        _ui.autoFishBtnTxt.Color = Locked ? LockedCaption : _caption;
        _ui.autoFishLock.SceneObject.SetActive(Locked);
    }
}

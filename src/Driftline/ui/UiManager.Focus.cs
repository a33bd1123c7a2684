namespace Driftline;

// Keyboard play: the keys page, the focus that walks the buttons of whatever menu or dialog is open on top (or,
// with none open, the ring over the menu bar and the HUD), and the tip of the focused widget.
public sealed partial class UiManager
{
    private KeysView? _keysView;
    private KeyboardFocus? _focus;
    private FocusRingView? _focusRing;
    private readonly FocusTips _focusTips = new();
    private readonly List<Engine.SceneObject> _focusScope = new(2);

    /// <summary>The views are made once and follow the key bindings and the language from then on.</summary>
    private void InitKeyboard()
    {
        var runtime = session.Services.Runtime;
        _keysView ??= new KeysView(mainUI.keysUI, Preferences.Keys, session.Input, runtime, Preferences, dataManager);
        if (_focus == null)
        {
            _focus = new KeyboardFocus(session.Input);
            _focus.SetRing(HudRing());
        }
        _focusRing ??= new FocusRingView(mainUI.focusRingUI, mainUI.focusRingUI.ring.SceneObject.Parent!.GetComponent<Engine.RectTransform>()!);
    }

    /// <summary>
    /// The ring's widgets in the order Tab walks them: the menu bar left to right, the AUTO box, then the HUD's
    /// top row from the wallet across to the clock (those that only explain themselves take the focus for their tips).
    /// </summary>
    private IEnumerable<Engine.Component> HudRing()
    {
        for (var menu = eMenu.SETTING; menu <= eMenu.SKIN; menu++) yield return MenuButton(menu);
        yield return mainUI.autoFishUI.autoFishBtn;
        foreach (var tip in new Engine.Component[] { mainUI.moneyTxt, mainUI.ingotTxt })
            if (tip.SceneObject.GetComponent<UIToolTipsPointer>() is { } t) yield return t;
        yield return mainUI.chestUI.chestBtn;
        if (mainUI.timeIcon.SceneObject.Parent?.GetComponent<UIToolTipsPointer>() is { } clock) yield return clock;
    }

    /// <summary>
    /// A panel drawn over the whole interface that takes the focus while it shows (the debug console's front
    /// window); set by the scene's builder, null when there is none.
    /// </summary>
    public Func<Engine.SceneObject?>? FocusOverlay { get; set; }

    /// <summary>The focus is on the ring over the menu bar and the HUD (no panel open).</summary>
    public bool KeyboardInRing => _focus is { InRing: true };

    /// <summary>The widget the keyboard's focus is on, or null.</summary>
    public Engine.Component? KeyboardFocused => _focus?.Focused;

    public KeysView? KeysPage => _keysView;

    /// <param name="noticeShown">a notice held the lock when the frame began: a key that closed it this frame was its own</param>
    private void UpdateKeyboard(bool noticeShown)
    {
        bool closed = !noticeShown && CheckKeys();
        UpdateFocus(noticeShown, closed);
        _keysView?.Update();
    }

    /// <param name="closed">the close key closed a menu or page this frame</param>
    private void UpdateFocus(bool noticeShown, bool closed)
    {
        if (_focus == null) return;
        bool modal = FocusScope(_focusScope);
        // A notice over the menu has the keys while it shows; the menu's focus waits for it.
        bool takesKeys = modal || (!noticeShown && _notices.IsFree);
        _focus.Update(_focusScope, modal, takesKeys, closed);
        var shown = _focus.Active ? _focus.Focused : null;
        _focusRing?.Follow(shown);
        _focusTips.Follow(shown);
    }

    /// <summary>
    /// The panels the keyboard's focus walks, topmost first: the debug console's window, a dialog that stops play
    /// (then true: it takes the focus at once), else the credits, a page over the settings, the open menu (the
    /// dictionary with its detail), or with no menu open the pause panel; none leaves the ring to the focus.
    /// </summary>
    private bool FocusScope(List<Engine.SceneObject> scope)
    {
        scope.Clear();
        if (FocusOverlay?.Invoke() is { } overlay)
        {
            scope.Add(overlay);
            return false;
        }
        if (adsManager.library is InterludeAds { IsShowing: true } interlude)
        {
            scope.Add(interlude.panel);
            return true;
        }
        if (_importPreview?.IsOpen == true)
        {
            scope.Add(mainUI.importPreviewUI.previewObj);
            return true;
        }
        if (_offlineDialog.IsOpen)
        {
            scope.Add(mainUI.neglectConfirmUI.neglectConfirm);
            return true;
        }
        if (_whatsNew?.IsOpen == true)
        {
            scope.Add(mainUI.whatsNewUI.whatsNewObj);
            return true;
        }
        if (mainUI.creditUI.creditView.ActiveInHierarchy)
        {
            scope.Add(mainUI.creditUI.creditView);
            return false;
        }
        if (Menu == eMenu.NONE || MenuView(Menu) is not { ActiveInHierarchy: true } view)
        {
            // Paused with no menu open: the panel's button that goes on.
            if (mainUI.pauseUI.panel.ActiveInHierarchy) scope.Add(mainUI.pauseUI.panel);
            return false;
        }
        if (_keysView?.IsOpen == true) scope.Add(mainUI.keysUI.keysView);
        else if (_displaySoundView?.IsOpen == true) scope.Add(mainUI.displaySoundUI.view);
        else if (_voyageView?.IsOpen == true) scope.Add(mainUI.voyageUI.voyageView);
        else if (_recordsView?.IsOpen == true) scope.Add(mainUI.recordsUI.recordsView);
        else
        {
            scope.Add(view);
            var detail = mainUI.visualDictionaryUI.visualDictionaryDetail;
            if (Menu == eMenu.VISUAL_DICTIONARY && detail.ActiveInHierarchy) scope.Add(detail);
        }
        return false;
    }

    /// <summary>The close key closes what lies on top: the credits, a page over the settings (the voyage before the records it was opened from), then the menu.</summary>
    private bool CloseTopmost()
    {
        if (mainUI.creditUI.creditView.ActiveSelf)
        {
            _creditsView?.Close();
            return true;
        }
        if (_keysView?.IsOpen == true)
        {
            _keysView.Close();
            return true;
        }
        if (_displaySoundView?.IsOpen == true)
        {
            _displaySoundView.Close();
            return true;
        }
        if (_voyageView?.IsOpen == true)
        {
            _voyageView.Close();
            return true;
        }
        if (_recordsView?.IsOpen == true)
        {
            _recordsView.Close();
            return true;
        }
        if (Menu == eMenu.NONE) return false;
        CloseMenu();
        return true;
    }
}

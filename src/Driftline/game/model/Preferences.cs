using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>
/// Every player setting, each the one live value of its kind: the audio, the window, the texts and the menus
/// follow these and keep no copy. Kept in the settings file beside the save (<see cref="PreferencesStore"/>).
/// </summary>
public sealed class Preferences
{
    public const float DefaultVolume = 0.5f;

    public Bindable<float> BgmVolume { get; } = new(DefaultVolume);
    public Bindable<float> SeVolume { get; } = new(DefaultVolume);
    public Bindable<eLanguage> Language { get; } = new(eLanguage.JP);
    public Bindable<eNumberNotation> NumberNotation { get; } = new(eNumberNotation.SUFFIX);
    public Bindable<bool> FullScreen { get; } = new(true);
    /// <summary>The chosen entry of the settings' window-size list.</summary>
    public Bindable<int> WindowSize { get; } = new(0);
    /// <summary>The size the window last had outside full screen, as it opens next time; (0, 0) when not known.</summary>
    public Bindable<WindowExtent> WindowedSize { get; } = new(default);
    /// <summary>Where the window last stood outside full screen, as it opens next time; null when not known.</summary>
    public Bindable<WindowPoint?> WindowedPlace { get; } = new(null);
    public Bindable<bool> SkipEventNotice { get; } = new(false);
    /// <summary>The achievement list shows only what is not yet completed.</summary>
    public Bindable<bool> OnlyNonCompletion { get; } = new(false);
    /// <summary>The game version whose "What's new" was last shown ("1.0.0"); empty before any.</summary>
    public Bindable<string> LastVersionSeen { get; } = new("");
    /// <summary>The first minutes' hints are shown, each once.</summary>
    public Bindable<bool> ShowHints { get; } = new(true);
    /// <summary>The hints already shown, never shown again until the player asks for them.</summary>
    public Bindable<eHint> HintsSeen { get; } = new(eHint.NONE);
    /// <summary>The keys of every action.</summary>
    public KeyBindings Keys { get; } = new();

    /// <summary>Every sound is silenced (it fades out and back in).</summary>
    public Bindable<bool> Muted { get; } = new(false);
    /// <summary>Every sound is silenced while another window has the focus.</summary>
    public Bindable<bool> MuteInBackground { get; } = new(false);
    /// <summary>The interface's size in percent of its normal size, one of <see cref="InterfaceScales"/>.</summary>
    public Bindable<int> InterfaceScale { get; } = new(DefaultInterfaceScale);
    /// <summary>Figures, banners and the dialogue line change at once, and the stage drifts slowly.</summary>
    public Bindable<bool> ReducedMotion { get; } = new(false);
    public Bindable<eFrameCap> FrameCap { get; } = new(eFrameCap.FPS_60);

    public const int DefaultInterfaceScale = 100;

    /// <summary>The interface sizes offered, in percent.</summary>
    public static readonly int[] InterfaceScales = { 75, 100, 125, 150 };

    /// <summary>Raised after any setting changed, so the settings file is written again.</summary>
    public event Action? Changed;

    public Preferences()
    {
        BgmVolume.Changed += _ => Changed?.Invoke();
        SeVolume.Changed += _ => Changed?.Invoke();
        Language.Changed += _ => Changed?.Invoke();
        NumberNotation.Changed += _ => Changed?.Invoke();
        FullScreen.Changed += _ => Changed?.Invoke();
        WindowSize.Changed += _ => Changed?.Invoke();
        WindowedSize.Changed += _ => Changed?.Invoke();
        WindowedPlace.Changed += _ => Changed?.Invoke();
        SkipEventNotice.Changed += _ => Changed?.Invoke();
        OnlyNonCompletion.Changed += _ => Changed?.Invoke();
        LastVersionSeen.Changed += _ => Changed?.Invoke();
        ShowHints.Changed += _ => Changed?.Invoke();
        HintsSeen.Changed += _ => Changed?.Invoke();
        Keys.Changed += () => Changed?.Invoke();
        Muted.Changed += _ => Changed?.Invoke();
        MuteInBackground.Changed += _ => Changed?.Invoke();
        InterfaceScale.Changed += _ => Changed?.Invoke();
        ReducedMotion.Changed += _ => Changed?.Invoke();
        FrameCap.Changed += _ => Changed?.Invoke();
    }

    /// <summary>The notation amounts are written in: the Japanese units only read as Japanese, so in English the suffixes stand in.</summary>
    public eNumberNotation EffectiveNotation => Effective(NumberNotation.Value, Language.Value);

    public static eNumberNotation Effective(eNumberNotation chosen, eLanguage language) =>
        chosen == eNumberNotation.MYRIAD && language != eLanguage.JP ? eNumberNotation.SUFFIX : chosen;

    /// <summary>A new player's settings; the language is the system's.</summary>
    public void Reset(eLanguage language)
    {
        BgmVolume.Value = DefaultVolume;
        SeVolume.Value = DefaultVolume;
        Language.Value = language;
        NumberNotation.Value = eNumberNotation.SUFFIX;
        FullScreen.Value = true;
        WindowSize.Value = 0;
        SkipEventNotice.Value = false;
        OnlyNonCompletion.Value = false;
        ShowHintsAgain();
        Keys.RestoreDefaults();
        Muted.Value = false;
        MuteInBackground.Value = false;
        InterfaceScale.Value = DefaultInterfaceScale;
        ReducedMotion.Value = false;
        FrameCap.Value = eFrameCap.FPS_60;
    }

    public void ToggleMute() => Muted.Value = !Muted.Value;

    /// <summary>A stored interface size as one of those offered: the nearest, or the normal size for nonsense.</summary>
    public static int OfferedScale(int percent)
    {
        if (percent < InterfaceScales[0] || percent > InterfaceScales[^1]) return DefaultInterfaceScale;
        int best = InterfaceScales[0];
        foreach (int s in InterfaceScales) if (Math.Abs(s - percent) < Math.Abs(best - percent)) best = s;
        return best;
    }

    /// <summary>Every hint is new again, and hints are on.</summary>
    public void ShowHintsAgain()
    {
        HintsSeen.Value = eHint.NONE;
        ShowHints.Value = true;
    }

    /// <summary>Sets the language, and announces it even when it is the one in use: choosing it writes every text again.</summary>
    public void ChooseLanguage(eLanguage language)
    {
        if (Language.Value == language) Language.Announce();
        else Language.Value = language;
    }
}

/// <summary>A window's top-left corner on the desktop, in screen pixels.</summary>
public readonly record struct WindowPoint(int X, int Y);

/// <summary>A window's width and height in pixels.</summary>
public readonly record struct WindowExtent(int Width, int Height)
{
    public bool Known => Width > 0 && Height > 0;
}

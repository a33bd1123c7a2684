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
    /// <summary>The keys of every action.</summary>
    public KeyBindings Keys { get; } = new();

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
        Keys.Changed += () => Changed?.Invoke();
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
        Keys.RestoreDefaults();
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

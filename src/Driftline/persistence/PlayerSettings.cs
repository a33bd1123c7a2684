using System.Text.Json;
using MyExtensions;

namespace Driftline;

/// <summary>
/// The settings file beside the save, as stored. A field the file does not hold (a file from an older game
/// held only the notation) is null and taken from elsewhere when read (<see cref="PreferencesStore"/>).
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "Settings.json";

    public eNumberNotation numberNotation = eNumberNotation.SUFFIX;
    public float? bgmVolume;
    public float? seVolume;
    public eLanguage? language;
    public bool? isFullScreen;
    public int? windowSize;
    public int? windowWidth;
    public int? windowHeight;
    /// <summary>Where the window's top-left corner last stood outside full screen, in screen pixels.</summary>
    public int? windowX;
    public int? windowY;
    public bool? isSkipEventNotice;
    public bool? isOnlyNonCompletion;
    public bool? isMuted;
    public bool? isMuteInBackground;
    /// <summary>The interface's size in percent.</summary>
    public int? interfaceScale;
    public bool? isReducedMotion;
    public eFrameCap? frameCap;
    /// <summary>The game version whose "What's new" the player has seen ("1.0.0"); null before any.</summary>
    public string? lastVersionSeen;
    public bool? showHints;
    /// <summary>The names of the hints already shown ("FIRST_BITE"); a name no longer known is passed over.</summary>
    public string[]? hintsSeen;
    /// <summary>
    /// The keys of each action by the action's name ("FullScreen": ["F11", "Alt+Enter"]); kept as raw JSON, so a
    /// damaged map costs only the keys (their defaults then), never the other settings.
    /// </summary>
    public JsonElement? keyBindings;

    /// <summary>Reads the file; <paramref name="state"/> says whether it was there, and whether it could be read.</summary>
    public static PlayerSettings Load(out SideFileState state) => SideFile.Load(FileName, SideFileJson.Default.PlayerSettings, out state);

    public bool Save() => SideFile.Save(FileName, this, SideFileJson.Default.PlayerSettings);
}

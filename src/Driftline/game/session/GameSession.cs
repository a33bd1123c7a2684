using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>
/// One game in play: built with the scene, it holds the services and the models (each the one owner of
/// its values) that the scene's rules and the views share.
/// </summary>
public sealed class GameSession
{
    public GameSession(GameServices services)
    {
        Services = services;
        Market = new Market(Parameters, Voyage);
        PreferencesStore = new PreferencesStore(Preferences);
        // A session made without services (a model test of its own) has no texts to follow the language.
        services?.Data.FollowLanguage(Preferences.Language);
        Preferences.NumberNotation.Changed += _ => FollowNotation();
        Preferences.Language.Changed += _ => FollowNotation();
        FollowNotation();
        Rod = new ToolSlot("rod", Parameters);
        Feed = new ToolSlot("feed", Parameters);
    }

    public GameServices Services { get; }

    /// <summary>Money, ingots, chests and every coin promised but not yet shown.</summary>
    public Wallet Wallet { get; } = new();

    /// <summary>The live game parameters, one per parameter-table row (the scene's <c>gameParameter</c>).</summary>
    public GameScene.GameParameter Parameters { get; } = new();

    /// <summary>Damage found when the save was loaded, and whether the last save failed.</summary>
    public SaveHealth SaveHealth { get; } = new();

    /// <summary>The price of a caught fish.</summary>
    public Market Market { get; }

    /// <summary>The achievement counters and their completion marks.</summary>
    public AchievementCounters Achievements { get; } = new();

    /// <summary>The kinds of fish caught.</summary>
    public FishDictionary Dictionary { get; } = new();

    /// <summary>The skins owned and the one worn.</summary>
    public Skins Skins { get; } = new();

    /// <summary>The period of the day.</summary>
    public DayClock DayClock { get; } = new();

    /// <summary>Every player setting; the texts and the written amounts follow it from the start.</summary>
    public Preferences Preferences { get; } = new();
    public PreferencesStore PreferencesStore { get; }

    /// <summary>The keyboard, read through the player's key bindings.</summary>
    public InputMap Input => _input ??= new InputMap(Services.Runtime, Preferences.Keys);
    private InputMap? _input;

    private void FollowNotation() => ToolExtensions.Notation = Preferences.EffectiveNotation;

    /// <summary>Every upgrade, levelled.</summary>
    public LevelledTracks Upgrades { get; } = new();

    /// <summary>Every side job, levelled.</summary>
    public LevelledTracks SecondJobs { get; } = new();

    /// <summary>The rod on, its uses left.</summary>
    public ToolSlot Rod { get; }

    /// <summary>The feed on, its uses left.</summary>
    public ToolSlot Feed { get; }

    /// <summary>The season's earnings, the charts and the chart bonuses bought.</summary>
    public Voyage Voyage { get; } = new();

    /// <summary>Whether the angler strikes by itself.</summary>
    public Bindable<bool> AutoFishing { get; } = new(false);

    /// <summary>The player's pause of play.</summary>
    public PlayPause Pause { get; } = new();
}

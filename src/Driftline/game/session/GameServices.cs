using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The services a game session's models and views are handed through their constructors, so none of them
/// reaches a service through a static and every test's game is a world of its own.
/// </summary>
public sealed record GameServices(
    Runtime Runtime,
    AudioManager Audio,
    SaveManager Save,
    DataManager Data,
    ResourcesManager Resources,
    AdsManager Ads,
    CoreFade Fade);

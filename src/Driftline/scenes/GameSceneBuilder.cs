using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Builds the playing scene as an editor would have saved it: the root with its services in calling order,
/// the camera and the light, the stage with the angler, the canvas, and the scene controller with its
/// references and tuning.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "Game";

    /// <summary>Makes the scene loadable by name.</summary>
    public static void Register() => SceneCatalog.Register(SceneName, () => Build());

    public static GameScene Build(TimeProvider? clock = null)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = StageBuilder.ViewHalfHeight;
        camera.BackgroundColor = new Color(0.55f, 0.78f, 0.92f);
        Runtime.Current.World.SetRenderTarget((int)StageBuilder.LayerWidthPixels * StageBuilder.ArtScale,
            (int)StageBuilder.LayerHeightPixels * StageBuilder.ArtScale);
        var services = BuildRoot(camera, out var wiring, out var console);
        var light = new SceneObject("Global Light 2D").AddComponent<Light2D>();

        var stage = StageBuilder.Build();
        var ui = GameCanvasBuilder.Build(light, wiring);

        var gameObject = new SceneObject("GameScene");
        var game = gameObject.AddComponent<GameScene>();
        var session = new GameSession(services);
        if (console != null)
        {
            // A scene built again keeps the console that came first; it follows this game's keys from now on.
            var live = Runtime.Current.Services.Get<DebugManager>() ?? console;
            live.Keys = session.Input;
            ui.FocusOverlay = () => live.FocusWindow;
        }
        wiring.Keys = session.Preferences.Keys;
        game.session = session;
        ui.session = session;
        game.playerManager = stage.Player;
        game.stageManager = stage.Stage;
        game.uiManager = ui;
        game.fishingManager = gameObject.AddComponent<FishingManager>();
        game.eventManager = gameObject.AddComponent<EventManager>();
        game.gameParameter = session.Parameters;
        game.gameSettingParameter = new GameScene.GameSettingParameter();
        game.gameUISettingParameter = UiSettings();
        if (clock != null) game.timeProvider = clock;
        ui.BuildViews(game);
        foreach (var root in Runtime.Current.Roots) wiring.Wire(root);
        return game;
    }

    /// <summary>
    /// The root with its services in calling order; returns the services the game session is handed, and what
    /// the scene's widgets are given from them.
    /// </summary>
    private static GameServices BuildRoot(Camera camera, out WidgetWiring wiring, out DebugManager? console)
    {
        var core = new SceneObject("CoreSystem").AddComponent<CoreSystem>();
        var save = core.AddTool(new SaveManager());
        var data = core.AddTool(new DataManager());
        var resources = core.AddTool(new ResourcesManager());
        core.AddTool(new AddressableManager());
        // Two music channels (sea and period); a catch plays bite, strike, result, money and fanfare close together.
        var audio = core.AddTool(new AudioManager { maxBGMCnt = 2, maxSECnt = 8 });
        core.AddTool(new CameraManager { cam = camera, camera2d = true, baseOrthSize = StageBuilder.ViewHalfHeight });
        var fade = CoreFade.Build(core.SceneObject);
        core.toolObjs.Add(fade.SceneObject);
        core.AddTool(new CoreScene());
        var ads = core.AddTool(new AdsManager());
        GameBuildSettings.ApplyTo(ads);
        var interlude = InterludeBuilder.Build(ads.SceneObject, new[] { ads._desktopAdUnitId, ads._desktopRewardedAdUnitId });
        interlude.loadSeconds = GameBuildSettings.Current.AdLoadSeconds;
        interlude.interludeSeconds = GameBuildSettings.Current.InterludeSeconds;
        ads.library = interlude;
        var toolTips = ToolTipViewBuilder.Build(core, Runtime.Current.Resources.Load<SpriteSheet>(GameCanvasBuilder.UiAtlasPath));
        wiring = new WidgetWiring(audio, resources, data, toolTips);
        console = DebugConsole.Present ? DebugConsoleBuilder.Build(core, wiring) : null;
        return new GameServices(core.SceneObject.Runtime, audio, save, data, resources, ads, fade);
    }

    /// <summary>The light of each period over the daylight stage art: lilac dawn, warm day, rose dusk, blue nights.</summary>
    private static GameScene.GameUISettingParameter UiSettings() => new()
    {
        earlyMornigColor = Hex("#dbd6ff"),
        mornigColor = Hex("#fff7e6"),
        afterNoonColor = Hex("#ffffff"),
        eveningColor = Hex("#ffb3a8"),
        nightColor = Hex("#7385cc"),
        midNightColor = Hex("#424d85"),
    };

    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.White;
}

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
        BuildRoot();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = StageBuilder.ViewHalfHeight;
        camera.BackgroundColor = new Color(0.55f, 0.78f, 0.92f);
        var light = new SceneObject("Global Light 2D").AddComponent<Light2D>();

        var stage = StageBuilder.Build();
        var ui = GameCanvasBuilder.Build(light);

        var gameObject = new SceneObject("GameScene");
        var game = gameObject.AddComponent<GameScene>();
        game.playerManager = stage.Player;
        game.stageManager = stage.Stage;
        game.uiManager = ui;
        game.fishingManager = gameObject.AddComponent<FishingManager>();
        game.eventManager = gameObject.AddComponent<EventManager>();
        game.gameSettingParameter = new GameScene.GameSettingParameter();
        game.gameUISettingParameter = UiSettings();
        if (clock != null) game.timeProvider = clock;
        return game;
    }

    private static void BuildRoot()
    {
        var root = new SceneObject("CoreSystem");
        var core = root.AddComponent<CoreSystem>();
        Service<SaveManager>(root, core);
        Service<DataManager>(root, core);
        Service<ResourcesManager>(root, core);
        Service<AddressableManager>(root, core);
        var audio = Service<AudioManager>(root, core);
        audio.maxBGMCnt = 2;
        // A catch plays bite, strike, result, money and fanfare sounds close together.
        audio.maxSECnt = 8;
        Service<CameraManager>(root, core);
        Service<CoreFade>(root, core);
        Service<CoreScene>(root, core);
        Service<AdsManager>(root, core);
        Service<DebugManager>(root, core);
        Service<UIToolTipView>(root, core);
    }

    private static T Service<T>(SceneObject root, CoreSystem core) where T : CoreTool, new()
    {
        var obj = new SceneObject(typeof(T).Name, root);
        core.toolObjs.Add(obj);
        return obj.AddComponent<T>();
    }

    /// <summary>The light of each period over the daylight stage art: cool dawn, white day, warm dusk, blue nights.</summary>
    private static GameScene.GameUISettingParameter UiSettings() => new()
    {
        earlyMornigColor = new Color(0.86f, 0.80f, 0.92f),
        mornigColor = new Color(1f, 1f, 1f),
        afterNoonColor = new Color(1f, 0.96f, 0.88f),
        eveningColor = new Color(1f, 0.72f, 0.55f),
        nightColor = new Color(0.45f, 0.52f, 0.78f),
        midNightColor = new Color(0.30f, 0.34f, 0.58f),
    };
}

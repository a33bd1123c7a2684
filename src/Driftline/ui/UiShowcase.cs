using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Stages a moment of the interface for screenshots of the documentation, chosen by the environment
/// variable <see cref="Variable"/>: "catch" keeps catch popups rising, "new-fish" shows the new-fish banner,
/// "menu" opens the upgrade menu ("menu:TOOL" another one, by its <see cref="eMenu"/> name).
/// It waits until play has started and the screen has cleared; the game plays on as usual around it.
/// </summary>
public sealed class UiShowcase : Component
{
    public const string Variable = "DRIFTLINE_SHOWCASE";
    public const string Catch = "catch";
    public const string NewFish = "new-fish";
    public const string Menu = "menu";

    /// <summary>Seconds after play starts, for the fade to lift.</summary>
    private const float Settle = 1.5f;

    public UiManager ui = null!;
    public string scene = "";
    private float _playing;
    private bool _bannerShown;
    private bool _menuOpened;

    /// <summary>Adds a showcase to the canvas when the environment asks for a known one.</summary>
    public static void AttachIfAsked(SceneObject canvas, UiManager ui)
    {
        var asked = Environment.GetEnvironmentVariable(Variable);
        if (asked is null || !(asked is Catch or NewFish || asked == Menu || asked.StartsWith(Menu + ":", StringComparison.Ordinal))) return;
        var showcase = canvas.AddComponent<UiShowcase>();
        showcase.ui = ui;
        showcase.scene = asked;
        Log.Info($"showcase \"{asked}\" staged");
    }

    protected override void Update()
    {
        var game = ui.gameScene;
        if (game == null || game.state != GameScene.eState.UPDATE || !game.isUpdate && !_bannerShown) return;
        _playing += SceneObject.Runtime.Clock.DeltaTime;
        if (_playing < Settle) return;
        if (scene == Catch) KeepCatchRising();
        else if (scene == NewFish && !_bannerShown) ShowBanner(game);
        else if (scene.StartsWith(Menu, StringComparison.Ordinal) && !_menuOpened)
        {
            _menuOpened = true;
            var name = scene.Length > Menu.Length ? scene[(Menu.Length + 1)..] : nameof(eMenu.UPGRADE);
            ui.OpenMenu(Enum.TryParse(name, out eMenu menu) && menu != eMenu.NONE ? menu : eMenu.UPGRADE);
        }
    }

    /// <summary>Always two fish waiting, so popups keep starting one after another.</summary>
    private void KeepCatchRising()
    {
        if (ui.getFishQueue.Count >= 2) return;
        var fish = DataManager.Instance.GetFishData();
        if (fish.Count == 0) return;
        var random = SceneObject.Runtime.Random;
        ui.FishGet(new List<FishData.Param> { fish[random.Range(0, fish.Count)], fish[random.Range(0, fish.Count)] });
    }

    private void ShowBanner(GameScene game)
    {
        var fish = DataManager.Instance.GetFishData();
        if (fish.Count == 0) return;
        _bannerShown = true;
        // The banner waits for the angler to cast again; the showcase has it cast now.
        game.playerManager.ChangeState(PlayerController.eState.HOOK);
        game.playerManager.ChangeState(PlayerController.eState.HOOK_R);
        ui.FindNewFish(fish[fish.Count - 1].Id);
    }
}

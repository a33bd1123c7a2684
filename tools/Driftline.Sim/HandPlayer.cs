namespace Driftline.Sim;

/// <summary>
/// Fishes by hand and never buys anything. After a reaction time it strikes when the handle is about to be
/// inside the target; one attempt in five it strikes carelessly, at the end of its reaction time.
/// </summary>
public sealed class HandPlayer(int seed) : Player
{
    private const double CarelessShare = 0.2;

    private readonly Random _random = new(seed ^ 0x5EED);
    private bool _hooking;
    private double _strikeAfter;
    private bool _careless;

    public override string Name => "never-buy";

    public override void BeforeFrame(SimulatedGame game)
    {
        base.BeforeFrame(game);
        var scene = game.Scene;
        if (scene.fishingManager.state != FishingManager.eState.HITING || !scene.IsUpdate) { _hooking = false; return; }
        if (!_hooking)
        {
            _hooking = true;
            _strikeAfter = game.Seconds + 0.25 + _random.NextDouble() * 0.35;
            _careless = _random.NextDouble() < CarelessShare;
            return;
        }
        if (game.Seconds < _strikeAfter) return;
        var slider = scene.uiManager.mainUI.fishingUI.hitSlider;
        float next = slider.Value + slider.speed * game.Backend.HeadlessWindow.FrameTime;
        next -= MathF.Floor(next);
        if (!_careless && (next < slider.Range.X || next > slider.Range.Y)) return;
        game.Backend.HeadlessInput.Click(SimulatedGame.OpenSea);
        _hooking = false;
        _strikeAfter = double.MaxValue;
    }
}

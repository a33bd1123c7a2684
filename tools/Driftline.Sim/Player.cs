namespace Driftline.Sim;

/// <summary>
/// How the simulated player behaves. Every player taps a notice away a second after it stops play, as a
/// person reading it would; the strategies differ in how they strike and what they buy.
/// </summary>
public abstract class Player
{
    /// <summary>Seconds a notice stays before the player taps it away.</summary>
    public const double NoticeReadSeconds = 1.0;

    private double _gateClosedSince = -1;

    public abstract string Name { get; }

    /// <summary>Once, when play has started.</summary>
    public virtual void Start(SimulatedGame game) { }

    /// <summary>Before every frame: the player's input for that frame.</summary>
    public virtual void BeforeFrame(SimulatedGame game) => DismissNotices(game);

    /// <summary>About once a second of game time: purchases.</summary>
    public virtual void Shop(SimulatedGame game) { }

    public static Player ByName(string name, int seed, double? sailShare = null) => name switch
    {
        "idle" => new IdlePlayer(),
        "cheapest" => new CheapestPlayer(),
        "never-buy" => new HandPlayer(seed),
        "voyager" => new VoyagerPlayer(sailShare),
        _ => throw new ArgumentException($"unknown strategy \"{name}\" ({string.Join(", ", Names)})"),
    };

    public static readonly string[] Names = ["idle", "cheapest", "never-buy", "voyager"];

    private void DismissNotices(SimulatedGame game)
    {
        if (game.Scene.State != GameScene.eState.UPDATE || game.Scene.IsUpdate) { _gateClosedSince = -1; return; }
        if (_gateClosedSince < 0) { _gateClosedSince = game.Seconds; return; }
        if (game.Seconds - _gateClosedSince < NoticeReadSeconds) return;
        game.Backend.HeadlessInput.Click(SimulatedGame.OpenSea);
        _gateClosedSince = -1;
    }
}

/// <summary>Ticks AUTO and leaves the game alone.</summary>
public sealed class IdlePlayer : Player
{
    public override string Name => "idle";
    public override void Start(SimulatedGame game) => game.Scene.uiManager.SetAutoFish(true);
}

using Driftline.Engine;

namespace Driftline;

/// <summary>The background: its layers scroll on their own; the game scene only sets it up.</summary>
public sealed class StageManager : Component
{
    public GameScene gameScene = null!;

    public void Init(GameScene game) => gameScene = game;

    public void DoUpdate() { }
}

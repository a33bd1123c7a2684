namespace Driftline;

// Desktop habits on a level-up button: the buy-ten key held (Shift) buys ten levels, the buy-max key (Ctrl) as
// many as the money allows. Every
// level is paid on its own, as a single press would pay it, and the run stops at the first level the game
// refuses (too dear, or the end value reached).
public sealed partial class UiManager
{
    /// <summary>Levels a press buys with the buy-ten key held.</summary>
    public const int ShiftLevels = 10;

    /// <summary>A bound on one press with the buy-max key held, for a row whose levels stay free without ever ending.</summary>
    public const int MaxLevelsPerPress = 10000;

    private void BuyUpgradeLevels(int id) => gameScene.LevelUp(id, LevelsForThisPress());

    private void BuySecondJobLevels(int id) => gameScene.LevelUpSecondJob(id, LevelsForThisPress());

    private int LevelsForThisPress()
    {
        var keys = session.Input;
        if (keys.Held(GameAction.BuyMax)) return MaxLevelsPerPress;
        if (keys.Held(GameAction.BuyTen)) return ShiftLevels;
        return 1;
    }
}

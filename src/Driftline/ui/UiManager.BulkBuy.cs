using Driftline.Engine;

namespace Driftline;

// Desktop habits on a level-up button: Shift buys ten levels, Ctrl as many as the money allows. Every
// level is paid on its own, as a single press would pay it, and the run stops at the first level the game
// refuses (too dear, or the end value reached).
public sealed partial class UiManager
{
    /// <summary>Levels a Shift press buys.</summary>
    public const int ShiftLevels = 10;

    /// <summary>A bound on one Ctrl press, for a row whose levels stay free without ever ending.</summary>
    public const int MaxLevelsPerPress = 10000;

    private void BuyUpgradeLevels(int id) => gameScene.LevelUp(id, LevelsForThisPress());

    private void BuySecondJobLevels(int id) => gameScene.LevelUpSecondJob(id, LevelsForThisPress());

    private int LevelsForThisPress()
    {
        var input = SceneObject.Runtime.Input;
        if (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)) return MaxLevelsPerPress;
        if (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)) return ShiftLevels;
        return 1;
    }
}

using Driftline.Engine;

namespace Driftline;

// Desktop habits on a level-up button: Shift buys ten levels, Ctrl as many as the money allows. Every
// level goes through the same purchase as a single press, so each is charged and applied on its own, and
// the run stops at the first level the game refuses (too dear, or the end value reached).
public sealed partial class UiManager
{
    /// <summary>Levels a Shift press buys.</summary>
    public const int ShiftLevels = 10;

    /// <summary>A bound on one Ctrl press, for a row whose levels stay free without ever ending.</summary>
    public const int MaxLevelsPerPress = 10000;

    private void BuyLevels(int id, bool secondJob)
    {
        int presses = LevelsForThisPress();
        for (int i = 0; i < presses; i++)
        {
            int before = SavedLevel(id, secondJob);
            if (secondJob) gameScene.LevelUpSecondJob(id);
            else gameScene.LevelUp(id);
            if (SavedLevel(id, secondJob) == before) break;
        }
    }

    private int LevelsForThisPress()
    {
        var input = SceneObject.Runtime.Input;
        if (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)) return MaxLevelsPerPress;
        if (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)) return ShiftLevels;
        return 1;
    }

    private int SavedLevel(int id, bool secondJob)
    {
        if (secondJob)
        {
            foreach (var s in SaveData.secondJobSaveDatas) if (s.id == id) return s.level;
        }
        else
        {
            foreach (var s in SaveData.upgradeSaveDatas) if (s.id == id) return s.level;
        }
        return 0;
    }
}

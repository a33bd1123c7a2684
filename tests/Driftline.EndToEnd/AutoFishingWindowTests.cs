using System.Numerics;
using Driftline.Engine;

namespace Driftline.EndToEnd;

/// <summary>The real game left alone with automatic fishing on: it catches fish and keeps the money.</summary>
public sealed class AutoFishingWindowTests : WindowTestBase
{
    /// <summary>The upgrade that raises the automatic angler's success chance, and the level at which it reaches 100 %.</summary>
    private const int AutoFishingUpgradeId = 1;
    private const int AutoFishingMaxLevel = 21;

    [WindowFact]
    public void Half_a_minute_of_automatic_fishing_catches_fish_and_saves_the_money()
    {
        // The auto-fishing upgrade at its last level makes every automatic strike succeed, so half a minute
        // always lands a catch however slowly a busy machine runs the game.
        var start = new SaveData { isAutoFish = true };
        start.upgradeSaveDatas.Add(new UpgradeSaveData { id = AutoFishingUpgradeId, level = AutoFishingMaxLevel });
        WithDataFolder(() => Assert.Equal(eResult.Success, BinarySaveLoad.Save("SaveData", start)));

        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        using var game = new GameProcess(env, "--frames", "1800");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(120)));

        SaveData? saved = null;
        WithDataFolder(() => Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out saved)));
        Assert.True(saved!.isAutoFish);
        Assert.True(saved.GetMoney() > BigInteger.Zero, $"money after the run: {saved.money}; the game wrote:\n{game.Output}");
        Assert.NotEmpty(saved.visualDictionarySaveDatas);
    }
}

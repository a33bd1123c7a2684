using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>How long the offline task waits for a rewarded advertisement, in real seconds.</summary>
    private const float NeglectAdTimeOut = 10f;

    private void Neglect() => StartTask(NeglectRoutine());

    private IEnumerator<object?> NeglectRoutine()
    {
        if (!HasSaveData) yield break;
        int minutes = AbsentMinutes(SaveData.lastTime, Now);
        if (minutes > gameSettingParameter.neglectMaxTime) minutes = gameSettingParameter.neglectMaxTime;
        if (minutes < 0) minutes = 0;
        if (minutes < gameSettingParameter.neglectMinTime)
        {
            uiManager.NeglectConfirm(BigInteger.Zero);
            yield break;
        }

        var earned = OfflineEarnings(minutes);
        adsManager.LoadAd(true);
        float timeOut = NeglectAdTimeOut;
        while (true)
        {
            timeOut -= Engine.Runtime.Current.Clock.RealDeltaTime;
            if (timeOut <= 0f || adsManager.isLoaded) break;
            yield return null;
        }
        uiManager.NeglectConfirm(earned);
    }

    /// <summary>Whole minutes from the saved stamp to now, saturated at the int range; an unreadable stamp counts as no absence.</summary>
    public static int AbsentMinutes(string lastTime, DateTime now)
    {
        if (!SaveTime.TryParse(lastTime, out var then)) return 0;
        double m = Math.Truncate((now - then).TotalMinutes);
        return m >= int.MaxValue ? int.MaxValue : m <= int.MinValue ? int.MinValue : (int)m;
    }

    /// <summary>What the hired side jobs earned in that many minutes; each share truncated on its own.</summary>
    public BigInteger OfflineEarnings(int minutes)
    {
        float hours = minutes / 60f;
        BigInteger total = BigInteger.Zero;
        foreach (var entry in SaveData.secondJobSaveDatas)
        {
            if (entry.level == 1) continue;
            var job = dataManager.GetSecondJob(entry.id)!;
            var param = dataManager.GetParam(job.ParamId)!;
            total += ToolExtensions.Multiply(GetSecondJobValue(job, entry, param), hours);
        }
        return total;
    }
}

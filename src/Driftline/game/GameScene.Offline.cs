using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>How long the offline task waits for a rewarded advertisement, in real seconds.</summary>
    private const float NeglectAdTimeOut = 10f;

    /// <summary>UTC time of the last stamp of <c>lastTime</c>, when known (from this session or the save's integrity record).</summary>
    private DateTime? lastStampUtc;

    /// <summary>When the loaded save file was written (UTC, from the file system), when it was loaded from one.</summary>
    private DateTime? lastStampFileUtc;

    /// <summary>The <c>lastTime</c> text written with <see cref="lastStampUtc"/>; a record changed since is read by its text.</summary>
    private string? lastStampText;

    private void Neglect()
    {
        // The time away is measured from the save the player keeps, once the choice between two is made.
        if (SaveConflict == null) StartTask(NeglectRoutine());
    }

    private IEnumerator<object?> NeglectRoutine()
    {
        if (!HasSaveData) yield break;
        int absent = AbsentMinutes();
        int minutes = absent;
        int longest = LongestPaidAbsence();
        if (minutes > longest) minutes = longest;
        if (minutes < 0) minutes = 0;
        if (minutes < gameSettingParameter.neglectMinTime)
        {
            uiManager.NeglectConfirm(BigInteger.Zero);
            yield break;
        }

        // Promised at once: a save while the advertisement loads or the dialog waits writes it with the money.
        wallet.PromiseOffline(OfflineEarnings(minutes));
        // The wait serves only a library that can load; with advertising off the dialog opens at once.
        if (adsManager.CanLoad)
        {
            adsManager.LoadAd(true);
            float timeOut = NeglectAdTimeOut;
            while (true)
            {
                timeOut -= session.Services.Runtime.Clock.RealDeltaTime;
                if (timeOut <= 0f || adsManager.isLoaded) break;
                yield return null;
            }
        }
        uiManager.ShowNeglectAbsence(new OfflineAbsence(Math.Max(absent, 0), minutes, OfflineIncomePerHour()));
        uiManager.NeglectConfirm(wallet.OfflinePromise.Value);
    }

    /// <summary>
    /// The dialog's choice: the waiting offline pay moves into the money times <paramref name="rate"/> (1, or 3
    /// after the interlude), once; the time is stamped, so the same absence is never paid again.
    /// </summary>
    public void CollectOfflineEarnings(float rate)
    {
        statistics.RecordAway(wallet.PayOffline(rate));
        StampLastTime();
    }

    /// <summary>Quitting with the dialog open pays the amount as it stands.</summary>
    private void SettleOfflinePromise()
    {
        if (wallet.OfflinePromise.Value > 0) CollectOfflineEarnings(1f);
    }

    /// <summary>
    /// Minutes since the last stamp: by the UTC clock when the stamp's UTC time is known (a time-zone change
    /// then pays nothing), else from the local text in the record.
    /// </summary>
    private int AbsentMinutes()
    {
        if (lastStampUtc is DateTime since && SaveData.lastTime == lastStampText) return SaturatedMinutes(timeProvider.GetUtcNow().UtcDateTime - since);
        if (!SaveTime.TryParse(SaveData.lastTime, out _))
            Log.Warning($"the time of the last save cannot be read (\"{Printable(SaveData.lastTime)}\"): no offline earnings are paid");
        int byText = AbsentMinutes(SaveData.lastTime, Now);
        // Without a UTC stamp, the loaded file's own write time bounds the absence, so a time-zone change cannot stretch it.
        return SaveData.lastTime == lastStampText ? SaveAbsence.Bounded(byText, lastStampFileUtc, timeProvider.GetUtcNow().UtcDateTime) : byText;
    }

    /// <summary>Whole minutes from the saved stamp to now, saturated at the int range; an unreadable stamp counts as no absence.</summary>
    public static int AbsentMinutes(string lastTime, DateTime now)
    {
        if (!SaveTime.TryParse(lastTime, out var then)) return 0;
        return SaturatedMinutes(now - then);
    }

    private static int SaturatedMinutes(TimeSpan span)
    {
        double m = Math.Truncate(span.TotalMinutes);
        return m >= int.MaxValue ? int.MaxValue : m <= int.MinValue ? int.MinValue : (int)m;
    }

    private static string Printable(string? text) =>
        text == null ? "(none)" : new string(text.Take(64).Select(c => char.IsControl(c) ? '?' : c).ToArray());

    /// <summary>What the hired side jobs earn together in an hour, the rate behind the offline amount.</summary>
    public BigInteger OfflineIncomePerHour()
    {
        BigInteger total = BigInteger.Zero;
        foreach (var income in HiredJobIncomes()) total += income;
        return total;
    }

    /// <summary>What the hired side jobs earned in that many minutes; each share truncated on its own.</summary>
    public BigInteger OfflineEarnings(int minutes)
    {
        float hours = minutes / 60f;
        BigInteger total = BigInteger.Zero;
        foreach (var income in HiredJobIncomes()) total += ToolExtensions.Multiply(income, hours);
        return total;
    }

    /// <summary>The longest absence that earns, in minutes: the tuning value and the offline-cap chart bonus's hours.</summary>
    public int LongestPaidAbsence()
    {
        double minutes = gameSettingParameter.neglectMaxTime + (double)session.Voyage.Bonus(eChartBonus.OFFLINE_CAP) * 60.0;
        return (int)Math.Min(minutes, int.MaxValue);
    }

    /// <summary>Each hired side job's income per hour, in table order (level 1 means not hired), raised by the side-job chart bonus.</summary>
    private IEnumerable<BigInteger> HiredJobIncomes()
    {
        float bonus = session.Voyage.Bonus(eChartBonus.SIDE_JOB_INCOME);
        foreach (var track in session.SecondJobs.Tracks)
        {
            if (track.Level.Value == 1 || track.Row is not SecondJobTrackRow job) continue;
            var income = job.IncomeAt(track.Level.Value, track.Parameter);
            yield return bonus > 0f ? ToolExtensions.Multiply(income, 1f + bonus) : income;
        }
    }
}

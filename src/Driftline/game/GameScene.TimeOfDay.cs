using Driftline.Engine;

namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>Follows the clock: true when its period is not the current one (the day clock then holds the new one).</summary>
    private bool CheckTime() => session.DayClock.Follow(Now.Hour);

    /// <summary>After each fishing cycle: follows the clock into a new period behind a fade.</summary>
    private void ChangeTimeState()
    {
        if (!gameUISettingParameter.checkTimeState) return;
        if (!CheckTime()) return;
        Log.Info($"time of day changes to {session.DayClock.Period}");
        SetIsUpdate(false);
        StartTask(fade.C_FadeIn(1f, () =>
        {
            ChangeState(eState.LOADING);
            StartTask(fade.C_FadeOut(1f, () =>
            {
                SetIsUpdate(true);
                ChangeState(eState.LOAD_END);
            }, null));
        }, ChangeTime()));
    }

    /// <summary>Forces a period (debug console); the whole change runs even for the current period.</summary>
    public void ChangeTimeState(eTime time)
    {
        session.DayClock.Force(time);
        SetIsUpdate(false);
        adsManager.LoadAd(false);
        StartTask(fade.C_FadeIn(1f, () =>
        {
            ChangeState(eState.LOADING);
            StartTask(fade.C_FadeOut(1f, () =>
            {
                SetIsUpdate(true);
                ChangeState(eState.LOAD_END);
                adsManager.ShowAd(null);
            }, null));
        }, ChangeTime()));
    }

    /// <summary>Swaps the period's sound folder; then the world shows the period (light, night layers, icon).</summary>
    private IEnumerator<object?> ChangeTime()
    {
        addressableManager.UnloadAudioLabel(TimeName(beforeTimeState));
        yield return addressableManager.LoadAudioLabel(TimeName(timeState));
        session.DayClock.Show();
        yield return null;
    }
}

namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>The period of a local hour: six periods of four hours, starting at midnight.</summary>
    public static eTime TimeOfHour(int hour) => (hour / 4) switch
    {
        0 => eTime.MID_NIGHT,
        1 => eTime.EARLY_MORNING,
        2 => eTime.MORNING,
        3 => eTime.AFTERNOON,
        4 => eTime.EVENING,
        _ => eTime.NIGHT,
    };

    private eTime GetTimeState() => TimeOfHour(Now.Hour);

    private bool CheckTime()
    {
        var t = GetTimeState();
        if (t == timeState) return false;
        beforeTimeState = timeState;
        timeState = t;
        return true;
    }

    /// <summary>After each fishing cycle: follows the clock into a new period behind a fade.</summary>
    private void ChangeTimeState()
    {
        if (!gameUISettingParameter.checkTimeState) return;
        if (!CheckTime()) return;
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
        beforeTimeState = timeState;
        timeState = time;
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

    /// <summary>Swaps the period's sound folder and sets its light.</summary>
    private IEnumerator<object?> ChangeTime()
    {
        addressableManager.UnloadAudioLabel(TimeName(beforeTimeState));
        yield return addressableManager.LoadAudioLabel(TimeName(timeState));
        stageManager.SetTimeState(timeState);
        uiManager.UpdateTimeStateUI();
        yield return null;
    }
}

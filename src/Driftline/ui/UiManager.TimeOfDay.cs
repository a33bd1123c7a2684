namespace Driftline;

public sealed partial class UiManager
{
    private TimeOfDayView? _timeOfDayView;

    /// <summary>The light and the period icon follow the day clock from the first start of the scene on.</summary>
    private void InitTimeOfDay() => _timeOfDayView ??=
        new TimeOfDayView(mainUI.globalLight, mainUI.timeIcon, gameScene.gameUISettingParameter, session.DayClock, UiSprite, dataManager);

    /// <summary>The period's light over the world and its icon in the HUD, as the day clock holds it.</summary>
    public void UpdateTimeStateUI() => _timeOfDayView?.Show(session.DayClock.Period);
}

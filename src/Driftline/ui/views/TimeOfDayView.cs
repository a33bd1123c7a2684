using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The period of the day on screen: the colour of the light over the world (one per period, from the scene's
/// tuning), the period's icon in the HUD and the name its tip gives. It follows the day clock each time a
/// period is shown.
/// </summary>
public sealed class TimeOfDayView
{
    private static readonly NumberedNames TimeIconNames = new(AssetNames.UiSprites.TimePrefix);

    private readonly Light2D _light;
    private readonly Image _icon;
    private readonly GameScene.GameUISettingParameter _colours;
    private readonly Func<string, Sprite?> _uiSprite;

    private eTime _shown = eTime.ALL;

    public TimeOfDayView(Light2D light, Image icon, GameScene.GameUISettingParameter colours, DayClock clock, Func<string, Sprite?> uiSprite, DataManager texts)
    {
        _light = light;
        _icon = icon;
        _colours = colours;
        _uiSprite = uiSprite;
        clock.Shown += Show;
        // Read at each opening: the period on screen, in the language in force.
        if (icon.SceneObject.Parent?.GetComponent<UIToolTipsPointer>() is { } tip)
            tip.argument = () => texts.GetText(TextIds.PeriodName(_shown));
    }

    /// <summary>A value outside the six periods leaves the light as it is and names its own icon.</summary>
    public void Show(eTime period)
    {
        var s = _colours;
        switch (period)
        {
            case eTime.EARLY_MORNING: _light.Color = s.earlyMornigColor; break;
            case eTime.MORNING: _light.Color = s.mornigColor; break;
            case eTime.AFTERNOON: _light.Color = s.afterNoonColor; break;
            case eTime.EVENING: _light.Color = s.eveningColor; break;
            case eTime.NIGHT: _light.Color = s.nightColor; break;
            case eTime.MID_NIGHT: _light.Color = s.midNightColor; break;
        }
        _icon.Sprite = _uiSprite(TimeIconNames[(int)period]);
        _shown = period;
    }
}

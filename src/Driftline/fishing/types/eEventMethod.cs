namespace Driftline;

/// <summary>The effect an event has on the fishing while it runs.</summary>
public enum eEventMethod
{
    NONE = 0,
    SCOOL_OF_FISH = 1,
    LARGE_AMOUNT_OF_PLANKTON = 2,
    PREMONITION_OF_RARE_FISH = 3,
    PREMONITION_OF_LEGEND_FISH = 4,
    ULTIMATE_OF_LEGEND_FISH = 5,
}

namespace Driftline;

/// <summary>The texts of the voyage view and the chart bonuses.</summary>
public static partial class TextIds
{
    /// <summary>The voyage view's title, and its button on the records page.</summary>
    public const int VoyageTitle = 41000;

    /// <summary>A voyage is offered ({0}: the season's earnings).</summary>
    public const int VoyageOffered = 41001;

    /// <summary>No voyage yet ({0}: the season's earnings, {1}: what it must earn).</summary>
    public const int VoyageNotYet = 41002;

    /// <summary>What a voyage starts again.</summary>
    public const int VoyageResets = 41003;

    /// <summary>What a voyage keeps.</summary>
    public const int VoyageKeeps = 41004;

    /// <summary>What a voyage pays ({0}: charts).</summary>
    public const int VoyagePays = 41005;

    /// <summary>The first step: the button that asks to set sail.</summary>
    public const int VoyageSetSail = 41006;

    /// <summary>The second step's question.</summary>
    public const int VoyageConfirmQuestion = 41007;

    /// <summary>The second step's button that sets sail.</summary>
    public const int VoyageConfirm = 41008;

    /// <summary>The second step's button that sets nothing.</summary>
    public const int VoyageCancel = 41009;

    /// <summary>Charts held ({0}).</summary>
    public const int ChartsHeld = 41010;

    /// <summary>The chart bonuses' heading.</summary>
    public const int ChartBonusesTitle = 41011;

    /// <summary>A price in charts ({0}).</summary>
    public const int ChartPrice = 41012;

    /// <summary>Voyages made ({0}).</summary>
    public const int VoyagesMade = 41013;

    /// <summary>A chart bonus at its last level.</summary>
    public const int ChartBonusMax = 41014;

    /// <summary>The button on the records page that opens the voyage view.</summary>
    public const int VoyageButton = 41015;

    /// <summary>A price of one chart ({0}): English writes the singular.</summary>
    public const int ChartPriceOne = 41016;

    /// <summary>What the voyage pays when that is one chart ({0}).</summary>
    public const int VoyagePaysOne = 41017;

    /// <summary>Beside what the voyage pays while the season is too short to pay in full ({0}: the time left).</summary>
    public const int VoyageFullPayIn = 43150;
}

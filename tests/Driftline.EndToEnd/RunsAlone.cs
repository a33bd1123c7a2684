namespace Driftline.EndToEnd;

/// <summary>
/// Window tests that read the game's drawn picture back run alone, after the others: run beside other games,
/// the demo's last frame came back as one flat colour in about one run in four (the cause is not found yet;
/// run alone it never did).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "window tests that read the picture back";
}

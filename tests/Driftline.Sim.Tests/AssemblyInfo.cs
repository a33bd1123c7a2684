// The engine and the game's services are process-wide, so runs that build a runtime must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The engine and the game's services are process-wide (Runtime.Current, each service's Instance), so tests
// that build a runtime must not run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

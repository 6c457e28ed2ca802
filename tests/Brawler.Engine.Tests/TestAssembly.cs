// The engine's world, time and log are process-wide, as game code expects; tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

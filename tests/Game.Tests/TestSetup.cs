// The game's single instances (the pool) are class-wide, so scenes of different tests must not run at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The game runs on one thread; some of its caches are process-wide (the main camera, layouts,
// textures), so tests run one after another rather than on parallel threads.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

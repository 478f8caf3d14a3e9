// The game keeps process-wide singletons (Global, UIManager, Scene.Current), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

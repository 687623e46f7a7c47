// The engine's facades talk to one current world, so test classes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

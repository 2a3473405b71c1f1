// The engine keeps its state in statics (one frame loop, one active scene), so test classes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

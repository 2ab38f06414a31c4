// Game code reads one current world through statics, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

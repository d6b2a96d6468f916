// Game components keep cross-scene statics (the chosen mission, reward flags, instances), so tests
// run one at a time and each harness starts from fresh statics.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

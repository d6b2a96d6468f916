// Game components keep cross-scene statics (the chosen mission, reward flags, instances), so these tests
// run one at a time and each harness starts from fresh statics. The engine's and kits' own tests touch no
// game statics and run in parallel in their own assembly (tests/Strikeline.Engine.Tests).
[assembly: CollectionBehavior(DisableTestParallelization = true)]

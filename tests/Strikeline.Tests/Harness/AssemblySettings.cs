// Game components keep cross-scene statics (the chosen mission, reward flags, instances), so a game test
// assembly runs one test at a time and each harness starts from fresh statics. Each assembly is a process
// of its own, so the game's assemblies (this one, Strikeline.Missions.Tests, Strikeline.Launches.Tests,
// Strikeline.Host.Tests, which compile this file too) run side by side; the engine's and kits' own tests
// touch no game statics and run in parallel in tests/Strikeline.Engine.Tests.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

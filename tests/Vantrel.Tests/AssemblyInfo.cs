using Xunit;

// The engine and the game state are static, so every test that runs inside this process shares one collection and
// runs one at a time. Tests whose game runs in processes of its own (their classes name a collection of their own in
// `CopyCollections`) run beside that collection and beside each other.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = false)]

using Xunit;

// The engine and the game state are static; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

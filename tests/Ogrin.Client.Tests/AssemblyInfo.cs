// The engine and the client are reached through statics, so these tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

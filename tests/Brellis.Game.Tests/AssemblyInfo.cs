// The game's flags and managers are process-wide statics: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

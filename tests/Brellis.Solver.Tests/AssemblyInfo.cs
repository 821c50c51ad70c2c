// A replay played here runs the game in this process, whose managers are process-wide statics.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

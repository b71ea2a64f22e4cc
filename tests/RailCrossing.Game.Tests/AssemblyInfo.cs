// The game keeps much of its state in statics: tests of it run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The game's managers are shared instances held in static fields, so two scenes built at once
// would see each other's managers: the tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

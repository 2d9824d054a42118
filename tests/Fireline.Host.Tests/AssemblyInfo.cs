// The game's single controllers keep a static Instance, so two game sessions must never run at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

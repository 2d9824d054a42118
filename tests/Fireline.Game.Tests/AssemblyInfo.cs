// The single controllers keep a static Instance, so scenes of two tests must never run at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The game's single-instance lookups are class-wide, as on a device: one game runs at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

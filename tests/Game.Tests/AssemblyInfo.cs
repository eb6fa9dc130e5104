// The game keeps process-wide Instance fields and the profile binding; its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

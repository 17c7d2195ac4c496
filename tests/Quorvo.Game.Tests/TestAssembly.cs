// The game keeps its singletons in statics (GameManager.instance and friends), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

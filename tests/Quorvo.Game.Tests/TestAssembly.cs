// Each game keeps its parts in its own scene and every test its files in folders of its own, so the test classes run
// side by side (one class's tests one after another).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]

// Game singletons are static: tests run one at a time and each leaves a clean slate behind.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

using Xunit;

// The engine keeps static singletons (the running engine, the global controls), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

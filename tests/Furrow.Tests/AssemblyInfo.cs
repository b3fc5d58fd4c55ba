// The engine and the game keep static singletons (the running engine, each screen's instance),
// so tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

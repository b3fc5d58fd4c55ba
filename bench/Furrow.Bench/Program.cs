using Furrow.Bench;

return BenchRunner.Run(args);

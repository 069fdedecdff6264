using Fuseway.Bench;

if (args is [ChildProcess.Flag, var child, .. var rest])
    return ChildProcess.Play(child, rest);

// Prints one "name value" line per figure. Arguments name the groups to run; none runs them all.
var benchmarks = typeof(Benchmark).Assembly.GetTypes()
    .Where(type => type.IsSubclassOf(typeof(Benchmark)))
    .Select(type => (Benchmark)Activator.CreateInstance(type)!)
    .OrderBy(benchmark => benchmark.Group)
    .ToList();

if (args.Except(benchmarks.Select(benchmark => benchmark.Group)).Any())
{
    Console.Error.WriteLine($"Usage: bench [{string.Join(" | ", benchmarks.Select(benchmark => benchmark.Group))}] ...");
    return 2;
}

foreach (var benchmark in benchmarks.Where(benchmark => args.Length == 0 || args.Contains(benchmark.Group)))
{
    foreach (var (name, value) in benchmark.Measure())
        Console.WriteLine($"{benchmark.Group}.{name} {value:0.###}");
}
return 0;

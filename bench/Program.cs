using Fuseway.Bench;

if (args is [ChildProcess.Flag, var child, .. var rest])
    return ChildProcess.Play(child, rest);

// Prints one "name value" line per figure. Arguments name the groups to run; none runs them all. A group that fails is
// reported, the others still run, and the exit code is 1.
const string Brief = "--brief";
var benchmarks = typeof(Benchmark).Assembly.GetTypes()
    .Where(type => type.IsSubclassOf(typeof(Benchmark)))
    .Select(type => (Benchmark)Activator.CreateInstance(type)!)
    .OrderBy(benchmark => benchmark.Group)
    .ToList();

var groups = args.Where(arg => arg != Brief).ToList();
if (groups.Except(benchmarks.Select(benchmark => benchmark.Group)).Any())
{
    Console.Error.WriteLine($"Usage: bench [{Brief}] [{string.Join(" | ", benchmarks.Select(benchmark => benchmark.Group))}] ...");
    return 2;
}

var failed = new List<string>();
foreach (var benchmark in benchmarks.Where(benchmark => groups.Count == 0 || groups.Contains(benchmark.Group)))
{
    benchmark.IsBrief = args.Contains(Brief);
    try
    {
        foreach (var (name, value) in benchmark.Measure())
            Console.WriteLine($"{benchmark.Group}.{name} {value:0.###}");
    }
    catch (Exception failure)
    {
        Console.Error.WriteLine($"The {benchmark.Group} group failed: {failure}");
        failed.Add(benchmark.Group);
    }
}
if (failed.Count > 0)
    Console.Error.WriteLine($"Failed: {string.Join(", ", failed)}");
return failed.Count > 0 ? 1 : 0;

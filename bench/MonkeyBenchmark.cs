/*
 * Lets automatic players loose on the game and counts the faults they run into. Measure puts the
 * seeds in one queue and starts a thread per processor; each runs Play, which takes seeds until
 * the queue is empty and keeps a diary of each sitting. The figures are drawn from all diaries
 * together once the last thread is done.
 */
using System.Collections.Concurrent;

namespace Fuseway.Bench;

/// <summary>Ten hours of monkeys. Each fault is printed with its seed, and MONKEY_SEEDS="17 204" plays just those.</summary>
internal sealed class MonkeyBenchmark : Benchmark
{
    public override string Group => "monkey";

    /// <summary>
    /// 40 sittings of 15 minutes make the ten hours.
    /// </summary>
    private int Sittings => Count(40, brief: 2);
    private TimeSpan Sitting => TimeSpan.FromMinutes(Count(15, brief: 1));

    public override IEnumerable<(string Name, double Value)> Measure()
    {
        // Seeds from the variable replace the usual 1 to Sittings altogether, and are parted by
        // exactly one blank.
        var seeds = new ConcurrentQueue<int>(
            Environment.GetEnvironmentVariable("MONKEY_SEEDS")?.Split().Select(int.Parse) ?? Enumerable.Range(1, Sittings));

        // Threads of their own: a monkey blocks while its server answers, and the server needs the pool.
        var monkeys = Enumerable.Range(0, Environment.ProcessorCount)
            .Select(_ => Task.Factory.StartNew(() => Play(seeds).ToList(), TaskCreationOptions.LongRunning)).ToList();
        // Play is lazy, so the ToList in each task makes the playing happen on that task's own
        // thread. Result waits for it, and throws if the task failed.
        var diaries = monkeys.SelectMany(monkey => monkey.Result).ToList();

        yield return ("faults", diaries.Count(diary => diary.Fault != null));
        yield return ("hours", TimeSpan.FromSeconds(diaries.Sum(diary => diary.Seconds)).TotalHours);
        yield return ("screens_missed", MonkeyDiary.Sights.Count(sight => !diaries.Exists(diary => diary.Counts.ContainsKey(sight))));
        var counts = diaries.SelectMany(diary => diary.Counts).GroupBy(count => count.Key, count => count.Value).OrderBy(count => count.Key);
        Console.Error.WriteLine("The monkeys met: " + string.Join(", ", counts.Select(count => $"{count.Key} {count.Sum()}")));
    }

    private IEnumerable<MonkeyDiary> Play(ConcurrentQueue<int> seeds)
    {
        // Taking from the shared queue gives each seed to just one thread, and a thread with short
        // sittings simply takes more.
        while (seeds.TryDequeue(out var seed))
        {
            var diary = Monkey.Run(seed, Sitting.TotalSeconds);
            if (diary.Fault != null)
                Console.Error.WriteLine(diary);
            yield return diary;
        }
    }
}

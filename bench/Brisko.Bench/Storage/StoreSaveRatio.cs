using System.Diagnostics;
using System.Globalization;

namespace Brisko.Bench.Storage;

/// <summary>
/// The save against the bare write, fsync and rename, timed in alternating pairs. On a shared machine the disk's
/// load changes from minute to minute, so two benchmarks run one after the other can differ by 2x on their own;
/// a pair runs under the same load. Usage: Brisko.Bench --store-ratio [PAIRS] (default 2,000).
/// </summary>
public static class StoreSaveRatio
{
    public static int Run(string[] args)
    {
        int pairs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        var bench = new PlayerPrefsSaveBenchmark();
        bench.Setup();
        try
        {
            // Warm up both paths (the compiler, the file system's caches).
            for (int i = 0; i < 50; i++)
            {
                bench.BareWriteFsyncRename();
                bench.SaveWith1000Keys();
            }

            var bare = new double[pairs];
            var save = new double[pairs];
            var ratio = new double[pairs];
            long allocated = 0;
            for (int i = 0; i < pairs; i++)
            {
                // Alternate which goes first, so neither always follows the other's journal commit.
                if (i % 2 == 0)
                {
                    bare[i] = Time(bench.BareWriteFsyncRename);
                    save[i] = TimeSave(bench, ref allocated);
                }
                else
                {
                    save[i] = TimeSave(bench, ref allocated);
                    bare[i] = Time(bench.BareWriteFsyncRename);
                }

                ratio[i] = save[i] / bare[i];
            }

            Console.WriteLine($"{pairs} pairs, load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
            Console.WriteLine($"bare write+fsync+rename: median {Median(bare):F0} us, mean {bare.Average():F0} us");
            Console.WriteLine($"save of 1,000 keys:      median {Median(save):F0} us, mean {save.Average():F0} us, {allocated / pairs} B allocated a save");
            Console.WriteLine($"ratio: of the medians {Median(save) / Median(bare):F2}, of the means {save.Average() / bare.Average():F2}, median of the pairs {Median(ratio):F2}");
            return 0;
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static double TimeSave(PlayerPrefsSaveBenchmark bench, ref long allocated)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        double us = Time(bench.SaveWith1000Keys);
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        return us;
    }

    private static double Time(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}

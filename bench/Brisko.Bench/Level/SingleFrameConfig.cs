/*
 * Sets BenchmarkDotNet up so that each measured iteration is a single call of the benchmark
 * method, which makes the percentile columns describe individual calls instead of averages over
 * many.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Brisko.Bench.Level;

/// <summary>One frame an iteration, 3,000 of them, nothing removed: percentiles and the maximum of single frames.</summary>
internal sealed class SingleFrameConfig : ManualConfig
{
    public SingleFrameConfig()
    {
        // BenchmarkDotNet requires the invocation count to be a multiple of the unroll factor, so
        // one call per iteration needs both at 1.
        AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1)
            .WithWarmupCount(200)
            .WithIterationCount(3000)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithOutlierMode(Perfolizer.Mathematics.OutlierDetection.OutlierMode.DontRemove));
        AddColumn(BenchmarkDotNet.Columns.StatisticColumn.P50, BenchmarkDotNet.Columns.StatisticColumn.P95, new PercentileColumn(99), BenchmarkDotNet.Columns.StatisticColumn.Max);
    }
}

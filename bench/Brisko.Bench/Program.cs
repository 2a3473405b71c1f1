/*
 * Dispatches on the first argument: four switches each run their own measurement with the
 * remaining arguments and return its exit code, and anything else goes to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Brisko.Bench.Rendering;

namespace Brisko.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--profile")
        {
            return FrameProfile.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "--store-ratio")
        {
            return Storage.StoreSaveRatio.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "--agent-frames")
        {
            return Navigation.FrameTimes.Agents(args[1..]);
        }

        if (args.Length > 0 && args[0] == "--bot-frames")
        {
            return Navigation.FrameTimes.Bot(args[1..]);
        }

        // The arguments are passed whole here, so BenchmarkDotNet's own options, such as --filter,
        // still work.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}

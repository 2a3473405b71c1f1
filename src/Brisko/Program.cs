namespace Brisko.App;

/// <summary>Entry point: parse the command line, then hand over to the runner it asks for.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLineOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"[error] {error}");
            Console.Error.WriteLine(CommandLineOptions.Usage);
            return ExitCodes.BadArguments;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return ExitCodes.Ok;
        }

        return options.Headless
            ? new HeadlessRunner(Console.Out).Run(options)
            : WindowRunner.Run(options);
    }
}

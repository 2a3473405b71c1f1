namespace Brisko.Platform;

/// <summary>Writes log lines as "[log] …", "[warning] …" or "[error] …" to a text writer (stdout by default).</summary>
public sealed class ConsoleLogSink(TextWriter? writer = null) : ILogSink
{
    private readonly TextWriter writer = writer ?? Console.Out;

    public void Write(in LogEntry e)
    {
        var prefix = e.Level switch
        {
            LogLevel.Warning => "[warning] ",
            LogLevel.Error => "[error] ",
            _ => "[log] ",
        };
        writer.WriteLine(prefix + e.Message);
    }
}

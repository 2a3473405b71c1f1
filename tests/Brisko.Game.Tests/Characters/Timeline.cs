using Brisko.Platform;

namespace Brisko.Game.Tests.Characters;

/// <summary>
/// Steps the engine frame by frame and notes when each watched value changes, in scaled seconds from the
/// start of the recording, so a schedule can be checked as a list of (time, what, value).
/// </summary>
internal sealed class Timeline
{
    private readonly List<(float Time, string Probe, string Value)> changes = [];

    public IReadOnlyList<(float Time, string Probe, string Value)> Changes => changes;

    public static Timeline Record(HeadlessHost host, float seconds, params (string Probe, Func<string> Read)[] probes)
    {
        var timeline = new Timeline();
        var last = probes.Select(p => p.Read()).ToArray();
        float start = Time.Elapsed;
        while (Time.Elapsed - start < seconds)
        {
            host.Step();
            for (int i = 0; i < probes.Length; i++)
            {
                var value = probes[i].Read();
                if (value != last[i])
                {
                    timeline.changes.Add((Time.Elapsed - start, probes[i].Probe, value));
                    last[i] = value;
                }
            }
        }

        return timeline;
    }

    /// <summary>The changes of one probe, as "value@seconds" rounded to a tenth, in order.</summary>
    public string[] Of(string probe) =>
        [.. changes.Where(c => c.Probe == probe).Select(c => $"{c.Value}@{Math.Round(c.Time, 1):0.0}")];
}

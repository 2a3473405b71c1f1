using System.Globalization;

namespace Brisko.Platform;

/// <summary>Reads the step notation of <see cref="NoteTrack.Notes"/>.</summary>
internal static class NoteParser
{
    internal readonly record struct Step(float[] Frequencies, bool IsHold);

    private static readonly int[] SemitoneOfLetter = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <exception cref="ArgumentException">A step is not a note, a chord, "-" or ".".</exception>
    public static List<Step> Parse(string notes)
    {
        var steps = new List<Step>();
        foreach (string token in (notes ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            if (token == "-")
            {
                steps.Add(new Step([], true));
            }
            else if (token == ".")
            {
                steps.Add(new Step([], false));
            }
            else
            {
                steps.Add(new Step(token.Split('+').Select(Frequency).ToArray(), false));
            }
        }

        return steps;
    }

    /// <summary>Equal-tempered frequency of a note name such as "A4" (440 Hz), "C#5" or "Bb3".</summary>
    public static float Frequency(string note)
    {
        if (note.Length < 2 || char.ToUpperInvariant(note[0]) is < 'A' or > 'G')
        {
            throw new ArgumentException($"'{note}' is not a note (expected e.g. C5, F#4, Bb3).", nameof(note));
        }

        int semitone = SemitoneOfLetter[char.ToUpperInvariant(note[0]) - 'A'];
        int i = 1;
        if (note[i] is '#' or 'b')
        {
            semitone += note[i] == '#' ? 1 : -1;
            i++;
        }

        if (!int.TryParse(note.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave) || octave is < 0 or > 9)
        {
            throw new ArgumentException($"'{note}' has no octave 0..9.", nameof(note));
        }

        int midi = ((octave + 1) * 12) + semitone;
        return 440f * MathF.Pow(2, (midi - 69) / 12f);
    }
}

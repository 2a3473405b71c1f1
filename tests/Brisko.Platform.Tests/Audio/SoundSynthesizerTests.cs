/*
 * Checks sound rendering from YAML recipe to samples, without playing anything. Two tests load the
 * game's own recipes through a SoundLibrary on the content folder; others pass short inline
 * recipes through ParseRecipe and then SoundSynthesizer.Render. The assertions judge the samples
 * by peak, by RMS over a window of time or by counted zero crossings. Windows are converted to
 * sample indexes at 44100 samples a second, so an inline recipe measured that way must keep the
 * default rate.
 */
namespace Brisko.Platform.Tests.Audio;

public class SoundSynthesizerTests
{
    /// <summary>
    /// Lengths are in seconds. The music rows multiply steps, beats per step and seconds per beat:
    /// 64 * 0.5 * 60 / 132 is about 14.55 and 64 * 0.25 * 60 / 100 is 9.6, so a new tempo or step
    /// count in a tune needs a new row here.
    /// </summary>
    public static TheoryData<string, float> GameSounds => new()
    {
        { "thud", 0.4f }, { "clink", 0.7f }, { "glass-break", 1.1f }, { "tin-knock", 0.6f }, { "coin", 0.45f },
        { "meow", 0.75f }, { "purr", 2.4f }, { "heartbeat", 0.8f }, { "click", 0.06f },
        { "music-happy", 64 * 0.5f * 60 / 132f }, { "music-tense", 64 * 0.25f * 60 / 100f },
    };

    [Theory]
    [MemberData(nameof(GameSounds))]
    public void EveryGameRecipeGivesAnAudibleUnclippedClipOfItsLength(string name, float seconds)
    {
        var clip = new SoundLibrary(Path.Combine(RepoPaths.Content, "sounds")).Get(name);

        Assert.NotNull(clip);
        Assert.Equal(seconds, clip.Length, 0.01f);
        var samples = new float[clip.Samples];
        clip.GetData(samples, 0);
        // Max ranks NaN below every number, so a stray NaN may not show in the peak; the average
        // behind the RMS does become NaN, and its check fails.
        float peak = samples.Max(MathF.Abs);
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms})");
        Assert.DoesNotContain(samples, float.IsNaN);
    }

    [Fact]
    public void LibraryHasTheGameSoundsRendersEveryRecipeAndKeepsClips()
    {
        var library = new SoundLibrary(Path.Combine(RepoPaths.Content, "sounds"));

        // The first argument is the superset: the folder may hold more recipes than the game list,
        // but must hold each listed one.
        Assert.Subset(library.Names.ToHashSet(), GameSounds.Select(row => (string)row[0]).ToHashSet());
        Assert.All(library.Names, name =>
        {
            var clip = library.Get(name)!;
            var samples = new float[clip.Samples];
            clip.GetData(samples, 0);
            Assert.True(samples.Max(MathF.Abs) is > 0.05f and <= 1f, $"{name} is silent or clips");
        });
        Assert.Same(library.Get("coin"), library.Get("coin"));
        Assert.Null(library.Get("no-such-sound"));
        // The path leads back to the existing coin recipe, so null shows that a name is not
        // followed as a path.
        Assert.Null(library.Get("../sounds/coin"));
    }

    [Theory]
    [InlineData(Waveform.Sine, 440)]
    [InlineData(Waveform.Square, 220)]
    [InlineData(Waveform.Saw, 1000)]
    public void OscillatorsRunAtTheirFrequency(Waveform wave, float frequency)
    {
        var samples = Render($"length: 1\nlayers:\n  - wave: {wave.ToString().ToLowerInvariant()}\n    frequency: {frequency}\n    attack: 0\n    release: 0\n");

        // A cycle rises through zero once, so the count over one second is the frequency in Hz. A
        // wave that starts at zero has no rise to count for its first cycle, hence the slack of 2.
        int upward = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            upward += samples[i - 1] < 0 && samples[i] >= 0 ? 1 : 0;
        }

        Assert.InRange(upward, frequency - 2, frequency + 2);
    }

    [Fact]
    public void LayersStartLateSweepAndRepeat()
    {
        // Bursts of 0.2 s start at 0.5 s and 0.75 s, leaving silence from 0.7 to 0.75 s. The first
        // 22050 samples are the half second before the start.
        var samples = Render("""
            length: 1
            layers:
              - frequency: 1000
                frequencyEnd: 250
                start: 0.5
                repeat: 2
                interval: 0.25
                duration: 0.2
                release: 0
            """);

        Assert.All(samples.AsSpan(0, 22050).ToArray(), s => Assert.Equal(0, s));
        Assert.True(RmsOf(samples, 0.5f, 0.7f) > 0.3);
        Assert.Equal(0, RmsOf(samples, 0.71f, 0.75f), 3);
        Assert.True(RmsOf(samples, 0.75f, 0.95f) > 0.3);
    }

    [Fact]
    public void LoopingClipWrapsTheTailOfALateSoundToItsStart()
    {
        // Sounds from 0.9 to 1.2 s, overrunning the 1 s clip by 0.2 s. Looping carries that
        // overrun to 0-0.2 s; without it the overrun is dropped.
        const string Late = "layers:\n  - frequency: 300\n    start: 0.9\n    duration: 0.3\n    release: 0\n";

        var looped = Render("length: 1\nloop: true\n" + Late);
        var plain = Render("length: 1\n" + Late);

        Assert.True(RmsOf(looped, 0, 0.2f) > 0.2);
        Assert.Equal(0, RmsOf(plain, 0, 0.2f));
    }

    [Fact]
    public void MusicLengthFollowsTempoStepsAndHolds()
    {
        // Eight steps of 0.25 s: the bar line takes no time and C5+E5 share a step. The dashes
        // hold A4 to 0.75 s, and the dot rests until 1 s.
        var recipe = SoundLibrary.ParseRecipe("tempo: 120\ntracks:\n  - notes: \"A4 - - . | C5+E5 . B3 Bb3\"\n");
        var samples = SoundSynthesizer.Render(recipe);

        Assert.Equal(8 * 0.25f, samples.Length / 44100f, 3);
        Assert.True(RmsOf(samples, 0.55f, 0.7f) > 0.05, "the held A4 still sounds in its third step");
        Assert.Equal(0, RmsOf(samples, 0.76f, 1.0f), 3);
    }

    /// <summary>
    /// A semitone multiplies the frequency by 2^(1/12). C5 is 3 above A4, so 440 * 2^(3/12) =
    /// 523.251; a0 is four octaves below, 440 / 16 = 27.5.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C5", 523.251f)]
    [InlineData("F#3", 184.997f)]
    [InlineData("Bb3", 233.082f)]
    [InlineData("a0", 27.5f)]
    public void NoteNamesMapToEqualTemperament(string note, float hz) => Assert.Equal(hz, NoteParser.Frequency(note), 0.01f);

    [Theory]
    [InlineData("length: 0\n", "no length")]
    [InlineData("length: 500\n", "at most")]
    [InlineData("sampleRate: 10\nlength: 1\n", "Sample rate")]
    [InlineData("tracks:\n  - notes: \"C5 H4\"\n", "'H4' is not a note")]
    [InlineData("tracks:\n  - notes: \"C\"\n", "'C' is not a note")]
    public void BadRecipesAreRefusedWithAReason(string yaml, string reason)
    {
        // Throws wants exactly ArgumentException, not a derived type; parsing or rendering may
        // raise it.
        var e = Assert.Throws<ArgumentException>(() => SoundSynthesizer.Render(SoundLibrary.ParseRecipe(yaml)));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MalformedYamlNamesTheLine()
    {
        var e = Assert.Throws<FormatException>(() => SoundLibrary.ParseRecipe("length: 1\nlayers:\n  - wave: sine\n    volum: 2\n", "x.yaml"));
        Assert.StartsWith("x.yaml(4,", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SameRecipeGivesTheSameSamples()
    {
        const string Noisy = "length: 0.3\nlayers:\n  - wave: noise\n    repeat: 5\n    scatter: 0.2\n    duration: 0.05\n    seed: 4\n";
        Assert.Equal(Render(Noisy), Render(Noisy));
        Assert.NotEqual(Render(Noisy), Render(Noisy.Replace("seed: 4", "seed: 5", StringComparison.Ordinal)));
    }

    private static float[] Render(string yaml) => SoundSynthesizer.Render(SoundLibrary.ParseRecipe(yaml));

    /// <summary>
    /// Times are in seconds. The end is cut to the array, and an empty window gives 0 because the
    /// divisor is at least 1.
    /// </summary>
    private static double RmsOf(float[] samples, float from, float to)
    {
        int a = (int)(from * 44100), b = Math.Min(samples.Length, (int)(to * 44100));
        double sum = 0;
        for (int i = a; i < b; i++)
        {
            sum += samples[i] * samples[i];
        }

        return Math.Sqrt(sum / Math.Max(1, b - a));
    }
}

namespace Brisko.Platform;

/// <summary>
/// A short description of a sound that <see cref="SoundSynthesizer"/> turns into samples at load time:
/// layers of oscillators or noise with envelopes and filters, and for music, tracks of notes.
/// Recipes live in content/sounds/*.yaml (field names in camelCase); docs/content-format.md shows the format.
/// </summary>
public sealed class SoundRecipe
{
    /// <summary>Length of the clip in seconds. For music it is derived from the tracks when left at 0.</summary>
    public float Length { get; set; }

    /// <summary>Sample rate of the clip.</summary>
    public int SampleRate { get; set; } = SoundSynthesizer.DefaultSampleRate;

    /// <summary>Peak level the finished clip is scaled to (0..1); 0 keeps the raw mix unless it clips.</summary>
    public float Normalize { get; set; }

    /// <summary>
    /// True for clips meant to loop: sound that would ring past the end wraps round to the start,
    /// so the loop has no seam.
    /// </summary>
    public bool Loop { get; set; }

    /// <summary>Tempo of the <see cref="Tracks"/> in beats per minute.</summary>
    public float Tempo { get; set; } = 120;

    public List<SoundLayer> Layers { get; set; } = [];

    public List<NoteTrack> Tracks { get; set; } = [];
}

/// <summary>The shape of one oscillator cycle.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}

/// <summary>The sound-shaping part shared by layers and note tracks.</summary>
public abstract class SoundVoice
{
    public Waveform Wave { get; set; } = Waveform.Sine;

    public float Volume { get; set; } = 0.5f;

    /// <summary>Seconds to rise from silence to full level.</summary>
    public float Attack { get; set; } = 0.002f;

    /// <summary>Time constant of the exponential fall after the attack in seconds; 0 holds the level.</summary>
    public float Decay { get; set; }

    /// <summary>Seconds of linear fade at the end of the sound (or of each note).</summary>
    public float Release { get; set; } = 0.01f;

    /// <summary>Cut-off of a low-pass filter in Hz; 0 = off.</summary>
    public float Lowpass { get; set; }

    /// <summary>Cut-off of a high-pass filter in Hz; 0 = off.</summary>
    public float Highpass { get; set; }

    /// <summary>Centre of a band-pass filter in Hz; 0 = off.</summary>
    public float Bandpass { get; set; }

    /// <summary>Resonance of the filters (0.5 gentle .. 10 ringing).</summary>
    public float Resonance { get; set; } = 0.7f;

    /// <summary>Pitch wobble: rate in Hz and depth in semitones.</summary>
    public float VibratoRate { get; set; }

    public float VibratoDepth { get; set; }

    /// <summary>Level wobble: rate in Hz and depth 0..1.</summary>
    public float TremoloRate { get; set; }

    public float TremoloDepth { get; set; }

    /// <summary>
    /// Frequency multiples played together (a bell or a struck tin has inharmonic partials);
    /// empty = just the fundamental. Higher partials die away faster.
    /// </summary>
    public List<float> Partials { get; set; } = [];
}

/// <summary>One layer of a sound effect, optionally repeated with random scatter.</summary>
public sealed class SoundLayer : SoundVoice
{
    /// <summary>Start frequency in Hz (ignored by noise).</summary>
    public float Frequency { get; set; } = 440;

    /// <summary>End frequency of an exponential sweep over the layer; 0 = no sweep.</summary>
    public float FrequencyEnd { get; set; }

    /// <summary>Pitch contour: frequencies spread evenly over the layer, overriding the sweep.</summary>
    public List<float> Contour { get; set; } = [];

    /// <summary>Start time in seconds.</summary>
    public float Start { get; set; }

    /// <summary>Duration in seconds; 0 = until the end of the clip.</summary>
    public float Duration { get; set; }

    /// <summary>How many times the layer sounds, <see cref="Interval"/> seconds apart.</summary>
    public int Repeat { get; set; } = 1;

    public float Interval { get; set; }

    /// <summary>Each repeat starts up to this many seconds late, at random.</summary>
    public float Scatter { get; set; }

    /// <summary>Each repeat's frequency is scaled by a random factor in [1 - spread, 1 + spread].</summary>
    public float Spread { get; set; }

    /// <summary>Each repeat's level is multiplied by this (a falling series of knocks).</summary>
    public float RepeatGain { get; set; } = 1;

    /// <summary>Seed of the scatter and noise, so a recipe always gives the same samples.</summary>
    public int Seed { get; set; } = 1;
}

/// <summary>
/// A line of music: whitespace-separated steps, each a note ("C5", "F#4", "Bb3"), a chord
/// ("C4+E4+G4"), "-" to hold the previous note one more step or "." for a rest; "|" marks bars and is ignored.
/// </summary>
public sealed class NoteTrack : SoundVoice
{
    public string Notes { get; set; } = "";

    /// <summary>Beats per step (0.5 = eighth notes).</summary>
    public float Step { get; set; } = 0.5f;

    /// <summary>Seconds of silence before the track starts.</summary>
    public float Offset { get; set; }
}

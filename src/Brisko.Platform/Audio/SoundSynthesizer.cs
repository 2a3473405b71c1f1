/*
 * Renders a recipe in one pass: Render checks the sample rate, parses the notes, settles the clip
 * length, then adds layers and tracks into one buffer and scales its peak last. RenderLayer and
 * RenderTrack only decide when, how long and how loud each voice sounds; Mix.Voice makes the
 * samples, asking Pitch for the frequency and passing each sample through three Filter states of
 * its own. Voices add to what is already in the buffer, so levels are final only after
 * NormalizePeak. Randomness comes from seeded SplitMix generators, which keeps the output
 * repeatable.
 */
namespace Brisko.Platform;

/// <summary>Turns a <see cref="SoundRecipe"/> into mono float samples in [-1, 1]. Deterministic: the same recipe gives the same samples.</summary>
public static class SoundSynthesizer
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Longest clip a recipe may ask for, so a typo cannot allocate gigabytes.</summary>
    public const float MaxLengthSeconds = 120;

    /// <summary>Renders the recipe.</summary>
    /// <exception cref="ArgumentException">The recipe has no length, a bad sample rate, a note that does not parse or is longer than <see cref="MaxLengthSeconds"/>.</exception>
    public static float[] Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (recipe.SampleRate is < 8000 or > 192000)
        {
            throw new ArgumentException($"Sample rate {recipe.SampleRate} is outside 8000..192000.", nameof(recipe));
        }

        var tracks = recipe.Tracks.Select(t => (Track: t, Steps: NoteParser.Parse(t.Notes))).ToList();
        float length = recipe.Length;
        // Without a length the clip lasts as long as its longest track. At tempo 120 a beat is 0.5
        // s, so 8 steps of half a beat with no offset give 2 s.
        if (length <= 0)
        {
            float beat = 60f / MathF.Max(recipe.Tempo, 1);
            foreach (var (track, steps) in tracks)
            {
                length = MathF.Max(length, track.Offset + (steps.Count * track.Step * beat));
            }
        }

        // NaN fails every comparison, so without its own test it would pass this check and the
        // upper limit too.
        if (length <= 0 || float.IsNaN(length))
        {
            throw new ArgumentException("The recipe has no length: give 'length' or some notes.", nameof(recipe));
        }

        if (length > MaxLengthSeconds)
        {
            throw new ArgumentException($"The recipe asks for {length} s; at most {MaxLengthSeconds} s are allowed.", nameof(recipe));
        }

        int rate = recipe.SampleRate;
        // At least one sample, because a wrapping voice takes its index modulo the buffer length.
        var buffer = new float[Math.Max(1, (int)MathF.Round(length * rate))];
        var mix = new Mix(buffer, rate, recipe.Loop);

        foreach (var layer in recipe.Layers)
        {
            RenderLayer(mix, layer, length);
        }

        foreach (var (track, steps) in tracks)
        {
            RenderTrack(mix, track, steps, 60f / MathF.Max(recipe.Tempo, 1));
        }

        NormalizePeak(buffer, recipe.Normalize);
        return buffer;
    }

    private static void RenderLayer(Mix mix, SoundLayer layer, float clipLength)
    {
        // Draws are taken in a fixed order: scatter, spread, then a noise seed if the repeat
        // sounds. Adding or reordering draws changes how recipes with scatter, spread or noise
        // come out.
        var random = new SplitMix(layer.Seed);
        int repeats = Math.Clamp(layer.Repeat, 1, 10_000);
        float gain = layer.Volume;
        for (int r = 0; r < repeats; r++)
        {
            float start = layer.Start + (r * layer.Interval) + (layer.Scatter * random.NextFloat());
            // An open-ended repeat runs to the clip's end, so later repeats get shorter, and one
            // starting at or past the end is skipped.
            float duration = layer.Duration > 0 ? layer.Duration : clipLength - start;
            float spread = 1 + (layer.Spread * ((random.NextFloat() * 2) - 1));
            if (duration > 0)
            {
                var pitch = new Pitch(layer, spread);
                mix.Voice(layer, start, duration, gain, ref pitch, random.NextUInt());
            }

            // Skipped repeats count too: repeat r has level Volume * RepeatGain^r.
            gain *= layer.RepeatGain;
        }
    }

    private static void RenderTrack(Mix mix, NoteTrack track, List<NoteParser.Step> steps, float beatSeconds)
    {
        float stepSeconds = track.Step * beatSeconds;
        uint seed = 0x9E3779B9;
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            // Rests and holds both carry no frequencies. Holds after a note are counted into its
            // length below, so a hold reached here adds nothing, and one after a rest stays
            // silent.
            if (step.Frequencies.Length == 0)
            {
                continue;
            }

            // "C4 - - ." gives held = 3; with steps of 0.25 s the note is one voice of 0.75 s, its
            // envelope not restarted.
            int held = 1;
            while (i + held < steps.Count && steps[i + held].IsHold)
            {
                held++;
            }

            float start = track.Offset + (i * stepSeconds);
            foreach (float frequency in step.Frequencies)
            {
                var pitch = new Pitch(frequency);
                // Each chord note takes the next seed, so noise voices in a track differ from one
                // another.
                mix.Voice(track, start, held * stepSeconds, track.Volume, ref pitch, seed++);
            }
        }
    }

    private static void NormalizePeak(float[] buffer, float target)
    {
        float peak = 0;
        foreach (float s in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        // A silent buffer has no peak to divide by.
        if (peak <= 0)
        {
            return;
        }

        // A target scales up as well as down: peak 2 with target 0.8 gives 0.4. Without one only a
        // peak above 0.99 is lowered, so quiet mixes keep their level.
        float scale = target > 0 ? MathF.Min(target, 1) / peak : peak > 0.99f ? 0.99f / peak : 1;
        if (scale != 1)
        {
            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= scale;
            }
        }
    }

    /// <summary>Frequency over a voice's life: fixed, an exponential sweep or a contour.</summary>
    private readonly struct Pitch
    {
        private readonly float start;
        private readonly float end;
        private readonly List<float>? contour;
        private readonly float scale;

        public Pitch(float frequency)
        {
            start = frequency;
            end = frequency;
            contour = null;
            scale = 1;
        }

        public Pitch(SoundLayer layer, float scale)
        {
            start = layer.Frequency;
            end = layer.FrequencyEnd > 0 ? layer.FrequencyEnd : layer.Frequency;
            contour = layer.Contour.Count > 0 ? layer.Contour : null;
            this.scale = scale;
        }

        public float At(float progress)
        {
            // A single point has no neighbour to interpolate towards, and the index below would
            // become -1.
            if (contour is { Count: 1 })
            {
                return contour[0] * scale;
            }

            if (contour is not null)
            {
                // With 3 points, progress 0.75 gives x = 1.5 and i = 1, halfway between the second
                // and third. The cap on i leaves a right-hand neighbour at progress 1.
                float x = Math.Clamp(progress, 0, 1) * (contour.Count - 1);
                int i = Math.Min((int)x, contour.Count - 2);
                return (contour[i] + ((contour[i + 1] - contour[i]) * (x - i))) * scale;
            }

            // Equal ratios in equal times: 400 to 800 Hz passes about 566 Hz halfway.
            return start == end ? start * scale : start * MathF.Pow(end / start, Math.Clamp(progress, 0, 1)) * scale;
        }
    }

    /// <summary>The output buffer and how voices are written into it.</summary>
    private readonly struct Mix(float[] buffer, int rate, bool wrap)
    {
        /// <summary>
        /// Bounds the stack allocation in Voice; partials past this count are not heard.
        /// </summary>
        private const int MaxPartials = 16;

        public void Voice(SoundVoice voice, float startSeconds, float durationSeconds, float gain, ref Pitch pitch, uint seed)
        {
            int first = (int)MathF.Round(startSeconds * rate);
            int count = (int)MathF.Round(durationSeconds * rate);
            if (count <= 0 || (!wrap && first >= buffer.Length))
            {
                return;
            }

            int partials = Math.Clamp(voice.Partials.Count, 0, MaxPartials);
            // Phases are in cycles and accumulate sample by sample, so a changing frequency bends
            // the wave without a jump. The one slot kept for an empty list serves the fundamental.
            Span<double> phases = stackalloc double[Math.Max(partials, 1)];
            var noise = new SplitMix(seed);
            var low = Filter.Create(voice.Lowpass, voice.Resonance, rate);
            var high = Filter.Create(voice.Highpass, voice.Resonance, rate);
            var band = Filter.Create(voice.Bandpass, voice.Resonance, rate);
            float dt = 1f / rate;
            float attack = MathF.Max(voice.Attack, 0);
            // Keeps the fade within the voice. The count check above ensures a positive duration,
            // which Clamp needs as its upper bound.
            float release = Math.Clamp(voice.Release, 0, durationSeconds);
            double vibratoPhase = 0;

            for (int n = 0; n < count; n++)
            {
                int index = first + n;
                if (wrap)
                {
                    index %= buffer.Length;
                    // The remainder of a negative index is negative in C#, so a start before zero
                    // is moved to the clip's end.
                    if (index < 0)
                    {
                        index += buffer.Length;
                    }
                }
                else if (index >= buffer.Length)
                {
                    break;
                }

                float t = n * dt;
                float envelope = attack > 0 && t < attack ? t / attack : 1;
                float sinceAttack = MathF.Max(t - attack, 0);
                // The fade multiplies the attack ramp, so the two may overlap in a short voice.
                if (release > 0 && t > durationSeconds - release)
                {
                    envelope *= MathF.Max(durationSeconds - t, 0) / release;
                }

                if (voice.TremoloRate > 0)
                {
                    // The factor starts at 1 and dips to 1 - depth: depth 0.4 swings between 1 and
                    // 0.6.
                    envelope *= 1 - (voice.TremoloDepth * 0.5f * (1 - MathF.Cos(2 * MathF.PI * voice.TremoloRate * t)));
                }

                float frequency = pitch.At(t / durationSeconds);
                if (voice.VibratoRate > 0)
                {
                    vibratoPhase += voice.VibratoRate * dt;
                    frequency *= MathF.Pow(2, voice.VibratoDepth * MathF.Sin((float)(2 * Math.PI * vibratoPhase)) / 12f);
                }

                float sample;
                if (voice.Wave == Waveform.Noise)
                {
                    sample = (noise.NextFloat() * 2) - 1;
                    sample *= voice.Decay > 0 ? MathF.Exp(-sinceAttack / voice.Decay) : 1;
                }
                else if (partials == 0)
                {
                    phases[0] += frequency * dt;
                    sample = Oscillate(voice.Wave, phases[0]);
                    sample *= voice.Decay > 0 ? MathF.Exp(-sinceAttack / voice.Decay) : 1;
                }
                else
                {
                    sample = 0;
                    for (int p = 0; p < partials; p++)
                    {
                        float multiple = voice.Partials[p];
                        phases[p] += frequency * multiple * dt;
                        // The decay rate grows with the root of the multiple: a partial at 4 times
                        // the fundamental dies twice as fast. The floor keeps the root's argument
                        // positive.
                        float partialDecay = voice.Decay > 0 ? MathF.Exp(-sinceAttack * MathF.Sqrt(MathF.Max(multiple, 0.01f)) / voice.Decay) : 1;
                        sample += Oscillate(voice.Wave, phases[p]) * partialDecay / (1 + (0.6f * p));
                    }
                }

                // The decay is already in the sample here, so a resonant filter can ring on past
                // it; attack, release and tremolo are applied afterwards and shape the ringing
                // too.
                sample = low.Low(sample);
                sample = high.High(sample);
                sample = band.Band(sample);
                buffer[index] += sample * envelope * gain;
            }
        }

        private static float Oscillate(Waveform wave, double phase)
        {
            // Floor keeps the fraction in the cycle for negative phases as well.
            float x = (float)(phase - Math.Floor(phase));
            return wave switch
            {
                Waveform.Sine => MathF.Sin(2 * MathF.PI * x),
                Waveform.Triangle => x < 0.5f ? (4 * x) - 1 : 3 - (4 * x),
                Waveform.Square => x < 0.5f ? 0.7f : -0.7f,
                Waveform.Saw => ((2 * x) - 1) * 0.8f,
                _ => 0,
            };
        }
    }

    /// <summary>A state-variable filter (trapezoidal integration, stable at any cut-off); an off filter passes its input.</summary>
    private struct Filter
    {
        /// <summary>
        /// ic1 and ic2 are the filter's memory between samples; the other numbers are fixed by
        /// Create.
        /// </summary>
        private bool on;
        private float k, a1, a2, a3, ic1, ic2;

        public static Filter Create(float cutoff, float resonance, int rate)
        {
            if (cutoff <= 0)
            {
                return default;
            }

            // The tangent runs to infinity at half the sample rate, so the cut-off stops at 0.45
            // of it: 19845 Hz at 44100.
            float g = MathF.Tan(MathF.PI * MathF.Min(cutoff, rate * 0.45f) / rate);
            float k = 1 / MathF.Max(resonance, 0.1f);
            float a1 = 1 / (1 + (g * (g + k)));
            return new Filter { on = true, k = k, a1 = a1, a2 = g * a1, a3 = g * g * a1 };
        }

        public float Low(float x) => on ? Step(x).Low : x;

        public float High(float x)
        {
            if (!on)
            {
                return x;
            }

            var (v1, v2) = Step(x);
            // What remains of the input once the damped band and the low part are taken out.
            return x - (k * v1) - v2;
        }

        /// <summary>
        /// Multiplying by k gives unit gain at the centre frequency whatever the resonance.
        /// </summary>
        public float Band(float x) => on ? Step(x).Band * k : x;

        /// <summary>
        /// Advances the memory by one sample, so call it once per input sample and on the stored
        /// filter, not on a copy.
        /// </summary>
        private (float Band, float Low) Step(float x)
        {
            float v3 = x - ic2;
            float v1 = (a1 * ic1) + (a2 * v3);
            float v2 = ic2 + (a2 * ic1) + (a3 * v3);
            ic1 = (2 * v1) - ic1;
            ic2 = (2 * v2) - ic2;
            return (v1, v2);
        }
    }
}

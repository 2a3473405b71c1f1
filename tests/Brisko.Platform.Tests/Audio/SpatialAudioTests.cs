/*
 * Plays AudioSources on a null audio device and checks the volume and pan their voices end up
 * with. The constructor puts the test's own device into the static Platform.Audio and makes a
 * camera at the origin to listen from. Source builds a speaker with a one-second clip, and Voice
 * and Voices read back what the device was told. Property changes on a source are read back at
 * once, but after a source or listener moves the test must call host.Step, or
 * Platform.Audio.UpdateSpatial, before it looks. Dispose swaps in a fresh device so that no voices
 * carry over.
 */
using System.Numerics;

namespace Brisko.Platform.Tests.Audio;

/// <summary>
/// 3D sources heard from the listener on the null device: distance volume, pan by side, following what moves,
/// and no garbage per frame.
/// </summary>
public sealed class SpatialAudioTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, so the host is in place when the device is
    /// installed and the first GameObject is made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly NullAudioDevice device = new();
    private readonly GameObject ears;

    /// <summary>
    /// The camera is the listener for tests that add no AudioListener. It stands at the origin
    /// facing +Z, so a source's position is also its offset from the ears.
    /// </summary>
    public SpatialAudioTests()
    {
        Platform.Audio.Device = device;
        ears = new GameObject("Main Camera") { Tag = "MainCamera" };
        ears.AddComponent<Camera>();
    }

    /// <summary>
    /// Platform.Audio is static and outlives the test, so the device is replaced before the host
    /// goes.
    /// </summary>
    public void Dispose()
    {
        Platform.Audio.Device = new NullAudioDevice();
        host.Dispose();
    }

    /// <summary>
    /// Distances are measured with MinDistance 2 from Source and the default MaxDistance 30. Linear
    /// at 16 gives (30 - 16) / (30 - 2) = 0.5, and at 29 it gives 1 / 28 = 0.0357. Nearer than the
    /// minimum the gain stays 1; at the maximum and beyond it is 0.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.4643f)] // (2/4 - 2/30) / (1 - 2/30): half as loud at twice the distance, less the floor
    [InlineData(AudioRolloffMode.Logarithmic, 30f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 90f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 16f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 29f, 0.0357f)]
    public void VolumeFallsWithDistanceBetweenMinAndMax(AudioRolloffMode mode, float distance, float expected)
    {
        var source = Source(new Vector3(0, 0, distance), blend: 1);
        source.RolloffMode = mode;
        source.Volume = 0.5f;
        source.Play();

        // The source's own volume of 0.5 multiplies the distance gain, and the source's report
        // must match what reached the device.
        Assert.Equal(0.5f * expected, source.HeardVolume, 3);
        Assert.Equal(0.5f * expected, Voice(source).Volume, 3);
        Assert.Equal(0f, Voice(source).Pan, 3);
    }

    /// <summary>
    /// A source fully to one side pans by 0.8, not 1, so the far ear still hears it. In between,
    /// the pan is 0.8 times the sideways part of the direction: at 45 degrees 0.8 * 0.7071 =
    /// 0.5657.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 0.8f)]      // facing +Z: +X is to the right
    [InlineData(0f, -5f, 0f, -0.8f)]
    [InlineData(0f, 0f, 5f, 0f)]        // straight ahead
    [InlineData(0f, 3f, 3f, 0.5657f)]   // 45 degrees to the right
    [InlineData(90f, 0f, -5f, 0.8f)]    // turned to face +X: -Z is now to the right
    [InlineData(90f, 5f, 0f, 0f)]
    public void PanFollowsTheSideOfTheListenerTheSourceIsOn(float listenerYaw, float x, float z, float expected)
    {
        ears.Transform.Rotation = Rotation.Euler(0, listenerYaw, 0);
        var source = Source(new Vector3(x, 0, z), blend: 1);
        source.Play();

        Assert.Equal(expected, Voice(source).Pan, 3);
        Assert.Equal(expected, source.HeardPan, 3);
    }

    [Fact]
    public void MovingSourcesAndListenersAreHeardWhereTheyAreAfterTheFrame()
    {
        var source = Source(new Vector3(2, 0, 0), blend: 1);
        // The loop and the five-second one-shot must both outlast the steps below, since two
        // voices are expected after the first one.
        source.Clip = Clip(10);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip(5), 0.5f);
        Assert.Equal(1f, Voice(source).Volume, 3);

        source.Transform.Position = new Vector3(-4, 0, 0);
        host.Step();

        // The source is now 4 away, so the gain is 0.4643. The one-shot's scale of 0.5 makes it
        // the quieter voice, about 0.232, and so the first after sorting.
        float far = AudioSource.DistanceGain(4, 2, 30, AudioRolloffMode.Logarithmic);
        Assert.All(Voices(), v => Assert.Equal(-0.8f, v.Pan, 3));
        var volumes = Voices().Select(v => v.Volume).Order().ToArray();
        Assert.Equal(0.5f * far, volumes[0], 3);
        Assert.Equal(far, volumes[1], 3);

        // The listener now stands 1 behind the source and looks straight at it: the pan is 0, and
        // the distance is inside MinDistance, so the gain is back at 1.
        ears.Transform.Position = new Vector3(-4, 0, -1);
        host.Step();
        Assert.All(Voices(), v => Assert.Equal(0f, v.Pan, 3));
        Assert.Equal(1f, Voice(source).Volume, 3);
    }

    [Fact]
    public void TheBlendMixesTwoDAndThreeDAndTwoDSourcesIgnoreDistance()
    {
        var music = Source(new Vector3(25, 0, 0), blend: 0);
        music.PanStereo = -0.3f;
        music.Play();
        var half = Source(new Vector3(25, 0, 0), blend: 0.5f);
        half.Play();

        Assert.Equal((1f, -0.3f), (Voice(music).Volume, Voice(music).Pan));
        // At 25 the gain is (2/25 - 2/30) / (1 - 2/30) = 0.0143, so half a blend gives a volume
        // near 0.507. The pan is halved as well, from 0.8 to 0.4.
        float gain = AudioSource.DistanceGain(25, 2, 30, AudioRolloffMode.Logarithmic);
        Assert.Equal(Mathf.Lerp(1, gain, 0.5f), Voice(half).Volume, 3);
        Assert.Equal(0.4f, Voice(half).Pan, 3);

        // No step follows these changes: setting the blend or the mute must reach the playing
        // voice straight away.
        half.SpatialBlend = 0;
        Assert.Equal((1f, 0f), (Voice(half).Volume, Voice(half).Pan));
        half.Mute = true;
        Assert.Equal(0f, Voice(half).Volume);
    }

    [Fact]
    public void AListenerComponentHearsInsteadOfTheCameraAndWithNeitherThreeDIsHeardAsTwoD()
    {
        var source = Source(new Vector3(10, 0, 0), blend: 1);
        source.Clip = Clip(10);
        source.Play();
        Assert.Equal(0.8f, Voice(source).Pan, 3);

        // The source at x 10 is right of the camera at 0 but left of the listener at 20, so the
        // sign of the pan tells which of the two is heard from.
        var listener = new GameObject("Ears").AddComponent<AudioListener>();
        listener.Transform.Position = new Vector3(20, 0, 0);
        host.Step();
        Assert.Equal(-0.8f, Voice(source).Pan, 3);

        listener.Enabled = false;
        GameObject.DestroyImmediate(ears);
        host.Step();
        Assert.Equal((1f, 0f), (Voice(source).Volume, Voice(source).Pan));
    }

    [Fact]
    public void ClipsPlayedAtAPointAreThreeD()
    {
        AudioSource.PlayClipAtPoint(Clip(1), new Vector3(-40, 0, 0));

        // The point is 40 away, past the default maximum of 30, so the voice is silent but still
        // exists and keeps its pan.
        var voice = Voices().Single();
        Assert.Equal((0f, -0.8f), (voice.Volume, voice.Pan));
    }

    [Fact]
    public void DistancesStayOrderedAndInRange()
    {
        var source = new GameObject("S").AddComponent<AudioSource>();
        Assert.Equal((0f, 4f, 30f, AudioRolloffMode.Logarithmic), (source.SpatialBlend, source.MinDistance, source.MaxDistance, source.RolloffMode));
        // The maximum cannot go below the minimum, so 1 becomes 4. Further down, raising the
        // minimum to 5 pushes the maximum up from 4 instead.
        source.MaxDistance = 1;
        Assert.Equal((4f, 4f), (source.MinDistance, source.MaxDistance));
        source.MinDistance = -3;
        source.SpatialBlend = 7;
        Assert.Equal((0.01f, 4f, 1f), (source.MinDistance, source.MaxDistance, source.SpatialBlend));
        source.MinDistance = 5;
        Assert.Equal(5f, source.MaxDistance);
    }

    [Fact]
    public void SteadyPlayOfMovingThreeDSourcesAllocatesNothing()
    {
        var sources = new AudioSource[24];
        for (int i = 0; i < sources.Length; i++)
        {
            sources[i] = Source(new Vector3(i, 0, 3), blend: i % 3 == 0 ? 0.5f : 1);
            sources[i].Clip = Clip(30);
            sources[i].Loop = true;
            sources[i].Play();
        }

        var shot = Clip(0.25f);
        // Drives the audio directly rather than through host.Step, so the rest of the engine's
        // frame is not measured. Sources circle the turning listener at radius 8, and each fires a
        // one-shot every 20 frames. With 24 staggered sources at least one fires in every frame,
        // and a shot lasts 0.25 s, or 15 frames, so shots overlap the loops all the time.
        void Frames(int count, int start)
        {
            for (int f = start; f < start + count; f++)
            {
                for (int i = 0; i < sources.Length; i++)
                {
                    float a = (f + i) * 0.05f;
                    sources[i].Transform.Position = new Vector3(MathF.Cos(a) * 8, 0, MathF.Sin(a) * 8);
                    if ((f + i) % 20 == 0)
                    {
                        sources[i].PlayOneShot(shot, 0.7f);
                    }
                }

                ears.Transform.Rotation = Rotation.Euler(0, f, 0);
                Platform.Audio.UpdateSpatial();
                Platform.Audio.Advance(1f / 60f);
            }
        }

        Frames(120, 0); // warm up: the device's table and the JIT settle
        int start = 120;
        long allocated = SteadyAllocations.Least(() =>
        {
            Frames(1200, start);
            // Carries the frame number on, so that a further run continues the motion where the
            // last one ended.
            start += 1200;
        });

        Assert.Equal(0, allocated);
        // Guards the zero above: it would prove little if no one-shots had been playing.
        Assert.True(device.VoiceCount > sources.Length, "one-shots were sounding over the loops");
    }

    /// <summary>
    /// At 1000 samples a second in one channel, 0.25 seconds is 250 samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => AudioClip.Create("clip", (int)(seconds * 1000), 1, 1000);

    private static AudioSource Source(Vector3 position, float blend)
    {
        var go = new GameObject("Speaker");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        // Leaves starting the sound to the test's own call to Play.
        source.PlayOnAwake = false;
        source.Clip = Clip(1);
        source.SpatialBlend = blend;
        source.MinDistance = 2;
        return source;
    }

    /// <summary>
    /// Finds only the voice of the source's main clip; one-shots have voices of their own, which
    /// Voices includes.
    /// </summary>
    private NullVoice Voice(AudioSource source)
    {
        Assert.True(device.TryGetVoice(source.MainVoice, out var voice), "the clip has a voice on the device");
        return voice;
    }

    private List<NullVoice> Voices() => [.. device.Voices];
}

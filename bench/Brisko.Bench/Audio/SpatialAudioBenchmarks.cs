using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brisko.Platform;

namespace Brisko.Bench.Audio;

/// <summary>
/// The audio layer's share of a frame in a busy level: 64 looping 3D sources circling the listener (each
/// one's distance volume and pan change every frame), a one-shot started every few frames, and the listener
/// turning. One operation is one frame: the late spatial pass, then the advance of every source. Should
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SpatialAudioBenchmarks
{
    private const int SourceCount = 64;
    private readonly AudioSource[] sources = new AudioSource[SourceCount];
    private HeadlessHost host = null!;
    private GameObject ears = null!;
    private AudioClip shot = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Platform.Audio.Device = new NullAudioDevice();
        ears = new GameObject("Main Camera") { Tag = "MainCamera" };
        ears.AddComponent<Camera>();
        ears.AddComponent<AudioListener>();
        var loop = AudioClip.Create("loop", 30_000, 1, 1000);
        shot = AudioClip.Create("shot", 250, 1, 1000);
        for (int i = 0; i < SourceCount; i++)
        {
            var source = new GameObject("Speaker").AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.SpatialBlend = i % 4 == 0 ? 0.5f : 1;
            source.Clip = loop;
            source.Loop = true;
            source.Play();
            sources[i] = source;
        }

        for (int i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Platform.Audio.Device = new NullAudioDevice();
        host.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        int f = frame++;
        for (int i = 0; i < SourceCount; i++)
        {
            float a = (f + (i * 7)) * 0.03f;
            sources[i].Transform.Position = new Vector3(MathF.Cos(a) * (4 + (i % 20)), 0, MathF.Sin(a) * (4 + (i % 20)));
            if ((f + i) % 16 == 0)
            {
                sources[i].PlayOneShot(shot, 0.8f);
            }
        }

        ears.Transform.Rotation = Rotation.Euler(0, f % 360, 0);
        Platform.Audio.UpdateSpatial();
        Platform.Audio.Advance(1f / 60f);
    }
}

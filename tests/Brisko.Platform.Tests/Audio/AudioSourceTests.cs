/*
 * Checks how an AudioSource starts, ends, pauses and mixes its voices, using a device that only
 * records calls. Each test gets a new host, device and source, plays clips of known length and
 * steps the host in frames of 0.05 s. The device never ends a voice by itself, so an empty Live
 * list proves that the source noticed the end and told the device to stop.
 */
namespace Brisko.Platform.Tests.Audio;

/// <summary>Playing state of sources on the null device (the machine has no sound card), stepped frame by frame.</summary>
public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingDevice device = new();
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        // The device must be in place before a source plays, or its voices would go elsewhere. The
        // name is qualified because Audio alone means this test namespace here.
        Platform.Audio.Device = device;
        source = new GameObject("Speaker").AddComponent<AudioSource>();
    }

    public void Dispose()
    {
        // The device is static and outlives the test, so a silent one is put back before the host
        // goes.
        Platform.Audio.Device = new NullAudioDevice();
        host.Dispose();
    }

    [Fact]
    public void ClipPlaysUntilItsLengthHasPassed()
    {
        source.Clip = Clip(0.5f);
        source.Play();

        host.StepSeconds(0.45f, 0.05f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.45f, source.Time, 3);
        // Nine frames were 0.45 s; two more reach 0.55 s and pass the end at 0.5 s.
        host.StepSeconds(0.1f, 0.05f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Platform.Audio.PlayingCount);
        Assert.Empty(device.Live);
    }

    [Fact]
    public void LoopingClipWrapsAndPlaysOnUntilStopped()
    {
        source.Clip = Clip(0.5f);
        source.Loop = true;
        source.Play();

        host.StepSeconds(1.3f, 0.05f);
        Assert.True(source.IsPlaying);
        // 1.3 s is two full rounds of 0.5 s plus 0.3 s.
        Assert.Equal(0.3f, source.Time, 2);
        Assert.Equal(new[] { true }, device.Live.Values.Select(v => v.Loop));

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Live);
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheClipAndEndOnTheirOwn()
    {
        source.Clip = Clip(2);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip(0.3f), 0.5f);
        host.StepSeconds(0.1f, 0.05f);
        source.PlayOneShot(Clip(0.3f));

        Assert.Equal(2, source.OneShotCount);
        Assert.Equal(3, device.Live.Count);
        Assert.Contains(device.Live.Values, v => v.Volume == 0.5f);

        // At 0.35 s the first one-shot (0 to 0.3 s) is over, while the second (0.1 to 0.4 s) runs
        // until the next check at 0.45 s.
        host.StepSeconds(0.25f, 0.05f);
        Assert.Equal(1, source.OneShotCount);
        host.StepSeconds(0.1f, 0.05f);
        Assert.Equal(0, source.OneShotCount);
        Assert.True(source.IsPlaying, "the looping clip plays on under the one-shots");
    }

    [Fact]
    public void OneShotAloneCountsAsPlayingAndStopEndsIt()
    {
        source.PlayOneShot(Clip(1));
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Live);
    }

    [Fact]
    public void PlayRestartsFromTheBeginning()
    {
        source.Clip = Clip(1);
        source.Play();
        host.StepSeconds(0.6f, 0.05f);

        source.Play();

        Assert.Equal(0, source.Time);
        // The old voice must be stopped on a restart, or two would be live.
        Assert.Single(device.Live);
        // 1.2 s after the first Play the one-second clip would be over, had the second Play not
        // started it again.
        host.StepSeconds(0.6f, 0.05f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PitchScalesHowFastTheClipEnds()
    {
        source.Clip = Clip(1);
        source.Pitch = 2;
        source.Play();

        // At double pitch the one-second clip lasts 0.5 s, so this is one frame past its end.
        host.StepSeconds(0.55f, 0.05f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SoundRunsOnRealTimeNotGameTime()
    {
        source.Clip = Clip(0.5f);
        source.Play();
        Time.TimeScale = 0;

        host.StepSeconds(0.6f, 0.05f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsThePlaceAndUnPauseGoesOn()
    {
        source.Clip = Clip(1);
        source.Play();
        host.StepSeconds(0.3f, 0.05f);

        source.Pause();
        // The pause is longer than the whole clip, so a source that kept counting would have
        // ended. After UnPause 0.7 s remain, which 0.75 s covers.
        host.StepSeconds(2, 0.05f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);

        source.UnPause();
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.75f, 0.05f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ListenerPauseFreezesEverySource()
    {
        source.Clip = Clip(0.5f);
        source.Play();

        AudioListener.Pause = true;
        host.StepSeconds(1, 0.05f);
        // Unlike Pause on a source, pausing the listener leaves IsPlaying true. The flag reaches
        // the device at once in both directions, without a host step.
        Assert.True(source.IsPlaying);
        Assert.True(device.Live.Values.Single().Paused);

        AudioListener.Pause = false;
        Assert.False(device.Live.Values.Single().Paused);
        host.StepSeconds(0.55f, 0.05f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsWithTheObjectAndDeactivatingStops()
    {
        var go = new GameObject("Radio");
        // The object is inactive while the source is set up, so that play-on-awake finds the clip
        // already assigned when the object is activated.
        go.SetActive(false);
        var radio = go.AddComponent<AudioSource>();
        radio.Clip = Clip(5);

        go.SetActive(true);
        Assert.True(radio.IsPlaying);
        go.SetActive(false);
        Assert.False(radio.IsPlaying);
        Assert.Empty(device.Live);
    }

    [Fact]
    public void VolumeAndMuteReachThePlayingVoices()
    {
        source.Clip = Clip(1);
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(Clip(1), 0.5f);

        source.Volume = 0.6f;
        // A one-shot's voice has the source's volume times its own scale: 0.6 * 0.5 = 0.3, beside
        // 0.6 for the clip. The values are sorted so that the order of the voices does not matter.
        Assert.Equal(new[] { 0.3f, 0.6f }, device.Live.Values.Select(v => v.Volume).Order());
        source.Mute = true;
        Assert.All(device.Live.Values, v => Assert.Equal(0, v.Volume));
        source.Volume = 5;
        // Volume is limited to 1 at the top, also while muted.
        Assert.Equal(1, source.Volume);
    }

    [Fact]
    public void PlayWithoutAClipAndNullOneShotsDoNothing()
    {
        source.Play();
        source.PlayOneShot(null);

        Assert.False(source.IsPlaying);
        Assert.Empty(device.Live);
    }

    [Fact]
    public void PlayClipAtPointPlaysOnATemporaryObjectThatGoesAway()
    {
        AudioSource.PlayClipAtPoint(Clip(0.2f), new System.Numerics.Vector3(1, 2, 3));
        Assert.NotNull(GameObject.Find("One shot audio"));
        Assert.Single(device.Live);

        // The clip lasts 0.2 s; by 0.3 s both the voice and the object made to carry it must be
        // gone.
        host.StepSeconds(0.3f, 0.05f);

        Assert.Null(GameObject.Find("One shot audio"));
        Assert.Empty(device.Live);
    }

    [Fact]
    public void InstantiatedCopyPlaysOnItsOwn()
    {
        source.Clip = Clip(1);
        // Turned off so that the copy does not start playing by itself. The clip and one-shot
        // running on the source must not be carried over to it either.
        source.PlayOnAwake = false;
        source.Play();
        source.PlayOneShot(Clip(1));

        var copy = GameObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;

        Assert.False(copy.IsPlaying);
        copy.PlayOneShot(Clip(1));
        source.Stop();
        Assert.True(copy.IsPlaying);
        Assert.Equal(1, copy.OneShotCount);
    }

    /// <summary>
    /// At 1000 samples per second in one channel, the sample count equals the length in
    /// milliseconds: 0.5 s gives 500 samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => AudioClip.Create("clip", (int)(seconds * 1000), 1, 1000);

    /// <summary>A device without sound that remembers what it was told.</summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        private int next;

        /// <summary>
        /// Voices that were started and not yet stopped, by number, each with the settings last
        /// sent to the device.
        /// </summary>
        public Dictionary<int, (bool Loop, float Volume, bool Paused)> Live { get; } = [];

        public bool IsAvailable => false;

        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            // Numbers start at 1 and are not reused, so a call meant for an old voice can't reach
            // a newer one.
            Live[++next] = (loop, volume, false);
            return next;
        }

        public void Stop(int voice) => Live.Remove(voice);

        /// <summary>
        /// Reading the old entry throws if the voice has been stopped, so a source that still
        /// addresses a finished voice fails its test. SetPaused works the same way.
        /// </summary>
        public void SetVolume(int voice, float volume) => Live[voice] = Live[voice] with { Volume = volume };

        public void SetPan(int voice, float pan)
        {
        }

        public void SetPitch(int voice, float pitch)
        {
        }

        public void SetPaused(int voice, bool paused) => Live[voice] = Live[voice] with { Paused = paused };

        public void SetMasterVolume(float volume)
        {
        }

        public void Update()
        {
        }

        public void Dispose()
        {
        }
    }
}

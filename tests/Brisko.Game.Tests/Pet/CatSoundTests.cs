/*
 * Checks the sounds CatSoundEffects plays through the carrier's AudioSource: one at a delayed
 * moment for cats, and a purr on demand whatever the pet type. A RecordingAudioDevice set as
 * Audio.Device captures clip, time and volume. The pet type is static state, so each test sets it
 * before adding the component.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.Pet;

public class CatSoundTests
{
    public static TheoryData<PetType, int> Seeds => new()
    {
        { PetType.Cat, 1 }, { PetType.Cat, 2 }, { PetType.Cat, 3 }, { PetType.Cat, 4 }, { PetType.Cat, 5 }, { PetType.Cat, 6 },
        { PetType.NotCat, 1 }, { PetType.NotCat, 2 },
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ACatMeowsOrPurrsOnceBetweenThirtyAndFiftyNineSecondsAndOtherPetsNever(PetType pet, int seed)
    {
        using var game = new GameFixture();
        Engine.Reset(seed);
        Debug.AddSink(game.Log);
        var device = new RecordingAudioDevice();
        Audio.Device = device;
        Brisko.Game.Game.CurrentPetType = pet;
        var carrier = new GameObject("CharController");
        carrier.AddComponent<AudioSource>().PlayOnAwake = false;
        var sounds = carrier.AddComponent<CatSoundEffects>();
        sounds.PurringSound = AudioClip.Create("purr", 100, 1, 1000);
        sounds.MeowSound = AudioClip.Create("meow", 100, 1, 1000);

        // Runs to twice the latest expected time, so a second sound would break the single-entry
        // check.
        game.Host.StepSeconds(120f, 0.1f);

        if (pet == PetType.Cat)
        {
            var (clip, at, _) = Assert.Single(device.Played);
            Assert.Contains(clip, new[] { "purr", "meow" });
            // The upper bound allows one 0.1 s frame of delay plus rounding.
            Assert.InRange(at, 30f - 0.01f, 59f + 0.11f);
            // A sound due at 42 s may be heard at 42.1 s, but one at 42.5 s fails.
            Assert.True(MathF.Abs(at - MathF.Round(at)) < 0.11f, $"not on a whole second: {at}");
        }
        else
        {
            Assert.Empty(device.Played);
        }
    }

    [Fact]
    public void TheScratchPurrPlaysForEveryPetAtFullVolume()
    {
        using var game = new GameFixture();
        var device = new RecordingAudioDevice();
        Audio.Device = device;
        Brisko.Game.Game.CurrentPetType = PetType.NotCat;
        var carrier = new GameObject("CharController");
        var source = carrier.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Volume = 1;
        var sounds = carrier.AddComponent<CatSoundEffects>();
        sounds.PurringSound = AudioClip.Create("purr", 100, 1, 1000);

        // MeowSound is left unset, so this call has to use the purr; it must play without a frame
        // being stepped.
        sounds.PlayCatNoiseOnce();

        Assert.Equal(("purr", 1f), (device.Played[0].Clip, device.Played[0].Volume));
    }
}

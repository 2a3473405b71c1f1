/*
 * Tests what happens when the pet collects an animal's head. The Head helper builds a head with
 * renderer, collider, sound and hidden particles, and the tests call the interaction directly
 * inside a LevelFixture, which must exist first. A known animal name leads to stored flags, a
 * mission popup and an analytics event, while an unknown one gives only the sound.
 */
using Brisko.Platform;
using Brisko.Platform.Services;

namespace Brisko.Game.Tests.Interactions;

public class AnimalFriendUnlockInteractionTests
{
    [Fact]
    public void CollectingTheTigerReportsAnimal15StoresItsFlagAndWithdrawsTheHead()
    {
        using var level = new Level.LevelFixture();
        var (head, interaction, particles) = Head("Tiger");

        interaction.HandleInteraction();
        level.Step();

        Assert.Equal(1, level.Game.LogCount("AnimalFriendUnlockInteraction HandleInteraction"));
        Assert.True(head.GetComponent<AudioSource>()!.IsPlaying);
        // The object's name drives everything: "Tiger" gives the lower-case key
        // "animal_unlocked_tiger" and also selects animal number 15 for the achievement.
        Assert.True(PrefsEncodings.GetBool("animal_unlocked_tiger"));
        Assert.True(PrefsEncodings.GetBool("vorbel_achievementCollectedAnimal15"));
        Assert.Equal(1, level.Game.LogCount("ShowMissionCompletePopup achievementCollectedAnimal15"));
        var unlock = Assert.Single(Analytics.ReadRecorded(), e => e.Name == "UnlockAnimalHeadAchievement");
        Assert.Equal("Tiger", unlock.Data["name"]);
        // Only the renderer and the collider go; the object itself stays active, so the
        // AudioSource on it can go on playing.
        Assert.False(head.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Null(head.GetComponent<BoxCollider>());
        Assert.True(particles.ActiveSelf);
    }

    [Fact]
    public void AHeadThatIsNoAnimalOnlyPlaysItsSound()
    {
        using var level = new Level.LevelFixture();
        var (head, interaction, particles) = Head("Dragon");

        interaction.HandleInteraction();
        level.Step();

        Assert.True(head.GetComponent<AudioSource>()!.IsPlaying);
        // HasKey is stricter than reading the flag, since a stored false would fail here too.
        Assert.False(PlayerPrefs.HasKey("animal_unlocked_dragon"));
        Assert.Empty(level.Leaderboard.CompletedAchivements);
        Assert.DoesNotContain(Analytics.ReadRecorded(), e => e.Name == "UnlockAnimalHeadAchievement");
        Assert.True(head.GetComponent<MeshRenderer>()!.Enabled);
        Assert.NotNull(head.GetComponent<BoxCollider>());
        Assert.False(particles.ActiveSelf);
    }

    [Fact]
    public void DeactiveHidesTheHead()
    {
        using var level = new Level.LevelFixture();
        var (head, interaction, _) = Head("Cow");

        interaction.Deactive();

        Assert.False(head.ActiveSelf);
    }

    /// <summary>
    /// The particles start inactive, so finding them active later proves that the interaction
    /// switched them on. The clip lasts 4410 / 44100 = 0.1 s, long enough to be still playing after
    /// the single step.
    /// </summary>
    private static (GameObject Head, AnimalFriendUnlockInteraction Interaction, GameObject Particles) Head(string name)
    {
        var head = new GameObject(name);
        head.AddComponent<MeshRenderer>();
        head.AddComponent<BoxCollider>();
        var interaction = head.AddComponent<AnimalFriendUnlockInteraction>();
        interaction.InteractionAudio = AudioClip.Create("pop", 4410, 1, 44100);
        var particles = new GameObject("UnlockParticles");
        particles.SetActive(false);
        interaction.UnlockParticles = particles;
        return (head, interaction, particles);
    }
}

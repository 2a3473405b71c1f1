/*
 * Sets the static pet and accessory choice, starts a level and checks which model is shown, which
 * pet type applies and what hangs on the hat point. The choice has to be made before Play, because
 * the level start reads it. A chosen name is matched without regard to case and falls back to the
 * scene's own pet. An accessory is cloned from its template onto the shown pet's hat point, and a
 * missing template costs only the hat, not the rest of the start.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.Level;

public class PetChoiceTests
{
    [Theory]
    [InlineData(null, PetType.Cat, "Sammy", PetType.NotCat)]   // nothing chosen: the default pet, which is no cat
    [InlineData("tOM", PetType.Cat, "Tom", PetType.Cat)]       // names compare in lower case
    [InlineData("Rex", PetType.NotCat, "Sammy", PetType.NotCat)] // no model matches: the scene's own pet stays
    public void ThePetChosenInTheMenuIsTheOnlyOneShown(string? chosen, PetType chosenType, string shown, PetType typeInPlay)
    {
        using var level = new LevelSceneFixture();
        Game.PetName = chosen;
        // In the first row the type starts as Cat but has to end as NotCat, so the start must
        // overwrite it when it falls back to the default pet.
        Game.CurrentPetType = chosenType;

        var game = level.Play("Game");

        Assert.Equal(shown, game.PetPlayer!.Name);
        Assert.True(game.PetPlayer.ActiveSelf);
        Assert.Equal(typeInPlay, Game.CurrentPetType);
        foreach (var pet in game.Pets.Where(p => p != game.PetPlayer))
        {
            // This comparison is case-sensitive, unlike the lookup under test. In the tOM row the
            // shown pet Tom is already filtered out, and Sammy is expected to be hidden.
            Assert.Equal(pet.Name == chosen, pet.ActiveSelf);
        }

        // A null name joins as empty text, so the first row expects the message to end right after
        // the colon and space.
        Assert.Contains("Pet Name : " + chosen, level.Log.Entries.Select(e => e.Message));
        // Scratching is for cats only.
        Assert.Equal(typeInPlay == PetType.Cat ? "ScratchObject" : "Untagged", LevelSceneFixture.Object("ScratchPost").Tag);
    }

    [Fact]
    public void AHatIsMountedOnTheChosenPetsHatPoint()
    {
        using var level = new LevelSceneFixture();
        Game.PetName = "Tom";
        Game.CurrentAccessory = "CowboyHat";

        level.Play("Game");

        // The path runs through Tom, so the hat must hang on the chosen pet. The later check on
        // Sammy's empty hat point rules out a second copy on the default one.
        var hatPoint = LevelSceneFixture.Object("CharController/Tom/Head/HatPoint");
        var hat = Assert.Single(hatPoint.Transform.Children).GameObject;
        Assert.Equal("CowboyHat(Clone)", hat.Name);
        Assert.Equal(new System.Numerics.Vector3(0.8f), hat.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, hat.Transform.LocalPosition);
        // Layer 0 is expected in an ordinary level. The tutorial room moves the same hat to the
        // NoLight layer instead.
        Assert.Equal(0, hat.Layer);
        Assert.Empty(LevelSceneFixture.Object("CharController/Sammy/Head/HatPoint").Transform.Children);
        Assert.Contains("CurrentAccessory : CowboyHat", level.Log.Entries.Select(e => e.Message));
        Assert.Contains("WearItem CowboyHat(Clone)", level.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void InTheTutorialRoomTheAccessoryAndItsChildrenAreUnlit()
    {
        using var level = new LevelSceneFixture();
        Game.PetName = "Sammy";
        Game.CurrentAccessory = "CowboyHat";

        level.Play("TutorialRoom");

        var hat = LevelSceneFixture.Object("CharController/Sammy/Head/HatPoint").Transform.GetChild(0).GameObject;
        int noLight = Layers.NameToLayer("NoLight");
        Assert.Equal(noLight, hat.Layer);
        // The children are checked one by one because the hat's own layer says nothing about
        // theirs; a start that changed just the top object would fail here.
        Assert.All(hat.Transform.Children, c => Assert.Equal(noLight, c.GameObject.Layer));
    }

    [Theory]
    [InlineData("none")]
    [InlineData("None")]
    [InlineData("")]
    [InlineData(null)]
    public void WearingNothingLoadsNothing(string? accessory)
    {
        using var level = new LevelSceneFixture();
        Game.CurrentAccessory = accessory;

        level.Play("Game");

        // Mounting a hat writes both of these messages, so the absence of both shows that neither
        // the loading nor the wearing was begun.
        Assert.DoesNotContain(level.Log.Entries, e => e.Message.StartsWith("CurrentAccessory", StringComparison.Ordinal) || e.Message.StartsWith("WearItem", StringComparison.Ordinal));
        Assert.Empty(LevelSceneFixture.Object("CharController/Sammy/Head/HatPoint").Transform.Children);
    }

    [Fact]
    public void AnAccessoryWithoutATemplateLeavesThePetBareAndTheLevelWakes()
    {
        using var level = new LevelSceneFixture();
        Game.CurrentAccessory = "Crown";

        var game = level.Play("Game");

        // The warning has to name the template path. The handler count and maximum score below
        // match those of a normal start, which shows that the start carried on after the failed
        // load.
        Assert.Contains(level.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Accessories/Crown", StringComparison.Ordinal));
        Assert.Empty(LevelSceneFixture.Object("CharController/Sammy/Head/HatPoint").Transform.Children);
        Assert.Equal(5, game.AchievementHandlers.Count);
        Assert.Equal(180, game.LevelMaxScore);
    }
}

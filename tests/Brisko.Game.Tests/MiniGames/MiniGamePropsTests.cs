/*
 * Checks the decoration of both mini-games against the game state that drives it: texture names
 * against the drawn indices, offsets against the platforms' shift or the dog's distance, and a gem
 * against the landing. Where a moment in play is needed, MiniGameBot plays until it arrives, and
 * it is removed when the game has to stay as it is. Much of the compared state is static on
 * GameController and PlayerManager, so counters are read before and after. The last test lets the
 * bot play each game for ten simulated minutes.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.MiniGames;

/// <summary>The props that dress the mini-games: picked pictures, scrolling textures and scenery, a twinkle sheet, and the gems.</summary>
public sealed class MiniGamePropsTests
{
    private static Material MaterialOf(string path) => MiniGameScene.Object(path).GetComponent<Renderer>()!.Material!;

    [Fact]
    public void ARunShowsItsPickedPicturesAndTheSkyScrollsOnlyWhileThePlatformsDo()
    {
        using var scene = new MiniGameScene("CatSwingGame");
        // The expected name is built from the index the run drew, so the test holds for any draw.
        // Head and body must share one index.
        Assert.Equal("SwingSky" + GameController.randomBackgroundIndex, MaterialOf("Background").MainTexture!.Name);
        Assert.Equal("SwingTop" + GameController.randomPlatfromIndex, MaterialOf("Platform/Head").MainTexture!.Name);
        Assert.Equal("SwingSide" + GameController.randomPlatfromIndex, MaterialOf("Platform/Body").MainTexture!.Name);

        var sky = MaterialOf("Background");
        var bot = MiniGameBot.AttachFor("CatSwingGame", scene.Host.Input)!;
        // A swing comes before any shift, so the sky's offset must still be exactly zero here.
        scene.StepUntil(() => PlayerManager.isSwinging, 6, "a swing");
        Assert.Equal(0, sky.MainTextureOffset.X);
        scene.StepUntil(() => PlayerManager.platformGlobalShift, 4, "the platforms' shift");
        scene.StepUntil(() => !PlayerManager.platformGlobalShift, 2, "the end of the shift");
        float offset = sky.MainTextureOffset.X;
        Assert.True(offset > 0);
        // With no bot there is no new landing to shift the platforms, so the offset has to stand
        // still for the next second.
        scene.Host.Loop.RemoveSystem(bot);
        scene.StepSeconds(1);
        Assert.Equal(offset, sky.MainTextureOffset.X);

        // A cloned platform carries the width it drew in its tiling.
        var next = GameObject.FindObjectsOfType<PlatformMover>().First(p => p.canGoToPosition && !p.IsDestroyed && p.Transform.Position.X > 0);
        // One drawn width feeds both values: a widthModifier of 0.6 gives a tiling of 0.6 by 12
        // and a scale of 0.3.
        Assert.Equal(new System.Numerics.Vector2(next.widthModifier, 12), next.childBody!.GetComponent<Renderer>()!.Material!.MainTextureScale);
        Assert.Equal(0.5f * next.widthModifier, next.Transform.LocalScale.X);
    }

    [Fact]
    public void TheTwinkleSheetStepsThroughItsFourFrames()
    {
        using var scene = new MiniGameScene("CatSwingMenu");
        var atlas = MiniGameScene.Object("MenuGem/Sparkle").GetComponent<AnimatedAtlas>()!;
        var look = MaterialOf("MenuGem/Sparkle");
        // A quarter of the width shows one of the four frames; frame 3 then sits at offset 0.75.
        Assert.Equal(new System.Numerics.Vector2(0.25f, 1), look.MainTextureScale);
        int seen = 0;
        for (int i = 0; i < 60; i++)
        {
            scene.Step();
            Assert.Equal(atlas.Frame * 0.25f, look.MainTextureOffset.X, 5);
            // Sets one bit for each frame seen, so 0b1111 means that frames 0 to 3 all appeared
            // and no higher one did.
            seen |= 1 << atlas.Frame;
        }

        Assert.Equal(0b1111, seen);
    }

    [Fact]
    public void TheJumpGamesSceneryRepeatsEveryThirtyTwoUnitsOfFlight()
    {
        using var scene = new MiniGameScene("DogJumpGame");
        var flowers = MiniGameScene.Object("Flowers").Transform;
        var clouds = MiniGameScene.Object("Clouds").Transform;
        Assert.Equal(0, flowers.LocalPosition.X);
        MiniGameBot.AttachFor("DogJumpGame", scene.Host.Input);
        scene.StepSeconds(20);
        var dog = GameObject.FindObjectOfType<GameManager>()!.player!;
        // Past 32 the flowers have wrapped at least once, so the remainder below is really put to
        // the test.
        Assert.True(dog.pos > 32);
        // At a distance of 40 the flowers stand at -8. The clouds move at 0.15 of the pace, so
        // they stand at -6.
        Assert.Equal(-(dog.pos % 32), flowers.LocalPosition.X, 3);
        Assert.Equal(-(dog.pos * 0.15f % 32), clouds.LocalPosition.X, 3);
        Assert.InRange(flowers.LocalPosition.X, -32f, 0f);
    }

    [Fact]
    public void AGemBobsUntilALandingAndIsPickedUpOrDropped()
    {
        using var scene = new MiniGameScene("CatSwingGame");
        var bot = MiniGameBot.AttachFor("CatSwingGame", scene.Host.Input)!;
        scene.StepUntil(() => GameObject.FindWithTag("gem") is not null && !PlayerManager.isSwinging, 120, "a gem platform");
        var gem = GameObject.FindWithTag("gem")!;
        scene.Host.Loop.RemoveSystem(bot);
        // A held key keeps the cat still while the gem bobs up and down again (2 s each way).
        scene.Host.Input.Press(Key.LeftShift);
        float low = gem.Transform.LocalPosition.Z, high = low;
        // At sixty frames a second this is about 4.3 seconds, enough for a full bob of 4 seconds
        // from whatever point it starts.
        for (int i = 0; i < 260; i++)
        {
            scene.Step();
            low = MathF.Min(low, gem.Transform.LocalPosition.Z);
            high = MathF.Max(high, gem.Transform.LocalPosition.Z);
        }

        scene.Host.Input.Release(Key.LeftShift);
        // The whole travel from lowest to highest is 0.015, within 0.0001.
        Assert.InRange(high - low, 0.0149f, 0.0151f);
        bot = MiniGameBot.AttachFor("CatSwingGame", scene.Host.Input)!;
        // Taken before the landing because the counter may already hold gems from earlier in the
        // run; only the difference counts.
        int gems = GameController.collectedGem;
        int score = GameController.score;
        // A missed landing ends the wait as well, since the gem must disappear either way.
        scene.StepUntil(() => GameController.score > score || GameController.gameover, 5, "the landing");
        scene.Host.Loop.RemoveSystem(bot);
        scene.StepSeconds(4);
        // Picked up on the way down (counted once, gone a second later), or left behind and dropped into the abyss.
        Assert.True(gem.IsDestroyed);
        Assert.InRange(GameController.collectedGem - gems, 0, 1);
    }

    [Fact]
    public void TheBotsReachTheirMarksInTenMinutes()
    {
        foreach (var (scene, mark) in new[] { ("CatSwingGame", 15), ("DogJumpGame", 30) })
        {
            // Disposed at the end of each turn, so the first game is gone before the second one
            // loads.
            using var play = new MiniGameScene(scene);
            var bot = MiniGameBot.AttachFor(scene, play.Host.Input)!;
            play.StepSeconds(600);
            // Relies on the bot's first line being the score: the prefix is cut off by length, so
            // "score: 42" leaves "42" to parse.
            int score = int.Parse(bot.Lines().First()["score: ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(score >= mark, $"{scene}: {score}");
            if (scene == "CatSwingGame")
            {
                // A long run comes down on gem platforms and picks some of their gems up.
                Assert.True(GameController.collectedGem > 0);
            }
        }
    }
}

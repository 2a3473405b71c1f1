/*
 * Checks props that move or change by themselves, each test building bare objects by hand,
 * stepping the game a measured time and reading transforms or state. xUnit creates a new instance
 * of the class for each test, so each gets its own GameFixture, disposed afterwards. Settings go
 * onto a component before the first step, and the step lengths are chosen to land just before or
 * just after the moment under test. MakeClock and Angle serve the wall clock test alone.
 */
using System.Numerics;

using Brisko.Platform;
using Brisko.Platform.Controls;

namespace Brisko.Game.Tests.Props;

/// <summary>Props that keep time or move by themselves: the wall clock, short-lived effects, flying panels, bobbing buttons, wheels, the minimap.</summary>
public sealed class TimedPropsTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Fixes the platform clock at one unchanging reading, so after the start only Tick or stepped
    /// game time can move the hands. The hands are parented to the face before the Clock component
    /// is added, so they are already there when it is created.
    /// </summary>
    private static (Brisko.Game.Props.Clock Clock, Transform Seconds, Transform Minutes, Transform Hour) MakeClock(int hour, int minute, int second)
    {
        Brisko.Platform.Clock.Override(() => new DateTime(2024, 5, 1, hour, minute, second, DateTimeKind.Local));
        var face = new GameObject("WallClock");
        Transform Hand(string name)
        {
            var hand = new GameObject(name);
            hand.Transform.SetParent(face.Transform, false);
            return hand.Transform;
        }

        var s = Hand("rotation_axis_pointer_seconds");
        var m = Hand("rotation_axis_pointer_minutes");
        var h = Hand("rotation_axis_pointer_hour");
        return (face.AddComponent<Brisko.Game.Props.Clock>(), s, m, h);
    }

    /// <summary>
    /// Starts at 10:59:00, and 59 ticks bring it to 10:59:59. The last second comes from game time,
    /// which checks that the clock also runs without Tick being called. At 11:00:00 the hour hand
    /// stands at 11 * 30 = 330 degrees.
    /// </summary>
    [Fact]
    public void TheClockTicksOverTheHourAndTheDay()
    {
        var (clock, seconds, minutes, hour) = MakeClock(10, 59, 0);
        game.Step();
        for (int i = 0; i < 59; i++)
        {
            clock.Tick();
        }

        game.Host.StepSeconds(1.02f);   // 10:59:59 and one second
        Assert.Equal(0f, Angle(seconds), 3);
        Assert.Equal(0f, Angle(minutes), 3);
        Assert.Equal(330f, Angle(hour), 3);

        // Seconds are at 0 here, so 60 ticks from 23:59:00 carry through minutes, hour and day to
        // 0:00:00.
        clock.hour = 23;
        clock.minutes = 59;
        for (int i = 0; i < 60; i++)
        {
            clock.Tick();
        }

        Assert.Equal((0, 0, 0), (clock.hour, clock.minutes, clock.Seconds));
    }

    [Fact]
    public void AnObjectToRemoveInHalfASecondLivesHalfASecond()
    {
        var puff = new GameObject("Puff");
        puff.AddComponent<RemoveInSeconds>().SecondsToRemove = 0.5f;
        // The two steps straddle the limit: 0.45 s is short of 0.5 s, and 0.55 s in total is past
        // it.
        game.Host.StepSeconds(0.45f);
        Assert.False(puff.IsDestroyed);
        game.Host.StepSeconds(0.1f);
        Assert.True(puff.IsDestroyed);
    }

    [Fact]
    public void AnElementInAClosedPanelFliesInFromTheLeftEachTimeThePanelOpens()
    {
        var panel = new GameObject("Panel");
        var card = new GameObject("Card");
        card.Transform.SetParent(panel.Transform, false);
        card.Transform.LocalPosition = new Vector3(100, 50, 0);
        var fly = card.AddComponent<FlyIn>();
        fly.FlyInDirection = FlyInUIDirection.Left;
        fly.FlyInOnEanbled = true;
        fly.Delay = 0.5f;
        fly.Time = 1f;
        panel.SetActive(false);
        game.Step();

        // The second round shows that the element returns to its authored place and starts from
        // the same far point again, rather than from wherever the first flight left it.
        for (int opening = 0; opening < 2; opening++)
        {
            panel.SetActive(true);
            game.Host.StepSeconds(0.4f);
            Assert.Equal(100 - 2000, card.Transform.LocalPosition.X, 1);   // still waiting, far to the left
            // 1.6 s have now passed since the opening, more than the 0.5 s delay plus the 1 s
            // flight, so the card must rest exactly at its authored position.
            game.Host.StepSeconds(1.2f);
            Assert.Equal(new Vector3(100, 50, 0), card.Transform.LocalPosition);
            panel.SetActive(false);
            game.Step();
        }
    }

    [Fact]
    public void ABobbingButtonStopsAtOnceWhenSwitchedOffAndStartsAgainFromRest()
    {
        var go = new GameObject("JumpButton");
        var button = go.AddComponent<TouchButton>();
        button.Offset = new Vector2(-190, 190);
        var bounce = go.AddComponent<EasyTouchButtonBounce>();
        bounce.BounceAmt = 10;
        bounce.BounceTime = 0.5f;

        game.Host.StepSeconds(0.25f);
        float midway = button.Offset.Y;
        Assert.InRange(midway, 191f, 200f);

        // No step runs between switching off and the check, so the offset must be back at 190
        // within the SetActive call itself.
        go.SetActive(false);
        Assert.Equal(190f, button.Offset.Y);
        game.Host.StepSeconds(1f);
        Assert.Equal(190f, button.Offset.Y);

        go.SetActive(true);
        // Each leg lasts 0.5 s: up to 190 + 10 = 200, then down past rest to 190 - 10 = 180. A
        // bounce resumed from its midway phase would miss both values.
        game.Host.StepSeconds(0.5f);
        Assert.Equal(200f, button.Offset.Y, 1);   // the first leg again: from rest, up
        game.Host.StepSeconds(0.5f);
        Assert.Equal(180f, button.Offset.Y, 1);
    }

    [Fact]
    public void AWheelTurnsOnceForEachCircumferenceItRolls()
    {
        var kart = new GameObject("Kart");
        var hub = new GameObject("WheelCollider");
        hub.Transform.SetParent(kart.Transform, false);
        var wheel = hub.AddComponent<WheelCollider>();
        wheel.Radius = 0.25f;
        var mesh = new GameObject("WheelMesh");
        mesh.Transform.SetParent(kart.Transform, false);
        mesh.AddComponent<Wheel_rotation>().wcComp = wheel;
        game.Host.StepSeconds(0.1f);

        // One metre a second forward, for two seconds: 2 / (2 pi 0.25) = 1.27 turns.
        float turned = 0f;
        Quaternion last = mesh.Transform.LocalRotation;
        for (int i = 0; i < 120; i++)
        {
            kart.Transform.Position += new Vector3(0, 0, 1f / 60f);
            game.Step();
            Quaternion now = mesh.Transform.LocalRotation;
            // Adds up the angle between successive frames, because a final rotation alone would
            // lose whole turns. Abs is needed as q and -q are the same rotation, and Clamp keeps a
            // rounding error above 1 from making Acos return NaN. One frame turns about 3.8
            // degrees, far below the 180 where this measure becomes ambiguous.
            turned += 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(last, now)), 0f, 1f)) * 180f / MathF.PI;
            last = now;
        }

        Assert.Equal(60f / (2f * MathF.PI * 0.25f), wheel.Rpm, 1);
        // The expected turn is about 458 degrees; the last argument is a tolerance of 10 degrees,
        // not a number of decimals.
        Assert.Equal(2f / (2f * MathF.PI * 0.25f) * 360f, turned, 10f);
    }

    [Fact]
    public void TheMinimapZoomsInStepsOfTwoWithinItsBoundsAndStaysSquare()
    {
        game.Host.Input.SetScreenSize(new Vector2(1600, 900));
        var centre = new GameObject("LevelCentre");
        centre.Transform.Position = new Vector3(4, 0, -3);
        var cam = new GameObject("Minimap Camera");
        var camera = cam.AddComponent<Camera>();
        var map = cam.AddComponent<Minimap>();
        map.target = centre.Transform;
        map.minSize = 10;
        map.maxSize = 16;
        map.minimapOffsetSize = new Vector4(0.8f, 0.05f, 0.18f, 0.18f);
        game.Step();

        // The camera starts halfway between the bounds, (10 + 16) / 2 = 13. Zooming out gives 15,
        // then 16 instead of 17; zooming in gives 14, 12, 10, and the fourth call stays at 10.
        Assert.Equal(13f, camera.OrthographicSize);
        Assert.Equal(new Vector3(4, 700, -3), cam.Transform.Position);
        // 0.18 of both screen sides would be 288 by 162 pixels at 1600 x 900, so equal sides show
        // that the map corrects for the screen's shape.
        Assert.Equal(camera.PixelRect.Width, camera.PixelRect.Height, 1);
        map.ZoomOut();
        map.ZoomOut();
        Assert.Equal(16f, camera.OrthographicSize);
        map.ZoomIn();
        map.ZoomIn();
        map.ZoomIn();
        map.ZoomIn();
        Assert.Equal(10f, camera.OrthographicSize);
    }

    [Fact]
    public void ARandomMaterialDressesTheSkinnedMeshOfAModelBeforeItsPlainParts()
    {
        var person = new GameObject("Shopper");
        // The hat is attached before the body, so a search that simply took the first renderer
        // among the children would dress the hat and fail the test.
        var hat = new GameObject("Hat");
        hat.Transform.SetParent(person.Transform, false);
        var plain = hat.AddComponent<MeshRenderer>();
        var body = new GameObject("Body");
        body.Transform.SetParent(person.Transform, false);
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        var coats = new List<Material> { new(Color.White, "Red Coat"), new(Color.White, "Blue Coat") };
        person.AddComponent<RandomMaterial>().Materials = coats;
        game.Step();

        Assert.Contains(skin.SharedMaterial, coats);
        Assert.Null(plain.SharedMaterial);
    }

    /// <summary>
    /// Brings the Z angle into one turn so it can be compared: -30 becomes 330, since % keeps the
    /// sign in C#. Values just under a full turn become slightly negative, so 359.9999 reads as
    /// -0.0001 and equals 0 at three decimals.
    /// </summary>
    private static float Angle(Transform hand)
    {
        float z = hand.LocalEulerAngles.Z % 360f;
        return z < -0.01f ? z + 360f : (z > 359.99f ? z - 360f : z);
    }
}

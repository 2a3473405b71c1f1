using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Cameras;

namespace Brisko.Game.Tests.Pet;

/// <summary>The demo scene as shipped: the cat walks, trots up the ramp, jumps on Space and on its button, and the camera follows.</summary>
public class PetPlaygroundTests
{
    [Fact]
    public void TheCatWalksUpTheRampJumpsAndTheCameraFollows()
    {
        using var game = new GameFixture();
        TestContent.Install();
        game.Host.LoadScene("PetPlayground");
        game.Host.Step(150);
        var pet = GameObject.Find("CharController")!;
        var animator = pet.GetComponentInChildren<Brisko.Platform.Animation.Animator>()!;
        Assert.Equal("Sammy", animator.Name);
        Assert.Equal(PetType.Cat, Brisko.Game.Game.CurrentPetType);
        Assert.NotNull(Brisko.Game.Game.Instance);

        // Straight ahead and a little left is the gentle ramp; from its landing the cat stands a metre up.
        pet.Transform.Position = new Vector3(-3.5f, 0, 0);
        game.Host.Input.Press(Key.W);
        game.Host.StepSeconds(2.8f);
        Assert.Equal("Walk", animator.GetCurrentAnimatorStateInfo().Name);
        game.Host.Input.Release(Key.W);
        game.Host.StepSeconds(0.5f);
        Assert.InRange(pet.Transform.Position.Y, 0.95f, 1.1f);

        float before = pet.Transform.Position.Y;
        game.Host.Input.Tap(Key.Space);
        float peak = before;
        for (int i = 0; i < 60; i++)
        {
            game.Host.Step();
            peak = MathF.Max(peak, pet.Transform.Position.Y);
        }

        Assert.InRange(peak - before, 1.9f, 2.1f);
        game.Host.Input.ConnectGamepad();
        game.Host.Input.TapGamepad(GamepadButton.South);
        game.Host.Step(10);
        Assert.True(pet.Transform.Position.Y > before + 0.5f, "the jump button did not jump");

        var rig = GameObject.Find("Multipurpose Camera Rig")!;
        Assert.True(rig.GetComponent<FollowCameraRig>()!.Enabled);
        Assert.InRange(Vector3.Distance(rig.Transform.Position, pet.Transform.Position), 2f, 5f);
        Assert.Empty(game.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }
}

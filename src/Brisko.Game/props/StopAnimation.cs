using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>A prop that stops moving once the pet bumps into it: the pet's collision switches its animation off.</summary>
public sealed class StopAnimation : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Name == "CharController" && GetComponent<Animation>() is { } animation)
        {
            animation.Enabled = false;
        }
    }
}

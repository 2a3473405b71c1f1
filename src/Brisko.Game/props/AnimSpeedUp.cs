using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>Plays the clip <see cref="AnimName"/> of its animation at <see cref="SpeedUp"/> times its speed.</summary>
public sealed class AnimSpeedUp : Behaviour
{
    public string AnimName = "";

    public float SpeedUp;

    protected override void Start()
    {
        if (GetComponent<Animation>()?.State(AnimName) is { } state)
        {
            state.Speed = SpeedUp;
        }
    }
}

namespace Brisko.Game;

/// <summary>The parameters every pet model's animation state machine has; interactions set them too.</summary>
public static class PetAnimation
{
    /// <summary>Float: the joystick's move axis, -1 to 1; 0 when the pet idles.</summary>
    public const string MoveSpeed = "move_speed";

    /// <summary>Bool: set when a jump starts, cleared on every grounded physics step.</summary>
    public const string Jumping = "jumping";

    /// <summary>Bool: the pet has died.</summary>
    public const string Dead = "dead";

    public const string TriggerIdle = "trigger_idle";

    public const string TriggerScratch = "trigger_scratch";

    public const string TriggerEat = "trigger_eat";

    public const string TriggerSleep = "trigger_sleep";

    public const string TriggerPunch = "trigger_punch";

    /// <summary>The sand castle's cheer.</summary>
    public const string TriggerExcited = "trigger_excited";
}

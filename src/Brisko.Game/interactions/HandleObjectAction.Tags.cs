namespace Brisko.Game;

public partial class HandleObjectAction
{
    public const string HitTag = "HitObject";
    public const string ScratchTag = "ScratchObject";
    public const string EatDrinkTag = "EatDrinkObject";
    public const string SleepTag = "SleepObject";
    public const string SwitchOnTag = "SwitchOnObject";
    public const string HitWithPawTag = "HitWithPawObject";
    public const string JumpAtTag = "JumpAtObject";
    public const string RideOnTag = "RideObject";
    public const string DriveOnTag = "DriveObject";
    public const string MoveAwayTag = "MoveAwayObject";
    public const string GiveItemTag = "GiveItemObject";
    public const string DriveToTag = "DriveToObject";
    public const string ClimbObjectTag = "ClimbObject";
    public const string PopupObjectTag = "PopupObject";
    public const string TimeTrialObject = "TimeTrialObject";
    public const string WaitTimeTagObject = "WaitTimeObject";
    public const string BuildObjectTagObject = "BuildObject";

    /// <summary>Take-off speed of the forced jumps at switches and jump-at objects, m/s.</summary>
    private const float ForcedJumpSpeed = 20f;

    /// <summary>Seconds from the press until the controls go, so the press itself still reaches its button.</summary>
    private const float KillJoystickDelay = 0.1f;

    /// <summary>Controls back after a ride that has neither kind of ride component.</summary>
    private const float DefaultRideSeconds = 15f;

    /// <summary>Controls back after a climb object without a climb component.</summary>
    private const float DefaultClimbSeconds = 10f;

    private static readonly HashSet<string> ActionTags =
    [
        HitTag, ScratchTag, EatDrinkTag, SleepTag, SwitchOnTag, HitWithPawTag, JumpAtTag, RideOnTag, DriveOnTag,
        MoveAwayTag, GiveItemTag, DriveToTag, ClimbObjectTag, PopupObjectTag, TimeTrialObject, WaitTimeTagObject,
        BuildObjectTagObject,
    ];

    /// <summary>True for the tags the action button acts on.</summary>
    public static bool IsActionTag(string tag) => ActionTags.Contains(tag);
}

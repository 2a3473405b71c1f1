using System.Globalization;
using Brisko.Platform.Controls;

namespace Brisko.Game;

/// <summary>
/// On the pet carrier: notices actionable objects in its trigger volume by their tag, shows the action button,
/// and when it is pressed scores the object, starts its interaction and plays the pet's action for the tag while
/// the movement controls are taken away for the tag's time.
/// </summary>
public partial class HandleObjectAction : Behaviour
{
    /// <summary>The movement joystick's object ("Move_Turn_Joystick"), found at start.</summary>
    public GameObject? JoyStick;

    public GameObject? JumpButton;

    /// <summary>The punch button's object ("PunchButton"), found at start.</summary>
    public GameObject? HitButton;

    public float NumSecsDelayScratch = 4f;
    public float NumSecsDelayEat = 4f;
    public float NumSecSleep = 4f;
    public float NumSecSwitchOn = 4f;
    public float NumSecHit = 4f;
    public float NumSecJump = 4f;
    public float NumSecWaitTimeDetault = 10f;
    public float NumSecBuildTimeDefault = 15f;

    /// <summary>The object the action button acts on: the actionable object reported last.</summary>
    public GameObject? CurrentActionObject;

    /// <summary>The pet's animation driver, found on the first action.</summary>
    public JoystickEventMecanim? joystickEvent;

    /// <summary>An action runs and the controls are taken away; objects in reach are not noticed meanwhile.</summary>
    public bool hidingAction;

    private Joystick? easyJoystick;

    // Between the press and the moment the controls go, the object is still in reach and would bring the
    // button back at the next physics step; a second press in that window would act twice.
    private bool actionStarting;

    /// <summary>The movement joystick: the first touch joystick in the scene, found on first use.</summary>
    public Joystick? MovementJoystick => easyJoystick is { IsDestroyed: false } ? easyJoystick : easyJoystick = FindObjectOfType<Joystick>(includeInactive: true);

    /// <summary>Acts on <see cref="CurrentActionObject"/> (bound to the action button).</summary>
    public void HandleAction()
    {
        Debug.Log("HandleObjectAction HandleAction");
        ShowActionButton(false);
        if (CurrentActionObject is not { IsDestroyed: false } target)
        {
            return;
        }

        target.GetComponent<ItemInteract>()?.HandleInteractionScore();
        target.GetComponent<Interaction>()?.HandleInteraction();
        joystickEvent ??= FindObjectOfType<JoystickEventMecanim>();
        PlayPetAction(target);
    }

    /// <summary>Takes the movement controls away: joystick inert, jump and punch buttons hidden, no action button.</summary>
    public void KillJoystick()
    {
        Debug.Log("KillJoystick");
        if (MovementJoystick is { } stick)
        {
            stick.Enable = false;
            stick.Activated = false;
        }

        JumpButton?.SetActive(false);
        HitButton?.SetActive(false);
        hidingAction = true;
        actionStarting = false;
        ShowActionButton(false);
    }

    /// <summary>Gives the controls back; objects in reach are noticed again from now on.</summary>
    public void ReturnControllers()
    {
        Debug.Log("ReturnControllers");
        JoyStick?.SetActive(true);
        JumpButton?.SetActive(true);
        HitButton?.SetActive(true);
        if (MovementJoystick is { } stick)
        {
            stick.Enable = true;
            stick.Activated = true;
        }

        hidingAction = false;
        actionStarting = false;
    }

    protected override void Start()
    {
        JoyStick = Find("Move_Turn_Joystick") ?? JoyStick;
        HitButton = Find("PunchButton") ?? HitButton;
    }

    protected override void OnTriggerEnter(Collider other) => Notice(other);

    protected override void OnTriggerStay(Collider other) => Notice(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (CurrentActionObject is not null && other.GameObject == CurrentActionObject)
        {
            ShowActionButton(false);
        }
    }

    private static GameObject? Find(string name) => GameObject.Find(name);

    private static void ShowActionButton(bool show) => Game.Instance?.ShowHideActionButton(show);

    private void Notice(Collider other)
    {
        if (hidingAction || actionStarting || !IsActionTag(other.Tag))
        {
            return;
        }

        ShowActionButton(true);
        CurrentActionObject = other.GameObject;
    }

    private void PlayPetAction(GameObject target)
    {
        var pet = joystickEvent;
        switch (target.Tag)
        {
            case ScratchTag:
                GetComponent<CatSoundEffects>()?.PlayCatNoiseOnce();
                pet?.Scratch(target);
                TakeControlsFor(NumSecsDelayScratch);
                break;
            case EatDrinkTag:
                pet?.EatDrink(target);
                TakeControlsFor(NumSecsDelayEat);
                break;
            case SleepTag:
                pet?.Sleep(target);
                TakeControlsFor(NumSecSleep);
                break;
            case SwitchOnTag:
                pet?.SwitchOnObject(target);
                TakeControlsFor(NumSecSwitchOn);
                break;
            case HitWithPawTag:
                pet?.HitWithPaw(target);
                TakeControlsFor(NumSecHit);
                break;
            case JumpAtTag:
                pet?.JumpAt(target, ForcedJumpSpeed);
                TakeControlsFor(NumSecJump);
                break;
            case WaitTimeTagObject:
                TakeControlsFor(NumSecWaitTimeDetault);
                break;
            case BuildObjectTagObject:
                TakeControlsFor(NumSecBuildTimeDefault);
                break;
            case RideOnTag:
                float ride = RideSeconds(target);
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "HandleObjectAction ride time {0}", ride));
                TakeControlsFor(ride);
                break;
            case ClimbObjectTag:
                TakeControlsFor(target.GetComponent<ClimbObjectInteraction>()?.Speed ?? DefaultClimbSeconds);
                break;
            case TimeTrialObject:
                Game.Instance?.ShowTimeTrialInfo();
                Destroy(target);
                break;
            default:
                // Hitting, vehicles, give and pop-up objects leave the controls with the player.
                break;
        }
    }

    private static float RideSeconds(GameObject target) =>
        target.GetComponent<SeatedRideInteraction>()?.InteractTime ?? DefaultRideSeconds;

    private void TakeControlsFor(float seconds)
    {
        actionStarting = true;
        Invoke(nameof(KillJoystick), KillJoystickDelay);
        Invoke(nameof(ReturnControllers), seconds);
    }
}

using Brisko.Platform.Animation;
using Brisko.Platform.Controls;

namespace Brisko.Game;

/// <summary>
/// The scene objects the rides, drives, runs and hand-overs reach by name, and the few things they all do with
/// the pet: seat it on a point and let it go again.
/// </summary>
internal static class RideScene
{
    public const string PetName = "CharController";

    public const string ShadowName = "ShadowFollow";

    public const string TalkTextName = "GameTalkText";

    public const string JoystickName = "Move_Turn_Joystick";

    public static GameObject? FindPet() => GameObject.Find(PetName);

    public static GameObject? FindShadow() => GameObject.Find(ShadowName);

    public static Text? FindTalkText() => GameObject.Find(TalkTextName)?.GetComponent<Text>();

    public static Joystick? FindJoystick() => GameObject.Find(JoystickName)?.GetComponent<Joystick>();

    /// <summary>
    /// Puts the pet on <paramref name="point"/> (its world position and angles), under <paramref name="parent"/>,
    /// with a kinematic body so that it travels with what carries it instead of falling off.
    /// </summary>
    public static void Seat(GameObject pet, GameObject point, Transform? parent)
    {
        pet.Transform.Position = point.Transform.Position;
        pet.Transform.EulerAngles = point.Transform.EulerAngles;
        pet.Transform.SetParent(parent);
        if (pet.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }
    }

    /// <summary>Takes the pet off whatever carried it and gives it back to physics.</summary>
    public static void Release(GameObject pet)
    {
        pet.Transform.SetParent(null);
        if (pet.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }
    }

    /// <summary>Switches every behaviour of every listed object on or off.</summary>
    public static void EnableBehaviours(IEnumerable<GameObject?> objects, bool enabled)
    {
        foreach (var obj in objects)
        {
            if (obj is null || obj.IsDestroyed)
            {
                continue;
            }

            foreach (var behaviour in obj.GetComponents<Behaviour>())
            {
                behaviour.Enabled = enabled;
            }
        }
    }

    /// <summary>Shows or hides an optional object.</summary>
    public static void Show(GameObject? obj, bool shown)
    {
        if (obj is { IsDestroyed: false })
        {
            obj.SetActive(shown);
        }
    }

    /// <summary>Fires <paramref name="trigger"/> on the first state machine of <paramref name="obj"/> or below it.</summary>
    public static void FireTrigger(GameObject? obj, string trigger)
    {
        if (obj is not null && !string.IsNullOrEmpty(trigger) && obj.GetComponentInChildren<Animator>() is { } animator)
        {
            animator.SetTrigger(trigger);
        }
    }
}

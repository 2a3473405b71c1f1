using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>
/// Base of the people's and animals' activity scripts. A character's emotion reaction tells its script,
/// which changes what the character does; the level controller hears of it too.
/// </summary>
public abstract partial class PeopleBehavior : Behaviour
{
    /// <summary>The character has been upset by the pet; called once, when its reaction starts.</summary>
    public abstract void HandleInteraction();

    /// <summary>Passes this script to the level controller, when the level has one.</summary>
    public void CountBehaviourInteraction() => Game.Instance?.CountBehaviourInteraction(this);

    /// <summary>The character's animation state machine: on itself or the first one below it.</summary>
    protected Animator? CharacterAnimator => GetComponentInChildren<Animator>();

    /// <summary>Fires a trigger on the character's animation state machine, when it has one.</summary>
    protected void FireTrigger(string trigger) => CharacterAnimator?.SetTrigger(trigger);

    /// <summary>Draws one value of an activity enumeration, uniformly by index over all its values.</summary>
    protected static T DrawActivity<T>()
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[GameRandom.Shared.Range(0, values.Length)];
    }

    /// <summary>
    /// The usual start of a reaction: the level hears of it, and the log names the script.
    /// </summary>
    protected void BeginInteraction(string name)
    {
        CountBehaviourInteraction();
        Debug.Log(name + " HandleInteraction");
    }

    /// <summary>
    /// True (with a warning naming the field) when a scene reference the level author had to set is missing;
    /// the caller stops there.
    /// </summary>
    protected bool Missing(object? reference, string field)
    {
        if (reference is null || reference is GameObject { IsDestroyed: true } || reference is Component { IsDestroyed: true })
        {
            Debug.LogWarning($"{GetType().Name} on '{Name}': {field} is not set");
            return true;
        }

        return false;
    }
}

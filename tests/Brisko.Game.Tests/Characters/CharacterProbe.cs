using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Animation;
using Brisko.Platform.Paths;

namespace Brisko.Game.Tests.Characters;

/// <summary>
/// Small pieces for character tests: a state machine whose states are named after the triggers that lead to
/// them (so the current state tells which trigger fired last), and a straight path.
/// </summary>
internal static class CharacterProbe
{
    /// <summary>An animator on <paramref name="target"/> with one state per trigger plus the bool, int and float parameters the characters use.</summary>
    public static Animator Animator(GameObject target, params string[] triggers)
    {
        var controller = new AnimatorController("probe");
        controller.AddParameter("IsSleeping", AnimatorParameterType.Bool);
        controller.AddParameter("running", AnimatorParameterType.Int);
        controller.AddParameter("Velocity", AnimatorParameterType.Float);
        controller.AddState("Start");
        controller.DefaultState = "Start";
        foreach (var trigger in triggers)
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            controller.AddState(trigger);
            var toState = controller.AddAnyStateTransition(trigger, 0f).When(trigger, AnimatorConditionMode.If);
            toState.CanTransitionToSelf = true;
        }

        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The name of the state the animator is in (the last trigger that fired).</summary>
    public static string State(this Animator animator) => animator.GetCurrentAnimatorStateInfo().Name;

    /// <summary>A straight path from <paramref name="from"/> to <paramref name="to"/> in world space.</summary>
    public static SplinePath Path(Vector3 from, Vector3 to)
    {
        var path = new GameObject("Path").AddComponent<SplinePath>();
        path.Points = [from, Vector3.Lerp(from, to, 0.5f), to];
        return path;
    }

    /// <summary>A small box body moved by code (kinematic), as the pet or a thrown toy.</summary>
    public static GameObject Body(string name, Vector3 position, string tag)
    {
        var body = new GameObject(name) { Tag = tag };
        body.Transform.Position = position;
        body.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        body.AddComponent<Rigidbody>().IsKinematic = true;
        return body;
    }
}

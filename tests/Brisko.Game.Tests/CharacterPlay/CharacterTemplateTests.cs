/*
 * Loads character templates and checks their animator controllers as data, without playing any
 * frames. For each template it joins the parameter names listed in the test row with the trigger
 * names held by its EmotionHandler, if it has one, and asks Tested about each. A dog walker's dog
 * has an animator of its own, so that is checked separately.
 */
using Brisko.Platform;
using Brisko.Platform.Animation;

namespace Brisko.Game.Tests.CharacterPlay;

/// <summary>
/// Every trigger and parameter a character's scripts set is one its state machine has and acts on, so no
/// reaction or activity of a template goes unseen.
/// </summary>
public sealed class CharacterTemplateTests
{
    [Theory]
    [InlineData("Characters/Mom", "phone_trigger", "typing_trigger")]
    [InlineData("Characters/Boy", "rc_trigger", "read_trigger")]
    [InlineData("Characters/Girl", "dance_trigger", "guitar_trigger")]
    [InlineData("Characters/Dad", "putter_trigger", "cheer_trigger")]
    [InlineData("Characters/Gardener", "cutwood_trigger")]
    [InlineData("Characters/Skater", "trigger_stand")]
    [InlineData("Characters/DogWalker")]
    [InlineData("Characters/Puppy", "IsSleeping", "trigger_sleep")]
    [InlineData("Characters/Goose", "running")]
    [InlineData("Characters/Boar", "Velocity", "Attack", "Dead")]
    public void EveryTriggerTheScriptsSetLeadsSomewhere(string template, params string[] scriptParameters)
    {
        using var game = new GameFixture();
        TestContent.Install();
        var root = Resources.Load(template) ?? throw new InvalidOperationException(template + " is missing");
        var animator = root.GetComponent<Animator>()!;
        var wanted = new List<string>(scriptParameters);
        if (root.GetComponent<EmotionHandler>() is { } handler)
        {
            // Empty names are dropped, so a template may leave the after-emotion triggers unset,
            // but the main emotion trigger is required below.
            wanted.AddRange(new[] { handler.EmotionTriggerName, handler.AfterEmotionTriggerName, handler.AfterEmotionIdleTriggerName }.Where(t => t.Length > 0));
            Assert.NotEmpty(handler.EmotionTriggerName);
        }

        Assert.All(wanted, name => Assert.True(Tested(animator.Controller!, name), $"{template}: nothing in {animator.Controller!.Name} reacts to '{name}'"));

        if (root.GetComponent<DogWalkBehavior>() is { } walker)
        {
            var dog = walker.Dog!.GetComponent<Animator>()!;
            Assert.True(Tested(dog.Controller!, "trigger_runaway"));
            Assert.NotNull(walker.Dog.GetComponent<MoveToPointInteraction>());
        }
    }

    /// <summary>
    /// Declaring a parameter is not enough: some transition, from any state or from a particular
    /// one, must also have a condition on it. A name that is declared but used by no transition
    /// gives false.
    /// </summary>
    private static bool Tested(AnimatorController controller, string parameter) =>
        controller.Parameters.Exists(p => p.Name == parameter)
        && controller.AnyStateTransitions.Concat(controller.States.SelectMany(s => s.Transitions))
            .Any(t => t.Conditions.Exists(c => c.Parameter == parameter));
}

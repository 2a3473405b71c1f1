namespace Brisko.Game;

/// <summary>
/// Base of the people's and animals' activity scripts. This part is what the level controller receives
/// when a character reports a deed; the activities themselves come with the characters.
/// </summary>
public abstract partial class PeopleBehavior : Behaviour
{
}

namespace Brisko.Game;

/// <summary>The boy in the classroom: upset, he drops to the floor.</summary>
public sealed class BoyClassroomBehavior : PeopleBehavior
{
    public override void HandleInteraction()
    {
        BeginInteraction(nameof(BoyClassroomBehavior));
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, 0, position.Z);
    }
}

namespace Brisko.Game;

/// <summary>
/// The camera rig is a template of its own, so it cannot point at the pet carrier's camera target when it
/// is authored; it finds it by path when the level wakes (a target set by the scene stays).
/// </summary>
public sealed class OrbitTargetByName : Behaviour
{
    public string TargetPath = "CharController/CameraTarget";

    protected override void Awake()
    {
        if (GetComponent<DragMouseOrbit>() is { target: null } orbit && GameObject.Find(TargetPath) is { } found)
        {
            orbit.target = found.Transform;
        }
    }
}

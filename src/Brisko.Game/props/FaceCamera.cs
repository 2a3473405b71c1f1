namespace Brisko.Game;

/// <summary>Turns to the main camera every frame (signs and labels that must always be read face on).</summary>
public sealed class FaceCamera : Behaviour
{
    protected override void Update()
    {
        if (Camera.Main is { } camera)
        {
            Transform.LookAt(camera.Transform.Position);
        }
    }
}

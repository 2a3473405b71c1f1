namespace Brisko.Game;

/// <summary>Turns a sign or name tag to the main camera every frame, so it reads from wherever the camera is.</summary>
public sealed class FaceCamera : Behaviour
{
    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera)
        {
            Transform.Rotation = camera.Transform.Rotation;
        }
    }
}

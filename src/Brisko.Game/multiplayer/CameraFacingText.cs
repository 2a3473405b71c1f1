namespace Brisko.Game;

/// <summary>
/// Keeps a 3D text (a pet's name tag, its talk bubble) turned the way the main camera looks, so it reads the right
/// way round from wherever the camera is. Turning it toward the camera instead would show it mirrored.
/// </summary>
public sealed class CameraFacingText : Behaviour
{
    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera)
        {
            Transform.Rotation = camera.Transform.Rotation;
        }
    }
}

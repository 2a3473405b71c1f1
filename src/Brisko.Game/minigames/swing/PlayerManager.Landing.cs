using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Brisko.Game;

public sealed partial class PlayerManager
{
    /// <summary>The z every landed platform is brought to.</summary>
    public const float LandedZ = -4f;

    /// <summary>
    /// After a landing: drops the gem left on screen, rides the platform into place while all platforms scroll
    /// left (a new one is cloned on the way), walks the cat back to its start and lets it walk again.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's other parts use this name.")]
    public IEnumerator createNewPlatform(PlatformMover platform)
    {
        landing = true;
        if (GameObject.FindWithTag("gem") is { } gem)
        {
            ItemMover.canDrop = true;
            gem.GetComponent<ItemMover>()?.drop();
        }

        yield return new WaitForSeconds(0.35f);
        if (platform.IsDestroyed)
        {
            landing = false;
            yield break;
        }

        var ground = platform.Transform;
        Transform.SetParent(ground);
        if (body is not null)
        {
            body.Drag = 0;
            body.IsKinematic = true;
            body.UseGravity = false;
        }

        if (box is not null)
        {
            box.Enabled = false;
        }

        int w = platform.widthModifier;
        float dest = (0.25f * w) - 1.5f - 0.05f;
        var from = ground.Position;
        float t = 0;
        while (t < 1)
        {
            t += 2.1f * Time.DeltaTime;
            ground.Position = new Vector3(Mathf.Lerp(from.X, dest, t), 0.5f, Mathf.Lerp(from.Z, LandedZ, t));
            yield return null;
        }

        // Everything scrolls left until this platform's right edge is where the cat's platforms stand.
        float rest = (-0.25f * w) - 1.5f;
        while (true)
        {
            platformGlobalShift = true;
            controller?.clonePlatform();
            if (ground.Position.X <= rest)
            {
                platformGlobalShift = false;
                ground.Position = ground.Position with { X = rest };
                break;
            }

            yield return null;
        }

        if (MathF.Abs(Transform.Position.X - startPosition) > 0.2f)
        {
            Debug.Log("Position adjustment needed.");
            SetBodyAnimation(true);
            float fromX = Transform.Position.X;
            float t2 = 0;
            while (t2 < 1)
            {
                t2 += 3f * Time.DeltaTime;
                Transform.Position = Transform.Position with { X = SwingInput.SmoothStep(fromX, startPosition, t2) };
                yield return null;
            }
        }

        SetBodyAnimation(false);
        yield return new WaitForSeconds(0.35f);
        isSwinging = false;
        swingBack = false;
        Transform.SetParent(null);
        target = playerBody;
        if (body is not null)
        {
            body.Drag = 100;
        }

        if (nearestHook is not null)
        {
            nearestHook.Transform.LocalEulerAngles = Vector3.Zero;
        }

        if (dummyTarget?.GetComponent<FollowPlayer>() is { } follow)
        {
            follow.canFollowPlayer = true;
        }

        landing = false;
        yield return new WaitForSeconds(0.15f);
        setLine(true);
        SetBodyAnimation(true);
    }
}

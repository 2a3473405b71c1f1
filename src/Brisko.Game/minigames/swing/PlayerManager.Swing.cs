using System.Collections;

namespace Brisko.Game;

public sealed partial class PlayerManager
{
    /// <summary>How far the hook turns on the way out, degrees (negative: counter-clockwise on screen).</summary>
    public const float OutAngle = -205f;

    /// <summary>Where the way back ends.</summary>
    public const float BackAngle = -30f;

    /// <summary>Progress per second of each half of the swing.</summary>
    public const float SwingRate = 0.9f;

    /// <summary>The cat's world rotation while it hangs on the rope: it stays upright.</summary>
    public static readonly Quaternion HangingRotation = Rotation.Euler(0, 180, 0);

    /// <summary>Starts the swing: the cat hangs on the hook at the distance it has walked and swings out and back.</summary>
    public void initSwing()
    {
        playSfx(jumpSfx);
        if (body is not null)
        {
            body.Drag = 0;
        }

        if (nearestHook is not null)
        {
            Transform.SetParent(nearestHook.Transform);
        }

        if (box is not null)
        {
            box.Enabled = false;
        }

        if (body is not null)
        {
            body.IsKinematic = true;
            body.UseGravity = false;
        }

        SetBodyAnimation(false);
        SetBodyAngle(180);
        StartCoroutine(Swing());
    }

    private IEnumerator Swing()
    {
        // Out: nothing can be touched on the way up and over.
        float t = 0;
        while (t < 1)
        {
            t += SwingRate * Time.DeltaTime;
            TurnHook(SwingInput.SmoothStep(0, OutAngle, t));
            yield return null;
        }

        swingBack = true;
        if (box is not null)
        {
            box.Enabled = true;
        }

        if (body is not null)
        {
            body.IsKinematic = false;
        }

        // Back: a platform's top, its side or the abyss floor ends this.
        float v = 0;
        while (v < 1 && swingBack)
        {
            v += SwingRate * Time.DeltaTime;
            TurnHook(SwingInput.SmoothStep(OutAngle, BackAngle, v));
            yield return null;
        }

        if (v >= 1)
        {
            setLine(false);
            if (swingBack && !landing && !GameController.gameover)
            {
                SwungIntoNothing();
            }
        }
    }

    private void TurnHook(float angle)
    {
        DrawRope();
        if (nearestHook is not null)
        {
            nearestHook.Transform.LocalEulerAngles = new Vector3(0, angle, 0);
        }

        if (Transform.Parent == nearestHook?.Transform)
        {
            Transform.Rotation = HangingRotation;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // One contact ends the swing; others reported in the same step find the collider already off.
        if (!swingBack || landing || GameController.gameover || box is not { Enabled: true })
        {
            return;
        }

        var other = collision.Collider.GameObject;
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position;
        switch (other.Tag)
        {
            case "platformHead":
                box.Enabled = false;
                SpawnParticle(point);
                playSfx(landSfx);
                GameController.score++;
                Release(100);
                if (other.GetComponentInParent<PlatformMover>() is { } platform)
                {
                    StandOn(other);
                    StartCoroutine(createNewPlatform(platform));
                }

                break;
            case "platformBody":
                box.Enabled = false;
                SpawnParticle(point);
                playSfx(hitSfx);
                Release(0);
                Debug.Log("Game Over");
                GameController.gameover = true;
                break;
            case "ground":
                box.Enabled = false;
                if (dummyTarget?.GetComponent<FollowPlayer>() is { } follow)
                {
                    follow.canFollowPlayer = false;
                }

                target = dummyTarget;
                Transform.SetParent(null);
                if (body is not null)
                {
                    body.IsKinematic = false;
                    body.UseGravity = true;
                    body.Drag = 1000;
                }

                Debug.Log("Game Over");
                GameController.gameover = true;
                break;
        }
    }

    /// <summary>
    /// The way back ended without touching anything: the cat lets go and falls into the abyss, so that a run
    /// can never hang at the hook.
    /// </summary>
    private void SwungIntoNothing()
    {
        if (box is not null)
        {
            box.Enabled = false;
        }

        Release(0);
        playSfx(fallSfx);
        Debug.Log("Game Over");
        GameController.gameover = true;
    }

    /// <summary>Lets go of the rope: the rope now starts where the cat was, and the cat is a free body with drag d.</summary>
    private void Release(float drag)
    {
        target = dummyTarget;
        if (dummyTarget?.GetComponent<FollowPlayer>() is { } follow)
        {
            follow.canFollowPlayer = false;
        }

        Transform.SetParent(null);
        if (body is not null)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
            body.Drag = drag;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Puts the cat's feet on the top it came down on (the contact may have found it a little sunk in).</summary>
    private void StandOn(GameObject top)
    {
        if (top.GetComponent<Collider>() is not { } collider || box is null)
        {
            return;
        }

        float sunk = collider.Bounds.Max.Z - box.Bounds.Min.Z;
        if (sunk > 0)
        {
            Transform.Position += new Vector3(0, 0, sunk);
        }
    }

    private void SpawnParticle(Vector3 point)
    {
        if (collisionParticle is null)
        {
            return;
        }

        var particle = Instantiate(collisionParticle, point + new Vector3(0, 1.2f, 0), Quaternion.Identity);
        particle.Name = "Particle";
    }
}

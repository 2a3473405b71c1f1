namespace Brisko.Game;

/// <summary>Pushes its object along a direction of its own (a trolley, a ball), then shows other objects.</summary>
public sealed class PushInteraction : Interaction
{
    /// <summary>Shown <see cref="EnableDelay"/> s after the push.</summary>
    public List<GameObject> EnableObjectAfterPush = [];

    public float EnableDelay;

    /// <summary>Seconds after the push when the body is frozen in place; 0 or less never.</summary>
    public float FreezeAfterSeconds;

    /// <summary>The push, a force in the body's own frame.</summary>
    public Vector3 PushDirection;

    private const float RemoveAfter = 20f;

    public override void HandleInteraction()
    {
        if (GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }

        body.IsKinematic = false;
        body.AddRelativeForce(PushDirection, ForceMode.Force);
        Invoke(nameof(EnableObjects), EnableDelay);
        if (FreezeAfterSeconds > 0)
        {
            Invoke(nameof(FreezePositionRotation), FreezeAfterSeconds);
        }

        Invoke(nameof(DestoryInteraction), RemoveAfter);
        StartAudio();
        HandleFollowOnInteraction();
    }

    public void EnableObjects()
    {
        foreach (var item in EnableObjectAfterPush)
        {
            if (item is { IsDestroyed: false })
            {
                item.SetActive(true);
            }
        }
    }

    public void FreezePositionRotation()
    {
        Debug.Log("FreezePositionRotation");
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Constraints = RigidbodyConstraints.FreezeAll;
        }
    }

    public void DestoryInteraction()
    {
        EndAudio();
        Destroy(this);
    }
}

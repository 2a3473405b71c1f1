using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// The pet climbs to one of the points, taking between <see cref="Speed"/> and one and a half times that
/// (the controls come back after <see cref="Speed"/> seconds, so up to half a climb early).
/// </summary>
public sealed class ClimbObjectInteraction : Interaction
{
    /// <summary>Candidate climb targets; one is picked at random.</summary>
    public List<GameObject> MoveToPoints = [];

    /// <summary>Base duration of the climb in seconds.</summary>
    public float Speed = 10f;

    /// <summary>Pet animation trigger at the start.</summary>
    public string AnimTrigger = string.Empty;

    /// <summary>Pet animation trigger on arrival.</summary>
    public string AnimOnArrival = string.Empty;

    /// <summary>Stop the spline walker of the climbed object.</summary>
    public bool StopSplineAnimation;

    /// <summary>Remove the interaction after one climb.</summary>
    public bool DestroyAfter;

    /// <summary>Keep the pet's heading on arrival (else it faces the world's forward).</summary>
    public bool FaceArrivalPoint;

    private GameObject? pet;

    public override void HandleInteraction()
    {
        // The climb shares its log line with the runs.
        Debug.Log("MoveToPointInteraction HandleInteraction");
        if (MoveToPoints.Count == 0 || pet is not { IsDestroyed: false })
        {
            return;
        }

        var point = MoveToPoints[GameRandom.Shared.Range(0, MoveToPoints.Count)];
        if (point is null)
        {
            return;
        }

        pet.Transform.LookAt(point.Transform);
        float duration = Speed * (1f + GameRandom.Shared.Range(0f, 0.5f));
        HoldStill(pet, true);
        Tweens.Move(pet, point.Transform.Position, duration);
        RideScene.FireTrigger(pet, AnimTrigger);
        if (StopSplineAnimation && GetComponent<SplineAnimator>() is { } walker)
        {
            walker.Enabled = false;
        }

        Invoke(nameof(Arrived), duration);
    }

    protected override void Start() => pet = RideScene.FindPet();

    /// <summary>
    /// The tween carries the pet, so physics must not: a dynamic body would go on gathering the pet's own
    /// gravity all the way up and drop to the floor the moment the climb let go of it.
    /// </summary>
    private static void HoldStill(GameObject pet, bool held)
    {
        if (pet.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = held;
            body.Velocity = Vector3.Zero;
        }
    }

    private void Arrived()
    {
        if (pet is { IsDestroyed: false })
        {
            HoldStill(pet, false);
            RideScene.FireTrigger(pet, AnimOnArrival);
            float heading = FaceArrivalPoint ? pet.Transform.EulerAngles.Y : 0f;
            pet.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        }

        HandleFollowOnInteraction();
        if (DestroyAfter)
        {
            Destroy(this);
        }
    }
}

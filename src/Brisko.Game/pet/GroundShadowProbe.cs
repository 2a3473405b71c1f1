namespace Brisko.Game;

/// <summary>
/// Lays the blob shadows on the ground below them instead of at their own height, so the pet's shadow stays
/// on the floor and fades while the pet jumps.
/// </summary>
public class GroundShadowProbe : Behaviour
{
    /// <summary>How far above its object the probe starts (inside the pet, whose own colliders it then passes).</summary>
    public float StartHeight = 0.3f;

    /// <summary>How far down it looks for ground.</summary>
    public float Reach = 30f;

    protected override void OnEnable() => BlobShadow.GroundProbe = Probe;

    protected override void OnDisable()
    {
        if (BlobShadow.GroundProbe == Probe)
        {
            BlobShadow.GroundProbe = null;
        }
    }

    private float? Probe(Vector3 at)
    {
        Vector3 from = at + new Vector3(0f, StartHeight, 0f);
        return Physics.Raycast(from, -Vectors.Up, out RaycastHit hit, Reach, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            ? hit.Point.Y
            : null;
    }
}

using System.Collections;
using Brisko.Platform.Effects;
using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// A destructible metal barrel. Once set off it is crushed flat, burns with its body darkening, then bursts into
/// chunks that fly apart and push nearby bodies away. It can be set off once.
/// </summary>
public sealed class MetalBarrel : Behaviour
{
    /// <summary>Seconds the crush takes.</summary>
    public float CrushTime = 0.5f;

    /// <summary>The crushed size as a share of the barrel's own scale on each axis.</summary>
    public Vector3 CrushedScale = new(1.2f, 0.55f, 1.2f);

    /// <summary>Seconds the crushed barrel burns before it bursts.</summary>
    public float BurnTime = 1.5f;

    /// <summary>The colour the body darkens to while it burns.</summary>
    public Color BurntColor = new(0.15f, 0.1f, 0.08f);

    /// <summary>Fire shown while the barrel burns (a child, hidden until then).</summary>
    public GameObject? FireEffect;

    /// <summary>Chunks the barrel bursts into.</summary>
    public int Chunks = 10;

    /// <summary>Outward speed of the chunks, m/s.</summary>
    public float ChunkSpeed = 6f;

    /// <summary>Seconds the chunks stay.</summary>
    public float ChunkLifetime = 4f;

    /// <summary>Bodies within this distance are pushed away by the burst.</summary>
    public float BlastRadius = 3f;

    /// <summary>Impulse given to each body in reach of the burst, N·s.</summary>
    public float BlastImpulse = 6f;

    public AudioClip? CrushSound;

    public AudioClip? BurstSound;

    /// <summary>The barrel has been set off.</summary>
    public bool Crushing { get; private set; }

    /// <summary>The barrel has burst.</summary>
    public bool Burst { get; private set; }

    /// <summary>Begins the barrel's destruction; later calls do nothing.</summary>
    public void StartCrush()
    {
        if (Crushing)
        {
            return;
        }

        Crushing = true;
        Debug.Log("MetalBarrel StartCrush");
        FireEffect?.SetActive(false);
        StartCoroutine(Destruction());
    }

    protected override void Start()
    {
        if (!Crushing)
        {
            FireEffect?.SetActive(false);
        }
    }

    private IEnumerator Destruction()
    {
        PlayAt(CrushSound);
        Tweens.Scale(GameObject, Transform.LocalScale * CrushedScale, CrushTime);
        yield return new WaitForSeconds(CrushTime);

        FireEffect?.SetActive(true);
        foreach (var part in GetComponentsInChildren<MeshRenderer>())
        {
            Tweens.Color(part.GameObject, BurntColor, BurnTime);
        }

        yield return new WaitForSeconds(BurnTime);
        BurstIntoChunks();
    }

    private void BurstIntoChunks()
    {
        Burst = true;
        PlayAt(BurstSound);
        FireEffect?.SetActive(false);
        Vector3 centre = Transform.Position;
        foreach (var hit in Physics.OverlapSphere(centre, BlastRadius))
        {
            if (hit.AttachedRigidbody is { IsKinematic: false } body && !body.GameObject.Transform.IsChildOf(Transform))
            {
                Vector3 away = body.Position - centre;
                away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitY;
                body.AddForce((away + Vector3.UnitY) * (BlastImpulse / 2f), ForceMode.Impulse);
            }
        }

        var exploder = GetComponent<MeshExploder>() ?? GameObject.AddComponent<MeshExploder>();
        exploder.Pieces = Chunks;
        exploder.Force = ChunkSpeed;
        exploder.PieceLifetime = ChunkLifetime;
        exploder.DestroyTarget = true;
        exploder.Explode(GameObject);
    }

    private void PlayAt(AudioClip? clip)
    {
        if (clip is not null)
        {
            AudioSource.PlayClipAtPoint(clip, Transform.Position);
        }
    }
}

using Brisko.Platform.Navigation;

namespace Brisko.Game;

/// <summary>
/// The searcher's sight drawn on the floor, so a player can keep out of it: a fan as wide as its view angle and as
/// long as its sight, each ray cut short where the walking grid is blocked (a wall, a sofa), which is just where the
/// searcher's own look stops. It sits on a child of the searcher and is redrawn ten times a second while the search
/// runs; it goes when the searcher is frozen.
/// </summary>
public sealed class SearcherViewCone : Behaviour
{
    public SurvivalModeSearcher? Searcher;

    /// <summary>Rays across the fan.</summary>
    public int Segments = 12;

    /// <summary>Height above the searcher's feet, m.</summary>
    public float Height = 0.03f;

    public float RefreshSeconds = 0.1f;

    private Mesh? mesh;
    private Vector3[] vertices = [];
    private MeshRenderer? shown;
    private float refreshIn;

    protected override void Start()
    {
        Searcher ??= GetComponentInParent<SurvivalModeSearcher>();
        Segments = Math.Max(2, Segments);
        vertices = new Vector3[Segments + 2];
        var triangles = new int[Segments * 3];
        for (var i = 0; i < Segments; i++)
        {
            // A fan about the searcher's feet; the material draws both sides.
            triangles[(i * 3) + 0] = 0;
            triangles[(i * 3) + 1] = i + 1;
            triangles[(i * 3) + 2] = i + 2;
        }

        mesh = new Mesh("SearcherViewCone") { Vertices = vertices, Triangles = triangles };
        if (GetComponent<MeshFilter>() is { } filter)
        {
            filter.SharedMesh = mesh;
        }

        shown = GetComponent<MeshRenderer>();
        Show(false);
    }

    protected override void Update()
    {
        if (Searcher is not { IsDestroyed: false } searcher || mesh is null)
        {
            return;
        }

        bool searching = searcher.Agent is { Enabled: true } && searcher.IsInvoking(nameof(SurvivalModeSearcher.CheckSearchMode));
        Show(searching);
        refreshIn -= Time.DeltaTime;
        if (!searching || refreshIn > 0)
        {
            return;
        }

        refreshIn = RefreshSeconds;
        Redraw(searcher);
    }

    private void Redraw(SurvivalModeSearcher searcher)
    {
        Vector3 eye = searcher.Transform.Position;
        Quaternion toWorld = Transform.Rotation;
        Quaternion toLocal = Quaternion.Inverse(toWorld);
        float half = searcher.FoundPetViewAngle * Mathf.Deg2Rad;
        vertices[0] = new Vector3(0, Height, 0);
        for (var i = 0; i <= Segments; i++)
        {
            float a = -half + (2 * half * i / Segments);
            Vector3 local = new(MathF.Sin(a), 0, MathF.Cos(a));
            Vector3 end = eye + (Vector3.Transform(local, toWorld) * searcher.FoundPetDistance);
            float reach = NavMesh.Raycast(eye, end, out NavHit hit) ? hit.Distance : searcher.FoundPetDistance;
            Vector3 p = Vector3.Transform(Vector3.Transform(local, toWorld) * reach, toLocal);
            vertices[i + 1] = new Vector3(p.X, Height, p.Z);
        }

        mesh!.Vertices = vertices;
        mesh.RecalculateBounds();
    }

    private void Show(bool show)
    {
        if (shown is not null && shown.Enabled != show)
        {
            shown.Enabled = show;
        }
    }
}

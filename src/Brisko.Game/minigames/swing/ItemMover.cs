using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Brisko.Game;

/// <summary>A swing-game gem: it bobs above its platform until a landing drops it into the abyss.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The scenes and the game's other parts use these names.")]
public sealed class ItemMover : Behaviour
{
    /// <summary>Gems stop bobbing once a landing has dropped one.</summary>
    public static bool canDrop;

    public float speed = 0.5f;

    /// <summary>How far a bob rises, in local units.</summary>
    public float offset = 0.015f;

    public float newTarget;

    public bool canCycle;

    private float startZ;

    static ItemMover() => Engine.RegisterReset(static () => canDrop = false);

    protected override void Awake()
    {
        startZ = Transform.LocalPosition.Z;
        canCycle = true;
        canDrop = false;
        newTarget = startZ + offset;
    }

    protected override void Update()
    {
        if (canCycle && !canDrop)
        {
            canCycle = false;
            move();
        }

        if (Transform.LocalPosition.Z > 1)
        {
            Destroy(GameObject);
        }
    }

    /// <summary>One bob up from the start to <see cref="newTarget"/>, then <see cref="back"/>.</summary>
    public void move() => StartCoroutine(Bob(startZ, newTarget, thenBack: true));

    /// <summary>Down again from <see cref="newTarget"/> to the start; then the next bob may begin.</summary>
    public void back() => StartCoroutine(Bob(newTarget, startZ, thenBack: false));

    /// <summary>Lets the gem fall: no collider, and a body under gravity.</summary>
    public void drop()
    {
        if (GetComponent<Collider>() is { } collider)
        {
            collider.Enabled = false;
        }

        var body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Drag = 2;
    }

    private IEnumerator Bob(float from, float to, bool thenBack)
    {
        float r = 0;
        while (r < 1 && !canDrop)
        {
            r += speed * Time.DeltaTime;
            Transform.LocalPosition = Transform.LocalPosition with { Z = SwingInput.SmoothStep(from, to, r) };
            yield return null;
        }

        if (thenBack)
        {
            if (Transform.LocalPosition.Z <= newTarget)
            {
                back();
            }
        }
        else
        {
            canCycle = true;
        }
    }
}

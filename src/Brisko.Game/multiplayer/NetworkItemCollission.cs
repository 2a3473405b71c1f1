using Brisko.Rooms.Protocol;

namespace Brisko.Game;

/// <summary>
/// A knockable item of a multiplayer level. The local player's pet knocking it scores <see cref="Score"/> once on
/// this client, throws it up, and <see cref="ResetTime"/> later sends every client the call that puts it back where
/// it started. Other players' pets knock it on their own clients; here they only make it thud.
/// </summary>
public sealed class NetworkItemCollission : Behaviour
{
    public float UpForce = 5f;

    public bool Collided;

    public float ResetTime = 10f;

    public bool DoResetAfterTime = true;

    public int Score = 25;

    private Rigidbody? body;
    private Vector3 startPosition;
    private Vector3 startRotation;

    [RemoteCallable]
    public void SetPosRotNetwork()
    {
        Transform.Position = startPosition;
        Transform.EulerAngles = startRotation;
        Collided = false;
    }

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        startPosition = Transform.Position;
        startRotation = Transform.EulerAngles;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.Collider.CompareTag("Player") || NetworkInteraction.MatchOf(collision.Collider) is not { } game)
        {
            return;
        }

        if (!Collided && game.IsMine)
        {
            Collided = true;
            if (body is not null)
            {
                body.IsKinematic = false;
                body.AddForce(new Vector3(0, UpForce, 0), ForceMode.Impulse);
            }

            Invoke(nameof(ResetAfterTime), ResetTime);
            game.ShowScore(string.Empty, Score);
        }

        game.PlayThudSound();
    }

    public void ResetAfterTime()
    {
        if (DoResetAfterTime)
        {
            GetComponent<NetworkView>()?.RPC(nameof(SetPosRotNetwork), RpcTarget.AllViaServer, true);
        }
    }
}

using Brisko.Rooms.Protocol;

namespace Brisko.Game;

/// <summary>
/// A coin of a multiplayer level. The local player's pet picking it up adds <see cref="CoinValue"/> to this
/// device's wallet and hides it here only (the others can still take it); <see cref="ResetTime"/> later this client
/// tells every client to show it again at its start.
/// </summary>
public sealed class MultiplayerCoin : Behaviour
{
    public int CoinValue = 25;

    public float ResetTime = 20f;

    private Collider? coinCollider;
    private Renderer? coinRenderer;
    private Vector3 startPosition;
    private Vector3 startRotation;

    /// <summary>Shown (and collectable) on this client.</summary>
    public bool IsShown => coinRenderer is not { Enabled: false };

    [RemoteCallable]
    public void SetPosRotNetwork()
    {
        Transform.Position = startPosition;
        Transform.EulerAngles = startRotation;
        SetShown(true);
    }

    public void ResetAfterTime() => GetComponent<NetworkView>()?.RPC(nameof(SetPosRotNetwork), RpcTarget.AllViaServer, true);

    protected override void Start()
    {
        coinCollider = GetComponentInChildren<BoxCollider>();
        coinRenderer = GetComponentInChildren<MeshRenderer>();
        startPosition = Transform.Position;
        startRotation = Transform.EulerAngles;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || NetworkInteraction.MatchOf(other) is not { IsMine: true } game || !IsShown)
        {
            return;
        }

        Invoke(nameof(ResetAfterTime), ResetTime);
        Debug.Log("Add Coins " + CoinValue);
        game.CoinsManager?.AddCoins(CoinValue, true);
        SetShown(false);
    }

    private void SetShown(bool shown)
    {
        if (coinCollider is not null)
        {
            coinCollider.Enabled = shown;
        }

        if (coinRenderer is not null)
        {
            coinRenderer.Enabled = shown;
        }
    }
}

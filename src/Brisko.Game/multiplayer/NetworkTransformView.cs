using Brisko.Rooms.Client;

namespace Brisko.Game;

/// <summary>
/// Streams a networked object's position and rotation. The owner's copy hands its transform to the room client
/// every frame (it leaves at the client's send rate, 20 Hz); every other copy shows it smoothly, interpolated a
/// small buffer (two send periods) in the past between the samples around that moment, so a remote pet glides
/// instead of jumping twenty times a second. A remote copy's body is kinematic: the owner moves it.
/// </summary>
public sealed class NetworkTransformView : Behaviour
{
    public bool SynchronizePosition = true;

    public bool SynchronizeRotation = true;

    private NetworkView? view;
    private double newestSampleTime;
    private bool newestApplied = true;
    private bool bodyHandedOver;

    /// <summary>Called by the service when a sample of this remote copy arrived.</summary>
    internal void Received(TransformSample sample)
    {
        if (sample.Time > newestSampleTime)
        {
            newestSampleTime = sample.Time;
            newestApplied = false;
        }
    }

    protected override void LateUpdate()
    {
        view ??= GetComponent<NetworkView>();
        if (view?.Object is not { } obj || !NetworkService.InRoom)
        {
            return;
        }

        var client = NetworkService.Client;
        if (obj.IsMine)
        {
            client.UpdateTransform(obj, Transform.Position, Transform.Rotation);
            return;
        }

        if (!bodyHandedOver && GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
            bodyHandedOver = true;
        }

        if (!client.SampleTransform(obj, out var position, out var rotation))
        {
            return;
        }

        if (SynchronizePosition)
        {
            Transform.Position = position;
        }

        if (SynchronizeRotation)
        {
            Transform.Rotation = rotation;
        }

        if (!newestApplied)
        {
            // From the owner's send to the first frame that moves this copy toward the new sample.
            newestApplied = true;
            NetworkStats.RecordApplyLatency(NetworkService.RoomTime - newestSampleTime);
        }
    }
}

using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Client;

/// <summary>
/// In a cluster the host a client first reaches (its master) may answer a join with another host, where the
/// room lives, and a ticket for the place kept there. The client goes over on its own: the game sees the
/// join it asked for end in joined-room or in that join's failure, and never a second connected-to-master.
/// </summary>
public sealed partial class RoomClient
{
    /// <summary>A directory that keeps sending the client on is broken; more than this many hand-overs is a failed join.</summary>
    private const int MaxHandOffs = 3;

    private (string Host, int Port) master;
    private MessageType joinFailure = MessageType.JoinRoomFailed;
    private HandOffState? handOff;

    private void BeginJoin(MessageType failure)
    {
        State = ClientState.Joining;
        joinFailure = failure;
    }

    private void OnHandOff(ref MessageReader reader)
    {
        var address = reader.ReadString(255);
        int port = reader.ReadUShort();
        var ticket = reader.ReadTicket();
        if (State != ClientState.Joining)
        {
            return;
        }

        // No address: another endpoint of the same server, on the host this client reached it at.
        if (address.Length == 0 && connection is { } current)
        {
            address = current.Host;
        }

        int hops = (handOff?.Hops ?? 0) + 1;
        string failure = "sent on too many times";
        if (hops > MaxHandOffs || !TryOpen(address, port, out var next, out failure))
        {
            EndHandOff();
            ReportJoinFailure(joinFailure, RoomErrorCode.HandOffFailed, failure);
            return;
        }

        LeaveConnection();
        connection = next;
        handOff = new HandOffState(ticket, hops, false, string.Empty);
    }

    /// <summary>Connected to the room's host (or back on the master after it failed): finish the join either way.</summary>
    private void ContinueHandOff()
    {
        var current = handOff!;
        if (current.ReturningToMaster)
        {
            EndHandOff();
            ReportJoinFailure(joinFailure, RoomErrorCode.HandOffFailed, $"the room's host could not be reached ({current.Why})");
            return;
        }

        Begin(MessageType.JoinWithTicket).PutTicket(current.Ticket);
        SendReliable();
    }

    /// <summary>
    /// The room's host could not be reached or dropped the client before it was in: go back to the master so
    /// the game is where a failed join leaves it. False when there is no way back, which ends the connection.
    /// </summary>
    private bool FallBackToMaster(string why)
    {
        if (handOff is not { ReturningToMaster: false } current || !TryOpen(master.Host, master.Port, out var back, out _))
        {
            return false;
        }

        LeaveConnection();
        connection = back;
        handOff = current with { ReturningToMaster = true, Why = why };
        return true;
    }

    /// <summary>Drops the current connection without touching the client's state: another takes its place.</summary>
    private void LeaveConnection()
    {
        var old = connection!;
        // No longer current before it is closed: without transport threads the close is reported at once,
        // inside the update below, and must not read as this client's disconnect.
        connection = null;
        old.Peer?.Disconnect();
        if (settings.ManualTransport)
        {
            old.Manager.ManualUpdate(0);
        }

        retiredManagers.Add(old.Manager);
        bytesSentBefore += old.Manager.Statistics.BytesSent;
        bytesReceivedBefore += old.Manager.Statistics.BytesReceived;
        clockSync.Reset();
        if (!inPoll)
        {
            StopRetired();
        }
    }

    /// <summary>Ends a hand-over; returns the failure type of the join it served, or null when none was running.</summary>
    private MessageType? EndHandOff()
    {
        if (handOff is null)
        {
            return null;
        }

        handOff = null;
        return joinFailure;
    }

    private sealed record HandOffState(Guid Ticket, int Hops, bool ReturningToMaster, string Why);
}

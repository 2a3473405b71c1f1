using System.Collections.Concurrent;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Server.Matchmaking;

namespace Brisko.Rooms.Server;

/// <summary>
/// Joins go through the matchmaker. Its answers may arrive from other threads (a shared directory is a
/// remote call away); they wait in a queue that the server's loop drains, so rooms are still touched by the
/// server's thread alone. The in-process matchmaker answers at once and its answer is applied inline.
/// </summary>
internal sealed partial class RoomService
{
    /// <summary>How soon after a room changes the directory hears of it; a change costs one report, not one per join.</summary>
    private const double ReportDelaySeconds = 0.05;

    private readonly IRoomMatchmaker matchmaking = matchmaker ?? new LocalMatchmaker(directory);
    private readonly ConcurrentQueue<Action> answers = new();
    private readonly List<SettledTicket> settledTickets = [];
    private double lastReport = double.NegativeInfinity;
    private bool roomsChanged;

    /// <summary>
    /// Applies the matchmaker's answers that arrived meanwhile and reports to a shared directory when due;
    /// called by the server's loop on each pass. Returns whether there was anything to do.
    /// </summary>
    public bool Tick()
    {
        bool busy = false;
        while (answers.TryDequeue(out var answer))
        {
            answer();
            busy = true;
        }

        double now = clock();
        PublishLoopTimes(now);
        CutOffTooSlow();
        if (matchmaking is IRoomHostReporter reporter)
        {
            if (now - lastReport >= reporter.ReportInterval.TotalSeconds || (roomsChanged && now - lastReport >= ReportDelaySeconds))
            {
                Report(reporter, now);
            }
        }

        return busy;
    }

    private void Report(IRoomHostReporter reporter, double now)
    {
        var rooms = directory.Rooms.Select(r => new HostedRoomReport(r.AppVersion, r.Name, r.MaxPlayers, r.IsOpen, r.IsVisible, r.Members.Count)).ToList();
        var report = new HostReport(rooms, settledTickets.ToArray(), sessionCount);
        roomsChanged = false;
        lastReport = now;
        try
        {
            reporter.Report(report);
            settledTickets.Clear();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The rooms must outlive a directory in trouble; the next report tells it everything again.
            log(RoomLogLevel.Warning, $"report to the room directory failed: {e.Message}");
        }
    }

    private void RoomsChanged() => roomsChanged = true;

    /// <summary>A room came, went, or changed how many it holds: a report is due, and a listening matchmaker hears it now.</summary>
    private void RoomsChanged(HostedRoom room, bool gone = false)
    {
        roomsChanged = true;
        (matchmaking as IRoomChangeListener)?.RoomChanged(room, gone);
    }

    private void StartMatch(Session session, MessageType failure, MatchRequest request)
    {
        session.Matching = true;
        Await(session, failure, () => matchmaking.MatchAsync(request));
    }

    /// <summary>A client sent here by another host: its ticket holds the place the directory kept for it.</summary>
    private void HandleJoinWithTicket(Session session, ref MessageReader reader)
    {
        var ticket = reader.ReadTicket();
        reader.ExpectEnd();
        if (CanStartMatch(session, MessageType.JoinRoomFailed))
        {
            session.Matching = true;
            Await(session, MessageType.JoinRoomFailed, () => matchmaking.RedeemAsync(session.AppVersion, ticket));
        }
    }

    private void Await(Session session, MessageType failure, Func<ValueTask<MatchGrant>> ask)
    {
        ValueTask<MatchGrant> pending;
        try
        {
            pending = ask();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            pending = ValueTask.FromException<MatchGrant>(e);
        }

        if (pending.IsCompleted)
        {
            Apply(session, failure, Outcome(pending.AsTask()));
            return;
        }

        pending.AsTask().ContinueWith(
            done => answers.Enqueue(() => Apply(session, failure, Outcome(done))),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private MatchGrant Outcome(Task<MatchGrant> done)
    {
        if (done.IsCompletedSuccessfully)
        {
            return done.Result;
        }

        var cause = done.Exception?.GetBaseException().Message ?? "cancelled";
        log(RoomLogLevel.Warning, $"matchmaking failed: {cause}");
        return MatchGrant.Refused(RoomErrorCode.MatchmakingUnavailable, $"matchmaking is unavailable: {cause}");
    }

    /// <summary>
    /// Carries out the matchmaker's answer. The room's own state has the last word: a room that filled or
    /// closed since the directory last heard of it refuses the joiner rather than go over its capacity.
    /// </summary>
    private void Apply(Session session, MessageType failure, MatchGrant grant)
    {
        session.Matching = false;
        if (grant.Error is { } code)
        {
            Fail(session, failure, code, grant.ErrorText);
            return;
        }

        if (grant.Elsewhere is { } host)
        {
            // The host that holds the room settles the ticket when the client shows it there.
            if (!session.Closed)
            {
                session.HandedOff = true;
                var w = Begin(MessageType.HandOff);
                w.PutString(host.Address);
                w.Put((ushort)host.Port);
                w.PutTicket(grant.Ticket);
                SendTo(session, Written);
                if (Throttle.Admit("handed over", LogThrottle.ActivityLines))
                {
                    log(RoomLogLevel.Info, $"{session} handed over to {host} for room \"{grant.RoomName}\"");
                }
            }

            return;
        }

        if (grant.Ticket != Guid.Empty)
        {
            settledTickets.Add(new SettledTicket(session.AppVersion, grant.Ticket));
            RoomsChanged();
        }

        if (session.Closed || session.Member is not null)
        {
            return;
        }

        var room = directory.Find(session.AppVersion, grant.RoomName);
        if (room is null)
        {
            if (grant.Kind == MatchKind.Random)
            {
                Fail(session, failure, RoomErrorCode.NoMatchFound, "no open room with a free place");
                return;
            }

            room = CreateRoom(session, grant.RoomName, Math.Clamp(grant.Capacity, 1, limits.MaxRoomCapacity), grant.IsOpen, grant.IsVisible);
        }
        else if (grant.Kind == MatchKind.Create)
        {
            Fail(session, failure, RoomErrorCode.RoomAlreadyExists, $"room \"{grant.RoomName}\" exists");
            return;
        }
        else if (!room.IsOpen || room.IsFull)
        {
            bool random = grant.Kind == MatchKind.Random;
            Fail(session, failure, random ? RoomErrorCode.NoMatchFound : room.IsOpen ? RoomErrorCode.RoomFull : RoomErrorCode.RoomClosed,
                random ? "no open room with a free place" : $"room \"{grant.RoomName}\" is {(room.IsOpen ? "full" : "closed")}");
            return;
        }

        Join(session, room);
    }
}

using Brisko.Rooms.Cluster;
using Brisko.Rooms.Server;

namespace Brisko.RoomServer;

/// <summary>Runs this process as one host of a cluster until it is told to stop.</summary>
internal static class ClusterHost
{
    public static int Run(ClusterArguments arguments, RoomServerOptions rooms, RoomLog log, ManualResetEventSlim stopped)
    {
        var options = arguments.Build(rooms, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        RoomHost host;
        try
        {
            host = RoomHost.StartAsync(options, log).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"could not join the cluster: {e.GetBaseException().Message}");
            return 1;
        }

        if (WaitHandle.WaitAny([stopped.WaitHandle, ((IAsyncResult)host.GaveUp).AsyncWaitHandle]) == 1)
        {
            // Exit code 3: nothing wrong with how it was started; a supervisor should start it again.
            Console.Error.WriteLine($"the cluster host gave up: {host.GaveUp.Result}; closing its rooms and exiting so that its supervisor starts it again");
            host.Rooms.Stop();
            return 3;
        }

        // Leaving the cluster writes to Redis; without Redis Orleans would retry for ever, so the wait is bounded.
        var leaving = host.DisposeAsync().AsTask();
        if (!leaving.Wait(TimeSpan.FromSeconds(15)))
        {
            Console.Error.WriteLine("the silo did not leave the cluster within 15 s (is Redis reachable?); stopping without it");
            return 1;
        }

        return 0;
    }
}

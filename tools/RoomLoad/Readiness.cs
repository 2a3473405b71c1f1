using System.Net.Sockets;
using System.Reflection;
using System.Runtime.InteropServices;
using LiteNetLib;

namespace RoomLoad;

/// <summary>
/// One worker's wait on many sockets at once (Linux epoll): it returns the clients whose sockets have
/// something to read, so a worker reads a message when it comes instead of when its turn in a round over
/// thousands of clients comes, and spends nothing on the sockets that have nothing.
/// </summary>
internal sealed class Readiness : IDisposable
{
    private const int EpollIn = 0x001;
    private const int EpollCtlAdd = 1;
    private const int EpollCloexec = 0x80000;

    // struct epoll_event is packed on x86-64 (12 bytes) and not elsewhere (16): read it as ints either way.
    private static readonly int Stride = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 3 : 4;
    private static readonly int DataOffset = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 1 : 2;

    // The transport keeps its socket to itself; the load tool reads it to wait on it, nothing more.
    private static readonly FieldInfo? SocketField = typeof(LiteNetManager).GetField("_udpSocketv4", BindingFlags.NonPublic | BindingFlags.Instance);

    private readonly int epoll;
    private readonly int[] events;
    private readonly int[] change = new int[4];

    private Readiness(int epoll, int capacity)
    {
        this.epoll = epoll;
        events = new int[capacity * Stride];
    }

    /// <summary>Null where the system or the transport offers no such wait; the workers then poll in rounds.</summary>
    public static Readiness? TryCreate(int capacity)
    {
        if (!OperatingSystem.IsLinux() || SocketField is null)
        {
            return null;
        }

        int fd = EpollCreate1(EpollCloexec);
        return fd < 0 ? null : new Readiness(fd, capacity);
    }

    /// <summary>The IPv4 socket a transport reads, or null before it has one.</summary>
    public static Socket? SocketOf(LiteNetManager? manager) => manager is null ? null : SocketField?.GetValue(manager) as Socket;

    /// <summary>Wakes <see cref="Wait"/> with <paramref name="item"/> whenever the socket has something to read; false if it is closed already.</summary>
    public bool Watch(Socket socket, int item)
    {
        Array.Clear(change);
        change[0] = EpollIn;
        change[DataOffset] = item;
        try
        {
            return EpollCtl(epoll, EpollCtlAdd, (int)socket.Handle, change) == 0;
        }
        catch (ObjectDisposedException)
        {
            return false;
        }
    }

    /// <summary>Waits up to <paramref name="timeoutMs"/>, calls <paramref name="ready"/> for each item with something to read and says how many there were.</summary>
    public int Wait(int timeoutMs, Action<int> ready)
    {
        int count = EpollWait(epoll, events, events.Length / Stride, timeoutMs);
        for (int i = 0; i < count; i++)
        {
            ready(events[(i * Stride) + DataOffset]);
        }

        return Math.Max(0, count);
    }

    public void Dispose() => Close(epoll);

    [DllImport("libc", EntryPoint = "epoll_create1", SetLastError = true)]
    private static extern int EpollCreate1(int flags);

    [DllImport("libc", EntryPoint = "epoll_ctl", SetLastError = true)]
    private static extern int EpollCtl(int epoll, int op, int fd, int[] ev);

    [DllImport("libc", EntryPoint = "epoll_wait", SetLastError = true)]
    private static extern int EpollWait(int epoll, int[] events, int maxEvents, int timeoutMs);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}

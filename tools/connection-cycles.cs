#!/usr/bin/env -S dotnet run
// Runs 1,000 logins against loopback servers for each way a connection ends (the client closes, the peer closes,
// the peer resets, the connect is refused) and prints open descriptors, threads, registered message threads and
// queues, and the heap after a collection, before and after, so that a leak shows as growth.
// Run from the repository root: dotnet run -c Release tools/connection-cycles.cs [cycles]
#:project ../src/Sorvanel/Sorvanel.csproj
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Net;

var cycles = args.Length > 0 ? int.Parse(args[0]) : 1000;
var wait = TimeSpan.FromSeconds(10);
Console.WriteLine($"{"ending",-14} {"",-7} {"fds",6} {"sockets",8} {"threads",8} {"talk",6} {"queues",7} {"heap KB",9}");
foreach (var ending in new[] { "client-closes", "peer-closes", "peer-resets", "refused" })
{
    using var server = new Server(ending);
    for (var i = 0; i < 50; i++)
        Login(server.Port);
    var before = Figures.Take();
    var clock = Stopwatch.StartNew();
    for (var i = 0; i < cycles; i++)
        Login(server.Port);
    var elapsed = clock.Elapsed;
    var after = Figures.Take();
    Console.WriteLine($"{ending,-14} {"before",-7} {before}");
    Console.WriteLine($"{"",-14} {"after",-7} {after}   ({cycles} cycles in {elapsed.TotalSeconds:F1} s)");
}

// One login as the connection facade runs it: a network thread, a socket made on it, the ending, then stop and join.
void Login(int port)
{
    var network = new TalkThread(null, "network");
    network.Start();
    using var connected = new ManualResetEventSlim();
    using var closed = new ManualResetEventSlim();
    PhysicalSocket socket = null!;
    OnThread(network, () =>
    {
        socket = new PhysicalSocket(null, AddressFamily.InterNetwork, null);
        socket.Create(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.ConnectEvent += (_, _) => connected.Set();
        socket.CloseEvent += (_, _) => closed.Set();
        socket.Connect(new TalkSocketAddress(IPAddress.Loopback, (ushort)port));
    });
    if (WaitHandle.WaitAny([connected.WaitHandle, closed.WaitHandle], wait) == WaitHandle.WaitTimeout)
        throw new TimeoutException("no connect or close");
    if (connected.IsSet && !closed.IsSet && port != Server.RefusedPort)
    {
        // The client's own ending closes at once; the peer's endings are waited for.
        if (Server.Current!.Ending == "client-closes")
            OnThread(network, () => socket.Close());
    }
    if (!closed.Wait(wait))
        throw new TimeoutException("no close");
    OnThread(network, () => socket.Close());
    network.Stop();
    network.Join();
}

void OnThread(TalkThread thread, Action work)
{
    using var done = new ManualResetEventSlim();
    thread.Post(new Work(() =>
    {
        work();
        done.Set();
    }));
    if (!done.Wait(wait))
        throw new TimeoutException("the network thread did not run the work");
}

sealed class Work(Action action) : MessageHandler
{
    public void OnMessage(Message pmsg) => action();
}

readonly record struct Figures(int Descriptors, int Sockets, int Threads, int TalkThreads, int Queues, long HeapKb)
{
    public static Figures Take()
    {
        // Descriptors first, before any collection: a socket released only by a finalizer would show here.
        var targets = Directory.GetFiles("/proc/self/fd").Select(f => new FileInfo(f).LinkTarget ?? "").ToArray();
        var threads = Process.GetCurrentProcess().Threads.Count;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var heap = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        return new Figures(
            targets.Length, targets.Count(t => t.StartsWith("socket:", StringComparison.Ordinal)), threads,
            TalkThread.Registry.Count, MessageQueueManager.Instance.Count, (heap.HeapSizeBytes - heap.FragmentedBytes) / 1024);
    }

    public override string ToString() => $"{Descriptors,6} {Sockets,8} {Threads,8} {TalkThreads,6} {Queues,7} {HeapKb,9}";
}

/// <summary>The loopback peer of one ending; refused connects go to a port where nothing listens.</summary>
sealed class Server : IDisposable
{
    public static Server? Current;
    public static int RefusedPort = -1;
    private readonly TcpListener? _listener;
    private readonly Thread? _acceptor;
    private volatile bool _stopping;

    public Server(string ending)
    {
        Ending = ending;
        Current = this;
        if (ending == "refused")
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            Port = RefusedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return;
        }

        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start(64);
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _acceptor = new Thread(Accept) { IsBackground = true };
        _acceptor.Start();
    }

    public string Ending { get; }

    public int Port { get; }

    private void Accept()
    {
        while (!_stopping)
        {
            Socket peer;
            try
            {
                peer = _listener!.AcceptSocket();
            }
            catch (SocketException)
            {
                return;
            }

            switch (Ending)
            {
                case "client-closes":
                    // Held open until the client goes away.
                    var buffer = new byte[256];
                    try
                    {
                        while (peer.Receive(buffer) > 0)
                        {
                        }
                    }
                    catch (SocketException)
                    {
                    }

                    peer.Dispose();
                    break;
                case "peer-closes":
                    peer.Shutdown(SocketShutdown.Both);
                    peer.Dispose();
                    break;
                case "peer-resets":
                    peer.LingerState = new LingerOption(true, 0);
                    peer.Dispose();
                    break;
            }
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _listener?.Stop();
        _acceptor?.Join();
    }
}

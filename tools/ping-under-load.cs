#!/usr/bin/env -S dotnet run
// Measures keep-alive ping round trips to the local server while 200 logged-in players keep it writing accounts
// (each sends a device-token update, waits for the answer, and sends the next), beside the round trips of a bare TCP
// echo on loopback in the same run: the ping should stay near the echo however busy the store is.
// Prints p50 and p99 of both, and the store writes answered per second. Loopback only; the run stops by itself.
// Run from the repository root: dotnet run -c Release tools/ping-under-load.cs [writers] [pings]
#:project ../src/Sorvanel.LocalServer/Sorvanel.LocalServer.csproj
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Sorvanel.LocalServer;

var writers = args.Length > 0 ? int.Parse(args[0]) : 200;
var pings = args.Length > 1 ? int.Parse(args[1]) : 1000;
var folder = Directory.CreateTempSubdirectory("sorvanel-ping-load-").FullName;
try
{
    await using var server = GameServer.Start(new ServerOptions { Port = 0, DataFolder = folder, Log = _ => { } });
    using var echo = new Echo();
    var players = await Task.WhenAll(Enumerable.Range(0, writers).Select(i => Peer.LogInAsync(server.Port, $"load-{i}")));
    using var pinger = await Peer.LogInAsync(server.Port, "load-pinger");
    using var echoPeer = new Peer(await Connect(echo.Port));

    using var stop = new CancellationTokenSource();
    long writes = 0;
    var load = players.Select(player => Task.Run(async () =>
    {
        for (var i = 0; !stop.IsCancellationRequested; i++)
        {
            await player.SendAsync($"<iq type=\"set\" id=\"w{i}\"><query xmlns=\"jabber:iq:devicetoken\"><token>token-{i}</token></query></iq>");
            await player.ReadUntilAsync($"id=\"w{i}\"");
            Interlocked.Increment(ref writes);
        }
    })).ToList();

    // Let the writers reach their pace before anything is timed.
    await Task.Delay(TimeSpan.FromSeconds(2));
    var startWrites = Interlocked.Read(ref writes);
    var clock = Stopwatch.StartNew();
    var pingTimes = new List<double>(pings);
    var echoTimes = new List<double>(pings);

    // Timed on a thread of its own with blocking sockets, so that only the far side's delay is measured; the two
    // alternate, so that both see the same moments of the load.
    var measuring = new Thread(() =>
    {
        for (var i = 0; i < pings; i++)
        {
            pingTimes.Add(Time(() => pinger.Ask($"<iq type=\"get\" id=\"p{i}\"><query xmlns=\"google:relay\"/></iq>", $"id=\"p{i}\"")));
            echoTimes.Add(Time(() => echoPeer.Ask($"<e{i}/>", $"<e{i}/>")));
        }
    });
    measuring.Start();
    measuring.Join();

    var seconds = clock.Elapsed.TotalSeconds;
    var written = Interlocked.Read(ref writes) - startWrites;
    await stop.CancelAsync();
    await Task.WhenAll(load).WaitAsync(TimeSpan.FromSeconds(30));
    foreach (var player in players)
    {
        player.Dispose();
    }

    Console.WriteLine($"{writers} writing players, {pings} pings and {pings} echoes in {seconds:F1} s, {written / seconds:F0} store writes answered per second");
    Console.WriteLine($"server ping round trip  p50 {Percentile(pingTimes, 0.50),9:F3} ms   p99 {Percentile(pingTimes, 0.99),9:F3} ms");
    Console.WriteLine($"bare TCP echo           p50 {Percentile(echoTimes, 0.50),9:F3} ms   p99 {Percentile(echoTimes, 0.99),9:F3} ms");
}
finally
{
    Directory.Delete(folder, recursive: true);
}

static double Time(Action exchange)
{
    var started = Stopwatch.GetTimestamp();
    exchange();
    return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
}

static double Percentile(List<double> values, double share)
{
    var sorted = values.Order().ToList();
    return sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
}

static async Task<TcpClient> Connect(int port)
{
    var tcp = new TcpClient { NoDelay = true };
    await tcp.ConnectAsync(IPAddress.Loopback, port);
    return tcp;
}

/// <summary>A bare socket peer that reads text until a marker appears; a stalled or closed server ends the run.</summary>
sealed class Peer(TcpClient tcp) : IDisposable
{
    private const string SaslNs = "xmlns=\"urn:ietf:params:xml:ns:xmpp-sasl\"";

    private readonly NetworkStream _stream = tcp.GetStream();
    private readonly byte[] _buffer = new byte[16 * 1024];
    private readonly StringBuilder _received = new();

    public static async Task<Peer> LogInAsync(int port, string guest)
    {
        var tcp = new TcpClient { NoDelay = true };
        await tcp.ConnectAsync(IPAddress.Loopback, port);
        var peer = new Peer(tcp);
        var user = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(guest)));
        var credential = Convert.ToBase64String(Encoding.UTF8.GetBytes("\0" + user + "\0" + guest));
        await peer.SendAsync(
            "<stream:stream to=\"play.sorvanel.example\" xml:lang=\"*\" version=\"1.0\" oversion=\"2.0\" xmlns:stream=\"http://etherx.jabber.org/streams\" xmlns=\"jabber:client\">\r\n"
            + $"<quarnauth {SaslNs}><resource {SaslNs}>Glimmora</resource><authtype {SaslNs} mechanism=\"PLAIN\">guest</authtype>"
            + $"<auth2 {SaslNs} mechanism=\"PLAIN\">{credential}</auth2><version {SaslNs}>1.0</version><platform {SaslNs}>glimmoraandroid</platform></quarnauth>");
        await peer.ReadUntilAsync("</success>");
        return peer;
    }

    public Task SendAsync(string text) => _stream.WriteAsync(Encoding.UTF8.GetBytes(text)).AsTask();

    /// <summary>Sends and waits for the marker with blocking calls, on the caller's thread.</summary>
    public void Ask(string text, string marker)
    {
        tcp.ReceiveTimeout = 60_000;
        _stream.Write(Encoding.UTF8.GetBytes(text));
        while (!Take(marker))
        {
            var count = _stream.Read(_buffer);
            if (count == 0)
            {
                throw new InvalidOperationException("The server closed a connection during the run.");
            }

            _received.Append(Encoding.UTF8.GetString(_buffer, 0, count));
        }
    }

    private bool Take(string marker)
    {
        var at = _received.ToString().IndexOf(marker, StringComparison.Ordinal);
        if (at >= 0)
        {
            _received.Remove(0, at + marker.Length);
        }

        return at >= 0;
    }

    public async Task ReadUntilAsync(string marker)
    {
        using var stalled = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (!Take(marker))
        {
            var count = await _stream.ReadAsync(_buffer, stalled.Token);
            if (count == 0)
            {
                throw new InvalidOperationException("The server closed a connection during the run.");
            }

            _received.Append(Encoding.UTF8.GetString(_buffer, 0, count));
        }
    }

    public void Dispose() => tcp.Dispose();
}

/// <summary>A loopback TCP echo for one connection, on a thread of its own with blocking calls: the latency floor.</summary>
sealed class Echo : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public Echo()
    {
        _listener.Start();
        new Thread(() =>
        {
            try
            {
                using var socket = _listener.AcceptSocket();
                socket.NoDelay = true;
                var buffer = new byte[4096];
                int count;
                while ((count = socket.Receive(buffer)) > 0)
                {
                    socket.Send(buffer.AsSpan(0, count));
                }
            }
            catch (SocketException)
            {
                // The run is over.
            }
        }) { IsBackground = true }.Start();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public void Dispose() => _listener.Stop();
}

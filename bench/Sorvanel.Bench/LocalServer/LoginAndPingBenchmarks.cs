/*
 * Runs a local server in the same process and loads it over loopback sockets. Each invocation logs
 * 200 new guests in together, has them all ping side by side, closes them and adds its figures to
 * two lists. Cleanup sorts the ping times and prints a summary of both lists, which nothing clears
 * between rounds. Peer carries the text protocol: a caller sends a request, then reads until a
 * marker shows that the answer has come.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using Sorvanel.LocalServer;

namespace Sorvanel.Bench.LocalServer;

/// <summary>
/// Two hundred players connect and log in to the local server at once, then each exchanges a hundred keep-alive pings:
/// logins per second and the ping round trip's median and 99th percentile are printed after the run.
/// </summary>
[ShortRunJob]
public class LoginAndPingBenchmarks
{
    public const int Clients = 200;
    public const int PingsPerClient = 100;

    private const string SaslNs = "xmlns=\"urn:ietf:params:xml:ns:xmpp-sasl\"";

    private readonly List<double> _loginsPerSecond = [];
    private readonly List<double> _pingMicroseconds = [];
    private string _folder = "";
    private GameServer _server = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("sorvanel-bench-server-").FullName;
        // Port 0 lets the system pick a free port, which LogInAsync reads back from the server.
        _server = GameServer.Start(new ServerOptions { Port = 0, DataFolder = _folder, Log = _ => { } });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The server is stopped before its data folder is deleted; the wait for it ends after ten
        // seconds at the latest.
        _server.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(10));
        Directory.Delete(_folder, recursive: true);
        _pingMicroseconds.Sort();
        Console.WriteLine($"// logins per second (median of rounds): {Median(_loginsPerSecond):F0}");
        Console.WriteLine($"// ping round trip: p50 {Percentile(0.50):F0} us, p99 {Percentile(0.99):F0} us over {_pingMicroseconds.Count} pings");
    }

    /// <summary>
    /// BenchmarkDotNet's own time spans logins, pings and closing together; the separate figures
    /// come from the clocks inside.
    /// </summary>
    [Benchmark(Description = "200 logins at once, then 100 pings each")]
    public async Task LoginsThenPings()
    {
        // The round number goes into the guest names (bench-1-0 to bench-1-199, then bench-2-0),
        // so no round logs in with an earlier round's names.
        var round = Interlocked.Increment(ref _round);
        var loginClock = Stopwatch.StartNew();
        // All logins overlap, and the clock stops when the slowest is done: 200 logins in 0.5
        // seconds count as 400 per second.
        var clients = await Task.WhenAll(Enumerable.Range(0, Clients).Select(i => LogInAsync($"bench-{round}-{i}")));
        var loginSeconds = loginClock.Elapsed.TotalSeconds;
        var rounds = await Task.WhenAll(clients.Select(PingAsync));
        foreach (var client in clients)
        {
            client.Dispose();
        }

        lock (_pingMicroseconds)
        {
            _loginsPerSecond.Add(Clients / loginSeconds);
            _pingMicroseconds.AddRange(rounds.SelectMany(r => r));
        }
    }

    private async Task<Peer> LogInAsync(string guest)
    {
        // Without NoDelay, small writes could be held back to be merged, and that delay would show
        // up in the ping times.
        var tcp = new TcpClient { NoDelay = true };
        await tcp.ConnectAsync("127.0.0.1", _server.Port);
        var peer = new Peer(tcp);
        var user = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(guest)));
        // SASL PLAIN layout: an empty authorisation identity, the user and the password, parted by
        // NUL characters. The user is the guest name's MD5 in lower-case hex, the password the
        // guest name itself.
        var credential = Convert.ToBase64String(Encoding.UTF8.GetBytes("\0" + user + "\0" + guest));
        await peer.SendAsync(
            "<stream:stream to=\"play.sorvanel.example\" xml:lang=\"*\" version=\"1.0\" oversion=\"2.0\" xmlns:stream=\"http://etherx.jabber.org/streams\" xmlns=\"jabber:client\">\r\n"
            + $"<quarnauth {SaslNs}><resource {SaslNs}>Glimmora</resource><authtype {SaslNs} mechanism=\"PLAIN\">guest</authtype>"
            + $"<auth2 {SaslNs} mechanism=\"PLAIN\">{credential}</auth2><version {SaslNs}>1.0</version><platform {SaslNs}>glimmoraandroid</platform></quarnauth>");
        await peer.ReadUntilAsync("</success>");
        return peer;
    }

    private static async Task<List<double>> PingAsync(Peer peer)
    {
        var times = new List<double>(PingsPerClient);
        for (var i = 0; i < PingsPerClient; i++)
        {
            var started = Stopwatch.GetTimestamp();
            await peer.SendAsync($"<iq type=\"get\" id=\"p{i}\"><query xmlns=\"google:relay\"/></iq>");
            // The closing quote in the marker keeps p1 from matching p10. The next ping waits for
            // this answer, so a client has one ping under way at a time.
            await peer.ReadUntilAsync($"id=\"p{i}\"/>");
            times.Add(Stopwatch.GetElapsedTime(started).TotalMicroseconds);
        }

        return times;
    }

    /// <summary>
    /// Needs the list sorted, as Cleanup leaves it. With 20,000 times, a share of 0.50 picks index
    /// 10,000; the cap keeps a share of 1 on the last element.
    /// </summary>
    private double Percentile(double share) =>
        _pingMicroseconds.Count == 0 ? 0 : _pingMicroseconds[Math.Min(_pingMicroseconds.Count - 1, (int)(share * _pingMicroseconds.Count))];

    /// <summary>
    /// Sorts a copy and takes the upper middle: of four values, the third.
    /// </summary>
    private static double Median(List<double> values) => values.Count == 0 ? 0 : values.Order().ElementAt(values.Count / 2);

    /// <summary>A bare socket peer that reads text until a marker appears; a stalled or closed server fails the run.</summary>
    private sealed class Peer(TcpClient tcp) : IDisposable
    {
        private readonly NetworkStream _stream = tcp.GetStream();
        private readonly byte[] _buffer = new byte[16 * 1024];
        private readonly StringBuilder _received = new();

        public Task SendAsync(string text) => _stream.WriteAsync(Encoding.UTF8.GetBytes(text)).AsTask();

        public async Task ReadUntilAsync(string marker)
        {
            // The 30 seconds cover the whole call, not each read; running out cancels the read,
            // which throws.
            using var stalled = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            while (true)
            {
                // Searches all the text kept so far, because a marker may arrive split over two
                // reads. Text up to the marker's end is dropped, and anything after it stays for
                // the next call.
                var text = _received.ToString();
                var at = text.IndexOf(marker, StringComparison.Ordinal);
                if (at >= 0)
                {
                    _received.Remove(0, at + marker.Length);
                    return;
                }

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
}

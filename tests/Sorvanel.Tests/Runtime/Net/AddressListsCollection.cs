using System.Net;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Runtime.Net;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.Runtime.Net;

/// <summary>Tests that touch the process-wide address lists, the resolver and the log run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AddressListsCollection
{
    public const string Name = "Address lists";
}

/// <summary>Empty address lists, a counting resolver stand-in and a capturing log for each test.</summary>
public abstract class AddressListsTest : IDisposable
{
    private readonly ILogSink _previousSink = EngineLog.Sink;

    protected AddressListsTest()
    {
        TalkSocketAddress.ResetListsForTests();
        TalkSocketAddress.HostResolver = host =>
        {
            ResolvedHosts.Add(host);
            return Answers.TryGetValue(host, out var answer) ? (IPAddress[])answer.Clone() : Array.Empty<IPAddress>();
        };
        EngineLog.Sink = Log;
    }

    protected Dictionary<string, IPAddress[]> Answers { get; } = new();

    protected List<string> ResolvedHosts { get; } = new();

    protected CapturingLogSink Log { get; } = new();

    public void Dispose()
    {
        TalkSocketAddress.HostResolver = Dns.GetHostAddresses;
        TalkSocketAddress.ResetListsForTests();
        EngineLog.Sink = _previousSink;
        GC.SuppressFinalize(this);
    }
}

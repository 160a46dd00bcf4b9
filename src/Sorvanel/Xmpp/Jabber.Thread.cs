using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Xmpp;

public partial class Jabber
{
    /// <summary>A new socket server, pump and network thread for one login, with the client's events hooked.</summary>
    public void InitJabber()
    {
        var server = new PhysicalSocketServer();
        var pump = new XmppPump(null, clock_);
        var client = pump.client();
        client.StateChange += OnStateChange;
        client.LogInput += iXmppClient_LogInput;
        client.LogOutput += iXmppClient_LogOutput;
        lock (threadGate_)
        {
            iSocketServer_ = server;
            iPump_ = pump;
            iXmppClient_ = client;
            iMainThread_ = new TalkThread(server, "", clock_);
            SetJabberState(XmppState.STATE_NONE);
        }
    }

    /// <summary>
    /// Ends the current login's thread: its pending messages go, its connection is released without reporting,
    /// and the thread is waited for, so that logins never pile up threads or poll loops.
    /// </summary>
    private void StopNetworkThread()
    {
        TalkThread? thread;
        lock (threadGate_)
        {
            thread = iMainThread_;
            iMainThread_ = null;
        }
        if (thread is null)
            return;
        thread.Clear(this);
        thread.Send(this, (int)JabberMessageType.MSG_CLEAR);
        // A thread that died cannot release its connection itself.
        if (thread.LoopEnded)
            ReleasePump();
        var platform = thread.PlatformThread;
        thread.Stop();
        thread.Join();
        if (platform is not null && platform != System.Threading.Thread.CurrentThread && platform.IsAlive)
            platform.Join();
        thread.TalkThreadDestructor();
        lock (threadGate_)
        {
            iSocketServer_ = null;
            SetJabberState(XmppState.STATE_NONE);
        }
    }

    /// <summary>Forgets the pump; its connection is closed quietly first so that no socket outlives its login.</summary>
    private void ReleasePump()
    {
        var pump = iPump_;
        iPump_ = null;
        if (pump is null)
            return;
        var client = pump.client();
        client.StateChange -= OnStateChange;
        client.LogInput -= iXmppClient_LogInput;
        client.LogOutput -= iXmppClient_LogOutput;
        try
        {
            pump.DoDisconnect();
            pump.Destructor();
        }
        catch (Exception e)
        {
            Debug.LogError("releasing the previous connection failed: " + e.Message);
        }
    }

    /// <summary>The server for this login: the next cached address of the configured game host, else the fallback address.</summary>
    private TalkSocketAddress? ChooseServer()
    {
        var settings = iSettings_!;
        var host = ConfiguredHost();
        if (host.Length == 0)
            return address_;
        // The first login (or one after the fallback) steps past the first record, as the resolver cache's rotation does;
        // after that the failed record has been removed and the first one left is the next to try.
        if (settings.Server is null || settings.Server.hostname() == host)
            TalkSocketAddress.next(host);
        var ip = TalkSocketAddress.FindCachedHost(host);
        if (ip.Equals(System.Net.IPAddress.None))
            return address_;
        return TalkSocketAddress.CreateTalkSocketAddress(ip, settings.Server?.port() ?? address_?.port() ?? 0);
    }

    /// <summary>The game host's name, which keys its records in the resolver cache.</summary>
    private string ConfiguredHost() => address_?.hostname() ?? "";

    /// <summary>Drops the failed address from the cache; true when the game host has no cached address left.</summary>
    private bool ForgetFailedServer()
    {
        var host = ConfiguredHost();
        if (iSettings_?.Server?.ip() is { } ip)
            TalkSocketAddress.RemoveCachedHost(host, ip);
        return host.Length == 0
            ? TalkSocketAddress.DnsCacheSize() == 0
            : TalkSocketAddress.FindCachedHost(host).Equals(System.Net.IPAddress.None);
    }
}

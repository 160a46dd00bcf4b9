using Sorvanel.Model;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Tests.Runtime.Net;

/// <summary>An in-memory asynchronous socket: the test delivers bytes and raises events, and reads what was sent.</summary>
internal sealed class ScriptedSocket : AsyncSocket
{
    private readonly Queue<byte> _incoming = new();
    private int _error;

    public List<byte> Sent { get; } = new();

    /// <summary>The most bytes one Send accepts; all when null.</summary>
    public int? SendLimit { get; set; }

    public ConnState State { get; set; } = ConnState.CS_CONNECTED;

    public TalkSocketAddress Remote { get; } = new();

    public List<TalkSocketAddress> ConnectedTo { get; } = new();

    public int CloseCalls { get; private set; }

    /// <summary>When set, a read that finds nothing waiting fails with -1.</summary>
    public bool ReadsFail { get; set; }

    public void Deliver(byte[] bytes)
    {
        foreach (var b in bytes)
        {
            _incoming.Enqueue(b);
        }

        SignalReadEvent(EventArgs.Empty);
    }

    public void PeerCloses(int error) => SignalCloseEvent(new TypedEventArgs<int>(error));

    public override int Send(byte[] pv, uint cb)
    {
        var accepted = (int)Math.Min(cb, (uint)(SendLimit ?? int.MaxValue));
        Sent.AddRange(pv.Take(accepted));
        return accepted;
    }

    public override int Recv(ref byte[] pv, uint cb)
    {
        if (ReadsFail && _incoming.Count == 0)
        {
            return -1;
        }

        var n = 0;
        while (n < cb && _incoming.Count > 0)
        {
            pv[n++] = _incoming.Dequeue();
        }

        return n;
    }

    public override int Connect(TalkSocketAddress addr)
    {
        ConnectedTo.Add(addr);
        return 0;
    }

    public override int Close()
    {
        CloseCalls++;
        State = ConnState.CS_CLOSED;
        return 0;
    }

    public override TalkSocketAddress GetRemoteAddress() => Remote;

    public override TalkSocketAddress GetLocalAddress() => new();

    public override int GetError() => _error;

    public override void SetError(int error) => _error = error;

    public override ConnState GetState() => State;

    /// <summary>The ports Bind was asked for, in order.</summary>
    public List<int> BindPorts { get; } = new();

    /// <summary>What Bind answers for a port; 0 for every port when null.</summary>
    public Func<int, int>? BindResult { get; set; }

    public override int Bind(TalkSocketAddress addr)
    {
        BindPorts.Add(addr.port());
        return BindResult?.Invoke(addr.port()) ?? 0;
    }

    public override int SendTo(byte[] pv, uint cb, TalkSocketAddress addr) => throw new NotSupportedException();

    public override int RecvFrom(ref byte[] pv, ref uint cb, ref TalkSocketAddress paddr) => 0;

    public override int Listen(int backlog) => throw new NotSupportedException();

    public override bool IsBlocking() => false;

    public override int GetOption(Option opt, out int value) => throw new NotSupportedException();

    public override int SetOption(Option opt, int value) => 0;

    public override int EstimateMTU(out ushort mtu) => throw new NotSupportedException();

    public override AsyncSocket Accept(ref TalkSocketAddress paddr) => throw new NotSupportedException();
}

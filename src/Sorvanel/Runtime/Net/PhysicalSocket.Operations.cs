namespace Sorvanel.Runtime.Net;

// Operations the game connection never needs: fixed answers or an immediate not-implemented failure.
public partial class PhysicalSocket
{
    public override int GetError() => error_;

    public override void SetError(int error) => error_ = error;

    public override ConnState GetState() => state_;

    public override int Bind(TalkSocketAddress addr) => 0;

    /// <summary>A placeholder: the socket does not report its real local end point.</summary>
    public override TalkSocketAddress GetLocalAddress() => TalkSocketAddress.CreateTalkSocketAddress("192.168.1.123", 40001);

    /// <summary>A placeholder: the socket does not report its real remote end point.</summary>
    public override TalkSocketAddress GetRemoteAddress() => TalkSocketAddress.CreateTalkSocketAddress("192.168.1.121", 40001);

    public override int SendTo(byte[] pv, uint cb, TalkSocketAddress addr) => throw new NotImplementedException();

    public override int RecvFrom(ref byte[] pv, ref uint cb, ref TalkSocketAddress paddr) => throw new NotImplementedException();

    public override int Listen(int backlog) => throw new NotImplementedException();

    public override AsyncSocket Accept(ref TalkSocketAddress paddr) => throw new NotImplementedException();

    public override int EstimateMTU(out ushort mtu) => throw new NotImplementedException();

    public override int GetOption(Option opt, out int value) => throw new NotImplementedException();

    public override int SetOption(Option opt, int value) => throw new NotImplementedException();
}

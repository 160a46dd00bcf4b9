namespace Sorvanel.Runtime.Net;

/// <summary>
/// The base of TLS socket adapters. The runtime has no TLS: no adapter of this family protects anything,
/// and their TLS operations fail.
/// </summary>
public abstract class SSLAdapter : AsyncSocketAdapter
{
    private bool ignore_bad_cert_;

    protected SSLAdapter(AsyncSocket socket)
        : base(socket)
    {
    }

    public bool ignore_bad_cert() => ignore_bad_cert_;

    public void set_ignore_bad_cert(bool ignore) => ignore_bad_cert_ = ignore;

    public abstract int StartSSL(string hostname, bool restartable);

    public static bool InitializeSSL() => true;

    public static bool InitializeSSLThread() => true;

    public static bool CleanupSSL() => true;
}

/// <summary>A TLS adapter stub: starting TLS fails, so it never carries anything as if it were protected.</summary>
public class SChannelAdapter : SSLAdapter, MessageHandler
{
    public SChannelAdapter(AsyncSocket socket)
        : base(socket)
    {
    }

    public override int StartSSL(string hostname, bool restartable) => throw new NotImplementedException();

    public void OnMessage(Message pmsg) => throw new NotImplementedException();
}

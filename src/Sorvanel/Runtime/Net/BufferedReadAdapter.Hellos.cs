using System.Text;

namespace Sorvanel.Runtime.Net;

// The pseudo-TLS hello records. They are fixed texts anyone can send: they protect nothing and prove nothing.
public abstract partial class BufferedReadAdapter
{
    public static readonly byte[] kSslClientHello = Padded("SORVANEL PSEUDO-TLS CLIENT HELLO (NO PROTECTION)", 72);

    public static readonly byte[] kSslServerHello = Padded("SORVANEL PSEUDO-TLS SERVER HELLO (NO PROTECTION)", 79);

    public static readonly int kSslServerHellolen = kSslServerHello.Length;

    public static readonly string kSslServerHelloStr = Encoding.UTF8.GetString(kSslServerHello);

    /// <summary>Takes the server hello off the front of the held bytes: false while it is incomplete, or once a wrong one refused the handshake.</summary>
    protected bool TakeServerHello(byte[] data, ref uint len)
    {
        if (len < kSslServerHellolen)
        {
            return false;
        }

        if (Utf8(data, kSslServerHellolen) != kSslServerHelloStr)
        {
            len = 0;
            RefuseHandshake(0);
            return false;
        }

        KeepFrom(data, ref len, (uint)kSslServerHellolen);
        return true;
    }

    private static byte[] Padded(string text, int length) => Encoding.ASCII.GetBytes(text.PadRight(length, '.'));
}

using System.Text;

namespace Sorvanel.Runtime.Net;

// The pseudo-TLS hello records. They are fixed texts anyone can send: they protect nothing and prove nothing.
public abstract partial class BufferedReadAdapter
{
    public static readonly byte[] kSslClientHello = Padded("SORVANEL PSEUDO-TLS CLIENT HELLO (NO PROTECTION)", 72);

    public static readonly byte[] kSslServerHello = Padded("SORVANEL PSEUDO-TLS SERVER HELLO (NO PROTECTION)", 79);

    public static readonly int kSslServerHellolen = kSslServerHello.Length;

    public static readonly string kSslServerHelloStr = Encoding.UTF8.GetString(kSslServerHello);

    private static byte[] Padded(string text, int length) => Encoding.ASCII.GetBytes(text.PadRight(length, '.'));
}

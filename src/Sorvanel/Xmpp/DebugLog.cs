using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Timing;
using System.Globalization;
using System.Text;
using System.Threading;
using Sorvanel.Model;

namespace Sorvanel.Xmpp;

/// <summary>The traffic trace: every byte of the stream as one log line per tag and text run, credentials and push token hidden.</summary>
/// <remarks>Off unless switched on for the process; each client's logins share its buffers, and a tag split over blocks waits for its end.</remarks>
public static class DebugLog
{
    public const int MAX_STANZA_SIZE = 16384;
    public const string TextRemoved = "## TEXT REMOVED ##";

    /// <summary>Whether the trace is written; off by default.</summary>
    public static bool Enabled { get; set; }

    internal static int InputCapacity => Trace.debug_input_buf_.Length;

    private static TrafficTrace Trace => PerEngine<TrafficTrace>.GetOrAdd(static () => new());

    public static void Input(byte[] data, int len)
    {
        if (!Enabled)
            return;
        var trace = Trace;
        lock (trace.lock_)
        {
            Append(ref trace.debug_input_buf_, ref trace.debug_input_len_, data, len);
            DebugPrint(trace.debug_input_buf_, ref trace.debug_input_len_, false);
        }
    }

    public static void Output(byte[] data, int len)
    {
        if (!Enabled)
            return;
        var trace = Trace;
        lock (trace.lock_)
        {
            Append(ref trace.debug_output_buf_, ref trace.debug_output_len_, data, len);
            DebugPrint(trace.debug_output_buf_, ref trace.debug_output_len_, true);
        }
    }

    /// <summary>Forgets what waits in both directions of the running client and any pending censoring.</summary>
    public static void Reset()
    {
        var trace = Trace;
        lock (trace.lock_)
        {
            trace.debug_input_len_ = trace.debug_output_len_ = 0;
            trace.censor_password_ = false;
        }
    }

    private static void Append(ref byte[] buffer, ref int held, byte[] data, int len)
    {
        if (buffer.Length < held + len)
        {
            var capacity = 4096;
            while (capacity < held + len)
                capacity *= 2;
            var grown = new byte[capacity];
            Buffer.BlockCopy(buffer, 0, grown, 0, held);
            buffer = grown;
        }
        Buffer.BlockCopy(data, 0, buffer, held, len);
        held += len;
    }

    /// <summary>Logs the complete tags and text runs held and keeps the unfinished rest at the start of the buffer.</summary>
    public static void DebugPrint(byte[] buf, ref int plen, bool output)
    {
        var len = plen;
        if (len <= 0)
            return;
        try
        {
            var lines = new List<string>
            {
                GameClock.Current.GetLocalNow().ToString(CultureInfo.CurrentCulture),
                output ? "SEND >>>>>>>>>>>>>>>>>>>>>>>>>" : "RECV <<<<<<<<<<<<<<<<<<<<<<<<<",
            };
            var start = 0;
            var nest = 3;
            var trace = Trace;
            var censor = trace.censor_password_;
            for (var i = 0; i < len; i++)
            {
                if (buf[i] == '>')
                {
                    var empty = i > 0 && buf[i - 1] == '/';
                    var closing = !empty && start + 1 < len && buf[start + 1] == '/';
                    if (closing)
                        nest -= 2;
                    lines.Add(Line(nest, Encoding.UTF8.GetString(buf, start, i + 1 - start)));
                    if (!empty && !closing)
                        nest += 2;
                    if (IsAuthTag(buf, start, i + 1 - start))
                        censor = true;
                    start = i + 1;
                }
                else if (buf[i] == '<' && start < i)
                {
                    lines.Add(Line(nest, censor ? TextRemoved : Encoding.UTF8.GetString(buf, start, i - start)));
                    censor = false;
                    start = i;
                }
            }
            foreach (var line in lines)
                Debug.Log(line);
            trace.censor_password_ = censor;
            Buffer.BlockCopy(buf, start, buf, 0, len - start);
            plen = len - start;
        }
        catch (Exception failure) when (failure is ArgumentException or DecoderFallbackException)
        {
            // A trace line must never cost the connection.
        }
    }

    /// <summary>
    /// Whether a start tag carries secret text: "auth" or "auth2" (login and account-link credentials) or "token"
    /// (the push token), its name ended by white space or the tag's end; an empty tag holds no text.
    /// </summary>
    public static bool IsAuthTag(byte[] buf, int start, int len)
    {
        if (len < 2 || buf[start] != '<' || buf[start + len - 2] == '/')
            return false;
        return NameIs(buf, start + 1, start + len, "auth") || NameIs(buf, start + 1, start + len, "auth2")
            || NameIs(buf, start + 1, start + len, "token");
    }

    private static bool NameIs(byte[] buf, int from, int end, string name)
    {
        if (end - from <= name.Length)
            return false;
        for (var k = 0; k < name.Length; k++)
        {
            if (buf[from + k] != name[k])
                return false;
        }
        var after = buf[from + name.Length];
        return after <= 0x20 || after == '>';
    }

    private static string Line(int nest, string text) => new string(' ', Math.Max(0, nest - 1)) + text;

    /// <summary>One client's trace: what waits of each direction's unfinished tag, and whether the next text is secret.</summary>
    private sealed class TrafficTrace
    {
        public readonly Lock lock_ = new();
        public byte[] debug_input_buf_ = new byte[MAX_STANZA_SIZE];
        public byte[] debug_output_buf_ = new byte[MAX_STANZA_SIZE];
        public int debug_input_len_;
        public int debug_output_len_;
        public bool censor_password_;
    }
}

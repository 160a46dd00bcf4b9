using System.Globalization;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Runtime.Net;

// The proxy's response, cut into lines as it arrives; what follows the headers belongs to the tunnel.
public partial class AsyncHttpsProxySocket
{
    protected override void ProcessInput(ref byte[] data, ref uint len)
    {
        uint start = 0;
        while (start < len && buffering_ && state_ != ProxyState.PS_TUNNEL && !HandshakeRefused)
        {
            if (state_ == ProxyState.PS_SKIP_BODY)
            {
                var skipped = Math.Min(content_length_, len - start);
                start += skipped;
                content_length_ -= skipped;
                if (content_length_ == 0)
                {
                    EndResponse();
                }

                continue;
            }

            var end = Array.IndexOf(data, (byte)'\n', (int)start, (int)(len - start));
            if (end < 0)
            {
                break;
            }

            var lineLength = end - (int)start;
            if (lineLength > 0 && data[end - 1] == '\r')
            {
                lineLength--;
            }

            var line = Utf8Slice(data, (int)start, lineLength);
            start = (uint)end + 1;
            ProcessLine(line);
        }

        if (HandshakeRefused)
        {
            len = 0;
            return;
        }

        KeepFrom(data, ref len, start);
        if (state_ == ProxyState.PS_TUNNEL && buffering_)
        {
            BufferInput(false);
            SignalConnectEvent(EventArgs.Empty);
            if (len > 0)
            {
                SignalReadEvent(EventArgs.Empty);
            }
        }
    }

    /// <summary>Handles one response line, given without its line end.</summary>
    public void ProcessLine(string line)
    {
        if (line.Length == 0)
        {
            EndOfHeaders();
        }
        else if (state_ == ProxyState.PS_LEADER)
        {
            ProcessStatusLine(line);
        }
        else if (state_ == ProxyState.PS_AUTHENTICATE && line.Contains("Proxy-Authenticate:", StringComparison.Ordinal))
        {
            defer_error_ = 0;
            unknown_mechanisms_ = "";
            state_ = ProxyState.PS_ERROR_HEADERS;
        }
        else
        {
            ProcessHeader(line);
        }
    }

    private void ProcessStatusLine(string line)
    {
        var code = StatusCode(line);
        if (code is null)
        {
            EngineLog.Error("HTTPS proxy: unreadable status line \"" + line + "\"");
            Error(0);
            return;
        }

        state_ = code switch
        {
            407 => ProxyState.PS_AUTHENTICATE,
            200 => ProxyState.PS_TUNNEL_HEADERS,
            _ => ProxyState.PS_ERROR_HEADERS,
        };
        if (state_ == ProxyState.PS_ERROR_HEADERS)
        {
            defer_error_ = 0;
        }
    }

    /// <summary>The digits after the first blank; the reason phrase that follows may hold blanks of its own.</summary>
    private static int? StatusCode(string line)
    {
        var blank = line.IndexOf(' ', StringComparison.Ordinal);
        if (blank < 0)
        {
            return null;
        }

        var digits = line.AsSpan(blank + 1);
        var count = 0;
        while (count < digits.Length && char.IsAsciiDigit(digits[count]))
        {
            count++;
        }

        return int.TryParse(digits[..count], NumberStyles.None, CultureInfo.InvariantCulture, out var code) ? code : null;
    }

    private void ProcessHeader(string line)
    {
        if (line.Contains("Content-Length:", StringComparison.Ordinal))
        {
            var value = line.Length > 15 ? line[15..].Trim() : "";
            if (!uint.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out content_length_))
            {
                EngineLog.Error("HTTPS proxy: unreadable header \"" + line + "\"");
                Error(0);
                return;
            }
        }

        if (line.Contains("Proxy-Connection: Keep-Alive", StringComparison.Ordinal))
        {
            expect_close_ = false;
        }
    }

    private void EndOfHeaders()
    {
        switch (state_)
        {
            case ProxyState.PS_SKIP_HEADERS when content_length_ == 0:
                EndResponse();
                break;
            case ProxyState.PS_SKIP_HEADERS:
                state_ = ProxyState.PS_SKIP_BODY;
                break;
            case ProxyState.PS_ERROR_HEADERS:
                Error(defer_error_);
                break;
            case ProxyState.PS_TUNNEL_HEADERS:
                state_ = ProxyState.PS_TUNNEL;
                break;
            default:
                Error(0);
                break;
        }
    }

    private static string Utf8Slice(byte[] data, int start, int count) => System.Text.Encoding.UTF8.GetString(data, start, count);
}

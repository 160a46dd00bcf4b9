using System.Globalization;

namespace Sorvanel.Desktop;

/// <summary>Where the game's server listens: a host and a port.</summary>
internal sealed record GameServerAddress(string Host, int Port)
{
    public const int DefaultPort = 5222;

    /// <summary>Reads HOST or HOST:PORT; null for anything else.</summary>
    public static GameServerAddress? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var colon = text.LastIndexOf(':');
        if (colon < 0)
        {
            return new GameServerAddress(text, DefaultPort);
        }

        var host = text[..colon];
        return host.Length > 0 && int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and <= 65535
            ? new GameServerAddress(host, port)
            : null;
    }

    public override string ToString() => Host + ":" + Port.ToString(CultureInfo.InvariantCulture);
}

using System.Text;

namespace Sorvanel.Xmpp;

public sealed partial class Status
{
    public string ShowStatus()
    {
        if (!Available)
            return "Offline";
        return show switch
        {
            Show.SHOW_XA => "Idle",
            Show.SHOW_AWAY => "Away",
            Show.SHOW_DND => "Busy",
            Show.SHOW_CHAT => "Chat",
            _ => "Available",
        };
    }

    /// <summary>Runs of control characters and blanks become one blank; the ends are trimmed.</summary>
    public static string TrimStatus(string text)
    {
        var result = new StringBuilder(text.Length);
        var pendingBlank = false;
        foreach (var character in text)
        {
            if (character <= ' ')
            {
                pendingBlank = result.Length > 0;
                continue;
            }
            if (pendingBlank)
                result.Append(' ');
            pendingBlank = false;
            result.Append(character);
        }
        return result.ToString();
    }

    /// <summary>The status text, without the automatic texts of two known clients.</summary>
    public string QuietStatus()
    {
        var resource = jid?.Resource ?? "";
        if (resource.Contains("Psi", StringComparison.Ordinal)
            && (status == "Online" || status.Contains("Auto Status", StringComparison.Ordinal)))
            return "";
        if (resource.Contains("Gaim", StringComparison.Ordinal) && status == "Sorry, I ran out for a bit!")
            return "";
        return TrimStatus(status);
    }

    public bool HasQuietStatus() => status.Length > 0 && QuietStatus().Length > 0;

    public string ExplicitStatus()
    {
        var quiet = QuietStatus();
        return quiet.Length > 0 ? quiet : ShowStatus();
    }
}

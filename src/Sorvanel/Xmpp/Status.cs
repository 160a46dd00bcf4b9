namespace Sorvanel.Xmpp;

/// <summary>One presence: whose, how available, the status text and the capabilities announced.</summary>
public sealed partial class Status
{
    public enum Show
    {
        SHOW_NONE = 0,
        SHOW_OFFLINE = 1,
        SHOW_XA = 2,
        SHOW_AWAY = 3,
        SHOW_DND = 4,
        SHOW_ONLINE = 5,
        SHOW_CHAT = 6,
    }

    public Jid? jid { get; set; }

    public int Priority { get; set; }

    public Show show { get; set; } = Show.SHOW_NONE;

    public string status { get; set; } = "";

    public string nick { get; set; } = "";

    public string photo_hash { get; set; } = "";

    public bool Available { get; set; }

    public int error_code { get; set; }

    public string error_string { get; set; } = "";

    public bool feedback_probation { get; set; }

    public bool know_capabilities { get; set; }

    public bool phone_capability { get; set; }

    public bool video_capability { get; set; }

    public bool fileshare_capability { get; set; }

    public bool is_google_client { get; set; }

    public string? Version { get; set; }

    public string? sent_time { get; set; }

    public bool Equals(Status? other) =>
        other is not null
        && show == other.show
        && status == other.status
        && nick == other.nick
        && photo_hash.Length > 0 && photo_hash == other.photo_hash
        && Equals(jid, other.jid);

    public override bool Equals(object? obj) => obj is Status other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(show, status, nick, photo_hash, jid);

    /// <summary>Video first, then voice, then the availability order.</summary>
    public static bool operator <(Status a, Status b)
    {
        if (a.video_capability != b.video_capability && a.video_capability)
            return false;
        if (a.phone_capability != b.phone_capability)
            return !a.phone_capability;
        return a.show <= b.show;
    }

    /// <summary>The mirror of the less-than order.</summary>
    public static bool operator >(Status a, Status b) => b < a;
}

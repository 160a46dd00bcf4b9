using System.ComponentModel;
using Sorvanel.Xmpp;

namespace Sorvanel.Model;

/// <summary>A player as the client knows one, raising a notice named after each property that changes.</summary>
public partial class Friend : INotifyPropertyChanged, IComparable<Friend>
{
    public static readonly string DEFAULT_FILE_PATH_MALE = Const.defaultImagePath;
    public static readonly string DEFAULT_FILE_PATH_FEMALE = Const.defaultImagePath;
    public static readonly byte[] DEFAULT_IMAGE_MALE = DefaultAvatar.Png;
    public static readonly byte[] DEFAULT_IMAGE_FEMALE = DefaultAvatar.Png;

    public Jid? m_jid;
    public string? m_id;
    public string? m_name;
    public byte[]? m_avatarImage;
    public string? m_status;

    /// <summary>Builds a player and takes its id, name, address and gender in that order.</summary>
    public Friend(Gender gender, string? name, string? id, string? jid)
    {
        FriendId = id;
        FriendName = name;
        SetJid(jid);
        SetGender(gender);
    }

    /// <summary>Builds an empty placeholder, for lists that are not filled yet.</summary>
    public Friend()
    {
    }

    public virtual event PropertyChangedEventHandler? PropertyChanged;

    public string? FriendId
    {
        get => m_id;
        set
        {
            if (m_id != value)
            {
                m_id = value;
                OnPropertyChanged(nameof(FriendId));
            }
        }
    }

    public virtual string? FriendName
    {
        get => m_name;
        set
        {
            if (m_name != value)
            {
                m_name = value;
                OnPropertyChanged(nameof(FriendName));
            }
        }
    }

    public Jid? FriendJid
    {
        get => m_jid;
        set
        {
            m_jid = value;
            OnPropertyChanged(nameof(FriendJid));
        }
    }

    public bool IsGameFriend => m_jid is not null;

    /// <summary>The player's own picture, or the default picture for the gender.</summary>
    public virtual byte[] AvatarImage
    {
        get => m_avatarImage ?? (Gender == Gender.Female ? DEFAULT_IMAGE_FEMALE : DEFAULT_IMAGE_MALE);
        set
        {
            if (!ReferenceEquals(m_avatarImage, value))
            {
                m_avatarImage = value;
                OnPropertyChanged(nameof(AvatarImage));
            }
        }
    }

    public bool IsOnline => !string.IsNullOrEmpty(m_status) && string.Equals(m_status, "online", StringComparison.OrdinalIgnoreCase);

    public void SetJid(string? jid)
    {
        FriendJid = string.IsNullOrEmpty(jid) ? null : new Jid(jid);
        OnPropertyChanged(nameof(IsGameFriend));
    }

    /// <summary>Stores the gender; a default picture follows it to the new gender's default.</summary>
    public void SetGender(Gender gender)
    {
        var avatar = AvatarImage;
        Gender = gender;
        if (ReferenceEquals(avatar, DEFAULT_IMAGE_MALE) || ReferenceEquals(avatar, DEFAULT_IMAGE_FEMALE))
        {
            AvatarImage = Gender == Gender.Female ? DEFAULT_IMAGE_FEMALE : DEFAULT_IMAGE_MALE;
        }
    }

    /// <summary>Stores the presence word and reports whether it changed; absent and empty count as equal.</summary>
    public bool setStatus(string? status)
    {
        var previous = m_status;
        m_status = status;
        if ((previous ?? "") == (status ?? ""))
        {
            return false;
        }

        OnPropertyChanged(nameof(IsOnline));
        return true;
    }

    public string? getStatus() => m_status;

    /// <summary>Orders players by display name in the current culture.</summary>
    public virtual int CompareTo(Friend? other) => string.Compare(FriendName, other?.FriendName, StringComparison.CurrentCulture);

    protected void OnPropertyChanged(string name) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));
}

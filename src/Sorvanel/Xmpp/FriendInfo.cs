/*
 * Holds the data of one friend, the reading of its gender and money texts, and the event data for
 * a friend's picture. The constructors leave money at 0 and the Facebook id null, so whoever reads
 * the friend list sets these two afterwards.
 */
using System.Globalization;
using Sorvanel.Model;

namespace Sorvanel.Xmpp;

/// <summary>One friend as the friend-list push describes it.</summary>
public class FriendInfo
{
    public string name_;
    public string fbId_;
    public string? facebookId_;
    public string jabberId_;
    public string vcardhash_;

    public FriendInfo(string name, string fbId, string jabberId, string hash, string status, Gender gender)
    {
        name_ = name;
        fbId_ = fbId;
        jabberId_ = jabberId;
        vcardhash_ = hash;
        Status = status;
        Gender = gender;
    }

    public FriendInfo(string name, string fbId, string jabberId, string hash, string status, string? gender)
        : this(name, fbId, jabberId, hash, status, GenderParser.GetGenderFromString(gender))
    {
    }

    public Gender Gender { get; set; }

    public long Money { get; set; }

    public string Status { get; set; }

    /// <summary>A text that is not a decimal 64-bit number gives 0.</summary>
    public virtual void SetMoney(string? text) =>
        SetMoney(long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0);

    public virtual void SetMoney(long value) => Money = value;
}

public static class GenderParser
{
    public static Gender GetGenderFromString(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return Gender.Unknown;
        // Case does not matter, so "M" and "Male" both give Male; any other text gives Unknown
        // rather than an error.
        return text.ToLowerInvariant() switch
        {
            "male" or "m" => Gender.Male,
            "female" or "f" => Gender.Female,
            _ => Gender.Unknown,
        };
    }
}

/// <summary>A friend picture that arrived, or the failure of its request.</summary>
public class FriendVCardEventArgs : EventArgs
{
    public string? FBId { get; set; }

    public string? Hash { get; set; }

    public string? FileName { get; set; }

    public byte[]? image { get; set; }

    public string? Url { get; set; }
}

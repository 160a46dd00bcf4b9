namespace Sorvanel.Model;

/// <summary>The built-in avatar a guest chose.</summary>
public class GuestAvatarData(string? name, string? fileName, string? id)
{
    public readonly string? name_ = name;
    public readonly string? fileName_ = fileName;
    public readonly string? id_ = id;

    public string? getName() => name_;

    public string? getFileName() => fileName_;

    public string? getImageID() => id_;
}

/// <summary>A player's picture as it arrived for the table.</summary>
public class PlayerAvatarData
{
    public string? id;
    public byte[]? image;
    public string? fileName;
}

/// <summary>The table a friend sits at, from the leaderboard's look-up.</summary>
public class PlayerTableInfo
{
    public bool m_join;
    public string? m_tableId;
    public string? m_TableType;
    public string? m_bootValue;
    public string? m_message;
    public string? m_player;
}

/*
 * Holds one table invitation whose properties all write through Set, which stores the value and
 * then raises a change notice. Equality and hashing look only at the table address, while
 * CompareTo looks only at the time, so two invitations can be equal and still sort apart.
 */
using System.ComponentModel;
using Sorvanel.Xmpp;

namespace Sorvanel.Model;

/// <summary>An invitation to a table; two invitations to the same table are equal, and the newest sorts first.</summary>
public class GameInvitationData : INotifyPropertyChanged, IComparable<GameInvitationData>
{
    public Jid? tableId_;
    public Jid? sender_;
    public string? senderName_;
    public string? tableType_;
    public long time_;
    public long bootValue_;

    public GameInvitationData(Jid? tableId)
    {
        TableId = tableId;
    }

    public virtual event PropertyChangedEventHandler? PropertyChanged;

    public Jid? TableId { get => tableId_; set => Set(ref tableId_, value, nameof(TableId)); }

    public Jid? Sender { get => sender_; set => Set(ref sender_, value, nameof(Sender)); }

    public string? SenderName { get => senderName_; set => Set(ref senderName_, value, nameof(SenderName)); }

    public string? TableType { get => tableType_; set => Set(ref tableType_, value, nameof(TableType)); }

    /// <summary>When the invitation arrived, in clock seconds.</summary>
    public long Time { get => time_; set => Set(ref time_, value, nameof(Time)); }

    public long BootValue { get => bootValue_; set => Set(ref bootValue_, value, nameof(BootValue)); }

    public override bool Equals(object? obj)
    {
        if (obj is not GameInvitationData other)
        {
            return false;
        }

        if (ReferenceEquals(this, other))
        {
            return true;
        }

        // Without a table address an invitation equals only itself, through the reference check
        // above.
        return tableId_ is not null && tableId_.BareEquals(other.tableId_);
    }

    /// <summary>
    /// Assigning TableId changes the hash, so an invitation already held in a hash set or as a
    /// dictionary key would no longer be found there.
    /// </summary>
    public override int GetHashCode() =>
        tableId_ is null ? 0 : HashCode.Combine(tableId_.Node, tableId_.Domain);

    /// <summary>Puts later invitations before earlier ones.</summary>
    public virtual int CompareTo(GameInvitationData? other)
    {
        // A null other counts as the oldest possible time. With times 200 and 100 the result is
        // -1, which puts the newer one first.
        var otherTime = other?.time_ ?? long.MinValue;
        return time_ > otherTime ? -1 : time_ < otherTime ? 1 : 0;
    }

    /// <summary>
    /// Raises the notice even when the new value equals the old one.
    /// </summary>
    private void Set<T>(ref T field, T value, string notice)
    {
        field = value;
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(notice));
    }
}

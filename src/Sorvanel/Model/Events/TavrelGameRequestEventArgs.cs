/*
 * Carries a table invitation whose minimum buy-in can arrive as a number or as text; both
 * constructors go through SetParams and SetMinBuy, so text is parsed on the way in.
 */
using System.Globalization;
using Sorvanel.Xmpp;

namespace Sorvanel.Model;

/// <summary>An invitation to a friend's table with its minimum buy-in.</summary>
public class TavrelGameRequestEventArgs : EventArgs
{
    public TavrelGameRequestEventArgs(string tableId, string tableName, Jid sender, long minBuy)
    {
        SetParams(tableId, tableName, sender);
        SetMinBuy(minBuy);
    }

    public TavrelGameRequestEventArgs(string tableId, string tableName, Jid sender, string minBuy)
    {
        SetParams(tableId, tableName, sender);
        SetMinBuy(minBuy);
    }

    public string TableId { get; private set; } = "";

    public string TableName { get; private set; } = "";

    public Jid? Sender { get; private set; }

    public long MinBuy { get; private set; }

    /// <summary>
    /// Leaves MinBuy as it was, so refilling an existing instance for another table also needs a
    /// SetMinBuy call.
    /// </summary>
    public void SetParams(string tableId, string tableName, Jid sender)
    {
        TableId = tableId;
        TableName = tableName;
        Sender = sender;
    }

    public void SetMinBuy(long minBuy) => MinBuy = minBuy;

    /// <summary>
    /// Null, "1,000", " 500" or a number beyond 64 bits gives 0, just as "0" does; "-5" gives -5,
    /// because a leading sign is accepted.
    /// </summary>
    public void SetMinBuy(string? minBuy) => MinBuy = ParseMoney(minBuy);

    /// <summary>Reads a decimal 64-bit amount, 0 when the text is not one.</summary>
    internal static long ParseMoney(string? text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;
}

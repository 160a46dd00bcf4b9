/*
 * Turns a value into text recursively: tuple and list members go back through the same switch.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Protocol.Account;

/// <summary>Event values as short text: null as "null", tuples joined by "|", lists by ";".</summary>
internal static class AccountShow
{
    /// <summary>
    /// Text has to be matched ahead of the sequence arm, because a string also enumerates its
    /// characters and "ab" would come out as "a;b".
    /// </summary>
    public static string Show(object? value) => value switch
    {
        null => "null",
        string text => text,
        bool flag => flag ? "true" : "false",
        Jid jid => jid.Str,
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        ITuple tuple => string.Join("|", Enumerable.Range(0, tuple.Length).Select(i => Show(tuple[i]))),
        System.Collections.IEnumerable items => string.Join(";", items.Cast<object?>().Select(Show)),
        _ => value.ToString() ?? "",
    };
}

using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;

namespace Sorvanel.Protocol;

/// <summary>The chest result the opening and the gem purchase share, and the cards of a chest or an offer.</summary>
public static class ChestPayload
{
    /// <summary>Reads the common chest result of a query in the operation's namespace.</summary>
    public static OpenChestTaskData Result(GameReply reply, XmlElement query, OperationNames names)
    {
        var data = new OpenChestTaskData { tableId = new Jid(reply.TableIdentity) };
        data.usergems = StrictPayload.Balance(query, names["gems"]);
        if (PayloadReader.ChildText(query, names["duration"]) is { Length: > 0 } duration)
            data.newDurationTime = StrictPayload.Long(duration);
        data.coingained = PayloadReader.TextIfPresent(query, names["money"], data.coingained);
        data.gemsGained = PayloadReader.TextIfPresent(query, names["gemsgained"], data.gemsGained);
        data.charactor.AddRange(Cards(query, names));
        return data;
    }

    /// <summary>Each card child with its id and count, in document order.</summary>
    public static IEnumerable<CardCharacter> Cards(XmlElement parent, OperationNames names)
    {
        var cardId = names["cardid"];
        var count = names["count"];
        foreach (var character in PayloadReader.All(parent, names["character"]))
        {
            yield return new CardCharacter
            {
                cardId = PayloadReader.ChildText(character, cardId),
                cardCount = PayloadReader.ChildText(character, count),
            };
        }
    }
}

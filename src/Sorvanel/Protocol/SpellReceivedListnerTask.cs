/*
 * Turns a pushed spell notice into a SpellReceivedInfoStruct and raises it as an event. Read takes
 * the ids, time and power from the query's children, derives the spell type from the element id,
 * and then fires. The rules given to the base constructor claim the push whatever its type, but
 * answer just a set.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>A spell became available to a player.</summary>
public class SpellReceivedListnerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.SetOnly)
{
    public const string NS_SPELL_AVAILABLE = "plxa:iq:spell:available";

    private static readonly OperationNames N = new(NS_SPELL_AVAILABLE);
    private static readonly QName QN_CARDID = N["cardid"];
    private static readonly QName QN_PLAYERID = N["playerid"];
    private static readonly QName QN_ELEMENTID = N["elementid"];
    private static readonly QName QN_DT = N["dt"];
    private static readonly QName QN_POWER = N["power"];

    public event EventHandler<GenericEventArgs1<SpellReceivedInfoStruct>>? OnPlayerSpellReceived;

    protected override void Read(XmlElement push, XmlElement query)
    {
        // The time is scaled down by 1000 as a float, so a dt of 2500 becomes 2.5; power is kept
        // as sent.
        var spell = new SpellReceivedInfoStruct
        {
            spell_Id = PayloadReader.ChildValue(query, QN_CARDID),
            playerId = PayloadReader.ChildValue(query, QN_PLAYERID),
            elementId = PayloadReader.LenientInt(PayloadReader.ChildValue(query, QN_ELEMENTID)),
            receivedTime = PayloadReader.LenientNumber(PayloadReader.ChildValue(query, QN_DT)) / 1000f,
            power = PayloadReader.LenientNumber(PayloadReader.ChildValue(query, QN_POWER)),
        };
        // Needs elementId filled first. The cast accepts any number, and one without an enumerator
        // is logged as digits.
        spell.spellType = (SpellType)spell.elementId;
        Debug.Log(" spell received " + spell.spellType);
        FireDealerMessageReceived(spell);
    }

    protected virtual void FireDealerMessageReceived(SpellReceivedInfoStruct spell) =>
        OnPlayerSpellReceived?.Invoke(this, new GenericEventArgs1<SpellReceivedInfoStruct>(spell));
}

/*
 * Turns a tavrel:iq:buttonorder push into a list of lobby buttons and raises it in one event. Read
 * fills one entry per button element, with the link and picture fields read for promotion and
 * public buttons. The list goes out after the last element has been parsed, so subscribers do not
 * see a half-read order.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>The order and kind of the lobby buttons; a button whose index is not a number drops the push with a log line.</summary>
public class ButtonsOrderListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.SetOnly)
{
    public const string NS_BUTTONORDER = "tavrel:iq:buttonorder";

    private static readonly OperationNames N = new(NS_BUTTONORDER);
    private static readonly QName QN_TYPE = N["type"];
    private static readonly QName QN_INDEX = N["index"];

    public event EventHandler<GenericEventArgs1<List<QuarnGameButtonsOrderStruct>>>? OnGetButtonsIndexReceived;

    protected override void Read(XmlElement push, XmlElement query)
    {
        var list = new List<QuarnGameButtonsOrderStruct>();
        foreach (var element in PayloadReader.All(query, N["button"]))
        {
            var button = new QuarnGameButtonsOrderStruct();
            // A button without a type element skips this block but is still added, with its
            // default kind and whatever index it carries.
            if (PayloadReader.ChildText(element, QN_TYPE) is { } type)
            {
                button.buttonType = QuarnGameButtonsOrderStruct.getButtonType(type);
                if (button.buttonType is QuarnGameButtonsOrderStruct.ButtonType.PROMOTION or QuarnGameButtonsOrderStruct.ButtonType.PUBLIC)
                {
                    // The current value is passed as the fallback, so a child that is absent
                    // leaves the field as it was created.
                    button.claimUrl = PayloadReader.TextIfPresent(element, N["claimurl"], button.claimUrl);
                    button.imgUrl = PayloadReader.TextIfPresent(element, N["btnimageurl"], button.imgUrl);
                    button.imgHash = PayloadReader.TextIfPresent(element, N["btnimagehash"], button.imgHash);
                    button.zipName = PayloadReader.TextIfPresent(element, N["zipname"], button.zipName);
                    button.promotionName = PayloadReader.TextIfPresent(element, N["promotionname"], button.promotionName);
                    button.promotionSubName = PayloadReader.TextIfPresent(element, N["promotionsubname"], button.promotionSubName);
                }
            }
            // A missing index is accepted and keeps the default. One that is present goes through
            // the strict parser, whose failure leaves Read before the event is raised.
            if (PayloadReader.ChildText(element, QN_INDEX) is { } index)
                button.buttonIndex = StrictPayload.Int(index);
            list.Add(button);
        }
        OnGetButtonsIndexReceived?.Invoke(this, new GenericEventArgs1<List<QuarnGameButtonsOrderStruct>>(list));
    }
}

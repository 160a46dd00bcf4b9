/*
 * Turns a plxa:iq:compachieve push into a list of completed achievements. Read collects the
 * achievement elements and hands the finished list to the virtual FireAchievemntCompleteReceived.
 * Subscribers therefore get the whole push in one event.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Achievements the player has just completed.</summary>
public class AchievementDoneListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.Always)
{
    public const string NS_COMPACHIEVE = "plxa:iq:compachieve";

    private static readonly OperationNames N = new(NS_COMPACHIEVE);

    public event EventHandler<GenericEventArgs1<List<CompleteAchievementInfoStruct>>>? OnPlayerAchievementCompReceived;

    protected override void Read(XmlElement push, XmlElement query)
    {
        Debug.Log("****** Achievement Complete received");
        // A push of another type ends here without an event, while a set without achievement
        // elements still raises one with an empty list.
        if (push.Attr(XmppConstants.QN_TYPE) != XmppConstants.STR_SET)
            return;
        var list = new List<CompleteAchievementInfoStruct>();
        foreach (var element in PayloadReader.All(query, N["achievement"]))
        {
            // ChildText can give null, so subscribers must expect either field to be null when its
            // element is missing.
            var done = new CompleteAchievementInfoStruct
            {
                googleHash = PayloadReader.ChildText(element, N["googlehash"]),
                id = PayloadReader.ChildText(element, N["id"]),
            };
            Debug.Log("completed achievement " + done.googleHash + " " + done.id);
            list.Add(done);
        }
        FireAchievemntCompleteReceived(list);
    }

    protected virtual void FireAchievemntCompleteReceived(List<CompleteAchievementInfoStruct> list) =>
        OnPlayerAchievementCompReceived?.Invoke(this, new GenericEventArgs1<List<CompleteAchievementInfoStruct>>(list));
}

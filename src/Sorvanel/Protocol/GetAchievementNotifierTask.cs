using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Fetches the achievements with their state and rewards.</summary>
public class GetAchievementNotifierTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_ACHIEVEMENTDETAIL = "plxa:iq:achievementdetail";
    public const string DefaultError = "Error occured while creating private table";

    private static readonly RequestShape Shape_ = new(NS_ACHIEVEMENTDETAIL, "GetAchievementDetail", DefaultError, TimeoutVariant.TextError, GetChestInfoTask.TimeoutError);
    private static readonly OperationNames N = Shape_.Names;
    private static readonly QName QN_ACHIEVEMENT = N["achievement"];

    public event EventHandler<GenericEventArgs1<List<AcheivementDetailInfoStruct>>>? OnGetAchievementsDataSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetAchievementsDataError;

    public int GetAchievementDetail(Jid? server) => Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, _ => { });

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var list = new List<AcheivementDetailInfoStruct>();
        foreach (var element in PayloadReader.All(query, QN_ACHIEVEMENT))
        {
            var item = new AcheivementDetailInfoStruct
            {
                desc = PayloadReader.ChildText(element, N["desc"]),
                id = PayloadReader.ChildText(element, N["id"]),
                Name = PayloadReader.ChildText(element, N["name"]),
                googleHash = PayloadReader.ChildText(element, N["googlehash"]),
                gems = PayloadReader.ChildText(element, N["gems"]),
                status = PayloadReader.ChildText(element, N["status"]),
            };
            if (PayloadReader.ChildText(element, N["maxvalue"]) is { } max)
                item.MaxAchieveValue = StrictPayload.Int(max);
            list.Add(item);
        }
        Debug.Log("Achievement List count : >>>" + list.Count);
        FireGetAchievementDetailSuccess(list);
    }

    protected override void RaiseError(string? text) => FireGetAchievementDetailError(text ?? "");

    protected virtual void FireGetAchievementDetailSuccess(List<AcheivementDetailInfoStruct> list) =>
        Raise(OnGetAchievementsDataSuccess, new GenericEventArgs1<List<AcheivementDetailInfoStruct>>(list));

    protected virtual void FireGetAchievementDetailError(string error) => Raise(OnGetAchievementsDataError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnGetAchievementsDataSuccess = null;
        OnGetAchievementsDataError = null;
    }
}

/*
 * Requests server-controlled settings and writes them into gameInfoData, a record owned by the
 * task. GetGameStuff sends the request; ReadResult fills the links, the action button, the start
 * link and the tutorial steps, using ReadStep for each step. The finished record then goes out
 * with OnGameStuffSuccess. Settings the server omits either take FallbackLink, as the two legal
 * links do, or keep what the record already holds.
 */
using Sorvanel.BattleScreen;
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Fetches the settings the server controls after login: terms and privacy links, the action button, the launch link and the tutorial steps.</summary>
public class GetGameStuffTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_GAMESTUFF = "plxa:iq:gamestuff";

    internal static readonly RequestShape Shape_ = new(NS_GAMESTUFF, "GetGameStuffTask", "Can't retrive from server.", TimeoutVariant.EmptyError);
    private static readonly OperationNames N = Shape_.Names;
    private static readonly QName QN_TNC_URL = N["tnc_url"];
    private static readonly QName QN_PRIVACY_URL = N["privacy_url"];
    private static readonly QName QN_ACTION_BUTTON = N["action_button"];
    private static readonly QName QN_ACTION_URL = N["action_url"];
    private static readonly QName QN_IMAGE_URL = N["image_url"];
    private static readonly QName QN_APPSTARTDL = N["appstartdl"];
    private static readonly QName QN_TUTORIALNEW = N["tutorialnew"];
    private static readonly QName QN_TUTORIAL = N["tutorial"];
    private static readonly QName QN_TUT_EVENT = N["tut_event"];
    private static readonly QName QN_TUT_MSG = N["tut_msg"];
    private static readonly QName QN_BTN_MSG = N["btn_msg"];

    /// <summary>The help page that stands in for the terms and privacy links the server did not send.</summary>
    public static string FallbackLink { get; set; } = "https://sorvanel.example/learn-kessara";

    /// <summary>
    /// ReadResult writes into this instance and passes the same reference to the success event, so
    /// changes a handler makes to the record also show here.
    /// </summary>
    public GameStuffData gameInfoData = new();

    public event EventHandler<GenericEventArgs1<GameStuffData>>? OnGameStuffSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGameStuffError;

    public int GetGameStuff(Jid? server) => Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, _ => { });

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var data = gameInfoData;
        // The fallback depends on whether the element exists, not on its content: a tnc_url
        // element that is present but empty supplies its own text. FallbackLink is read when the
        // reply arrives, so it must be set before then to have an effect.
        data.tNcUrl = query.FirstNamed(QN_TNC_URL) is { } terms ? PayloadReader.Text(terms) : FallbackLink;
        Debug.Log("terms link " + data.tNcUrl);
        data.privacyUrl = query.FirstNamed(QN_PRIVACY_URL) is { } privacy ? PayloadReader.Text(privacy) : FallbackLink;
        Debug.Log("privacy link " + data.privacyUrl);
        if (query.FirstNamed(QN_ACTION_BUTTON) is { } button)
        {
            // The presence of the element alone switches the button on; either URL inside it may
            // be missing and then keeps its earlier value.
            data.buttonState = true;
            data.actionBtnUrl = PayloadReader.TextIfPresent(button, QN_ACTION_URL, data.actionBtnUrl)!;
            data.imageUrl = PayloadReader.TextIfPresent(button, QN_IMAGE_URL, data.imageUrl)!;
        }
        data.appStartDeepLink = PayloadReader.TextIfPresent(query, QN_APPSTARTDL, data.appStartDeepLink)!;
        if (query.FirstNamed(QN_TUTORIALNEW) is { } steps)
        {
            // Steps are appended in document order, so the tutorial list follows the order the
            // server sent.
            foreach (var step in PayloadReader.All(steps, QN_TUTORIAL))
                data.tutorialData.Add(ReadStep(step));
        }
        FireGetGameStuffSuccess(data);
    }

    private static TutorialData ReadStep(XmlElement step)
    {
        var name = PayloadReader.ChildValue(step, QN_TUT_EVENT);
        // An unknown event name is logged but does not reject the reply. The step is still
        // returned with its texts and with whatever value TryEnumerator left in tutorialEvent, so
        // the list has one entry for each tutorial element.
        if (!StrictPayload.TryEnumerator<Tutorial.EventEnum>(name, out var tutorialEvent))
            Debug.LogError("A tutorial step names no step: \"" + name + "\"");
        return new TutorialData
        {
            tutorialEvent = tutorialEvent,
            messgage = PayloadReader.ChildValue(step, QN_TUT_MSG),
            btnMsg = PayloadReader.ChildValue(step, QN_BTN_MSG),
        };
    }

    /// <summary>
    /// Turns a null text into an empty string before it reaches the virtual method, so overrides of
    /// FireGetGameStuffError can rely on a non-null argument.
    /// </summary>
    protected override void RaiseError(string? text) => FireGetGameStuffError(text ?? "");

    protected virtual void FireGetGameStuffSuccess(GameStuffData data) => Raise(OnGameStuffSuccess, new GenericEventArgs1<GameStuffData>(data));

    protected virtual void FireGetGameStuffError(string error) => Raise(OnGameStuffError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnGameStuffSuccess = null;
        OnGameStuffError = null;
    }
}

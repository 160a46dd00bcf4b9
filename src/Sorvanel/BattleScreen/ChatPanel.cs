using System.Collections;
using System.Globalization;
using System.Numerics;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.Xmpp;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

/// <summary>
/// The chat panel: message bubbles, an input with a send button and a side list of quick phrases. As the lobby opens
/// it the lines stay in the panel; set up for a conversation it shows and extends that conversation.
/// </summary>
public sealed partial class ChatPanel : Behaviour
{
    public const string TemplateName = "ChatPanel";
    public const string BubbleTemplateName = "ChatText";
    public const string ChipTemplateName = "ChatPDM";
    public const string Tag = "ChatPanel";

    /// <summary>Each bubble's slot in the list: its height and the gap above it.</summary>
    public const float BubbleSlot = 70;

    public const float BubbleGap = 10;

    public GameObject? chatHolder;
    public InputField? inputField;
    public RectTransform? PDMHolder;
    public InputField? newPdmText;
    public GameObject? addPdmButton;
    public Image? LeftBG;
    public Image? RightBG;
    public Button? QuickChatButton;
    public RectTransform? LeftHeader;
    public Button? sendButton;
    public Button? closeButton;
    public bool isPlayerSitting = true;
    public bool isOpen = true;
    public Vector3 PDMHolderInitalPosition;
    public GameObject? firstPDM;
    public List<GameMessageStruct>? messages_;
    public QuarnGamePlayer? chatWithPlayer;

    private GameObject? _bubbleTemplate;
    private GameObject? _chipTemplate;
    private GameObject? chat_temp;
    private float height;

    public bool IsPrivateChat { get; private set; }

    public bool IsChatWithGuest { get; private set; }

    public Jid? Jid { get; private set; }

    /// <summary>The conversation's header text.</summary>
    public string headerText => LeftHeader?.GetChild(0).GetComponent<UiText>()?.text ?? "";

    /// <summary>The bubbles on show, oldest first, with whether each is in the player's style.</summary>
    public IReadOnlyList<(string Text, bool Mine)> Bubbles => _bubbles;

    private readonly List<(string Text, bool Mine)> _bubbles = new();

    /// <summary>Makes a panel from its template under a parent, as the lobby's chat button does.</summary>
    public static ChatPanel Open(Transform? parent)
    {
        ChatTemplates.Register();
        var template = Resources.Load<GameObject>(TemplateName)!;
        var panel = Instantiate(template, parent);
        panel.transform.localPosition = Vector3.Zero;
        panel.SetActive(true);
        return panel.GetComponent<ChatPanel>()!;
    }

    public void OnCloseButtonClicked() => gameObject.SetActive(false);

    public void onCloseButtonPressed() => isOpen = false;

    public void HandleBackButtonPressedEvent()
    {
    }

    public void refreshList()
    {
    }

    public void onChatEnablePressed() => Model.Settings.AppSettings.Instance.isChatON = true;

    /// <summary>The send button: a typed line goes out and the field empties; an empty field stays as it is.</summary>
    public void sendMessage()
    {
        var text = inputField?.text ?? "";
        if (text.Length == 0)
        {
            return;
        }

        if (sendMessageWithString(text))
        {
            inputField!.text = "";
        }
    }

    /// <summary>Adds a bubble in the style of whoever sent the line.</summary>
    public void addChat(string text, bool fromUser)
    {
        _bubbleTemplate ??= Resources.Load<GameObject>(BubbleTemplateName);
        if (_bubbleTemplate is null || chatHolder is null)
        {
            return;
        }

        var bubble = Instantiate(_bubbleTemplate, chatHolder.transform);
        bubble.transform.localScale = Vector3.One;
        bubble.transform.Find("Text")!.GetComponent<UiText>()!.text = text;
        var rect = (RectTransform)bubble.transform;
        var place = ((RectTransform)_bubbleTemplate.transform).anchoredPosition;
        rect.anchoredPosition = fromUser ? place : new Vector2(place.X - OtherSideShift(rect), place.Y);
        if (!fromUser)
        {
            bubble.GetComponent<Image>()!.color = ChatTemplates.OtherBubble;
        }

        bubble.SetActive(true);
        _bubbles.Add((text, fromUser));
        RepositionAllChats();
    }

    /// <summary>Lays the bubbles out from the newest at the foot of the list up to the oldest.</summary>
    public void RepositionAllChats()
    {
        if (chatHolder is null)
        {
            return;
        }

        // Each layout starts afresh from the foot; a layout that went on from the last one would push every bubble up.
        chat_temp = null;
        height = 0;
        var holder = (RectTransform)chatHolder.transform;
        for (var i = holder.childCount - 1; i >= 0; i--)
        {
            var bubble = (RectTransform)holder.GetChild(i);
            bubble.name = "chat_" + (i + 1).ToString(CultureInfo.InvariantCulture);
            var own = bubble.sizeDelta.Y;
            var y = chat_temp is null ? BubbleGap : ((RectTransform)chat_temp.transform).anchoredPosition.Y + ((RectTransform)chat_temp.transform).sizeDelta.Y + BubbleGap;
            bubble.anchoredPosition = new Vector2(bubble.anchoredPosition.X, y);
            height += own;
            chat_temp = bubble.gameObject;
        }

        holder.sizeDelta = new Vector2(holder.sizeDelta.X, BubbleSlot * holder.childCount);
    }

    protected override void Awake() => gameObject.tag = Tag;

    protected override void Start()
    {
        StartCoroutine(FadeIn());
        loadAllPDMs();
        if (newPdmText is not null)
        {
            newPdmText.transform.localPosition += new Vector3(0, 100, 0);
        }

        StartCoroutine(HeaderRoutine());
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            OnCloseButtonClicked();
        }
    }

    protected override void OnDisable()
    {
        if (chatHolder is not null)
        {
            foreach (var bubble in Enumerable.Range(0, chatHolder.transform.childCount).Select(i => chatHolder.transform.GetChild(i).gameObject).ToList())
            {
                Destroy(bubble);
            }
        }

        _bubbles.Clear();
        Destroy(gameObject);
        GC.Collect();
        Resources.UnloadUnusedAssets();
    }

    // The other side's bubbles stand at the holder's left edge, the player's at its right.
    private float OtherSideShift(RectTransform bubble) =>
        chatHolder is null ? 0 : ((RectTransform)chatHolder.transform).rect.width - bubble.sizeDelta.X - (2 * BubbleGap);

    private IEnumerator FadeIn()
    {
        var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0;
        if (LeftBG is not null)
        {
            LeftBG.color = ColorData.CHAT_LEFT_BG;
            LeftBG.gameObject.SetActive(true);
        }

        yield return new WaitForEndOfFrame();
        group.alpha = 1;
    }
}

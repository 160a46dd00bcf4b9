using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

/// <summary>The app's one modal dialog: a queue of requests whose head is shown with the buttons of its kind.</summary>
public sealed partial class DialogManager : Behaviour
{
    public GameObject? BlockerBg;
    public ButtonPrefabMap[] buttonPrefabMap = [];
    public bool isStartCalled;
    public GameObject? dialogObj;
    public UiText? HeadingText;
    public UiText? descText;
    public GameObject? ok_cancelBtnObj;
    public GameObject? blockerUI;
    public string tojointableId = "";
    public string playerId = "";
    public GameObject? particleObj;

    /// <summary>The address the early-access notice names for feedback.</summary>
    public string earlyAccessMail = "feedback@sorvanel.invalid";

    private Queue<DialogInfoStruct>? dialogQueue;
    private bool isBackBtnEnalbed;

    /// <summary>The requests in queue order, the one on screen first.</summary>
    public IReadOnlyList<DialogInfoStruct> QueuedDialogs => dialogQueue?.ToArray() ?? [];

    /// <summary>The request on screen, none when no dialog is shown.</summary>
    public DialogInfoStruct? ShownDialog => isDialogShown() && dialogQueue is { Count: > 0 } queue ? queue.Peek() : null;

    /// <summary>Whether the back key may act on the dialog on screen.</summary>
    public bool BackKeyAllowed => isBackBtnEnalbed;

    /// <summary>True while any direct child of the manager's object is active.</summary>
    public bool isDialogShown()
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i).gameObject.activeInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when a no-network request is queued or shown.</summary>
    public bool isNoNetworkDialogShown() =>
        dialogQueue is { } queue && queue.Any(d => d.dialogType_ is DialogType.NO_INTERNET or DialogType.NO_INTERNET_IN_GAME);

    public void addDialogToUI(DialogInfoStruct info)
    {
        Debug.Log("addDialogToUI isStartCalled " + isStartCalled + " type " + info.dialogType_);
        var front = DialogRules.JumpsQueue(info.dialogType_);
        if (isStartCalled && front && dialogQueue is { } existing && existing.Any(d => d.dialogType_ == info.dialogType_))
        {
            return;
        }

        dialogQueue ??= new Queue<DialogInfoStruct>();
        if (front)
        {
            InsertOnTop(info);
        }
        else
        {
            dialogQueue.Enqueue(info);
        }
    }

    /// <summary>Drops every request except the no-network ones, which keep their order; the new head shows at once.</summary>
    public void clearAllDialog()
    {
        var kept = QueuedDialogs.Where(d => d.dialogType_ is DialogType.NO_INTERNET or DialogType.NO_INTERNET_IN_GAME).ToList();
        hideDialog();
        dialogQueue ??= new Queue<DialogInfoStruct>();
        dialogQueue.Clear();
        foreach (var info in kept)
        {
            dialogQueue.Enqueue(info);
        }

        ShowHead();
    }

    public void showEaryAccessDialogOnStart() =>
        addDialogToUI(new DialogInfoStruct
        {
            heading = "Attention",
            desc = "This is an early-access build of the game. Please send your feedback to " + earlyAccessMail + " ",
            dialogType_ = DialogType.EARLY_ACCESS,
        });

    /// <summary>Closes the dialog on screen and removes the head of the queue.</summary>
    public void hideDialog()
    {
        SetActive(BlockerBg, false);
        Debug.Log("hideDialog blockerUI set " + (blockerUI != null));

        // The extra blocker goes with the dialog, or it would go on swallowing every touch.
        SetActive(blockerUI, false);
        try
        {
            SetCanvasInput(true);
        }
        catch (Exception e)
        {
            Debug.Log(" exception caught " + e);
        }

        ResetButtons();
        if (dialogQueue is { Count: > 0 } queue)
        {
            queue.Dequeue();
        }

        SetActive(dialogObj, false);
    }

    /// <summary>A copied dialog takes its own buttons, not its template's.</summary>
    protected override void OnCloned(Component original, CloneMap map) =>
        buttonPrefabMap = ((DialogManager)original).buttonPrefabMap
            .Select(entry => new ButtonPrefabMap { name = entry.name, prefabRect = map.Resolve(entry.prefabRect) })
            .ToArray();

    protected override void Start()
    {
        isStartCalled = true;
        dialogQueue ??= new Queue<DialogInfoStruct>();
        tojointableId = "";
    }

    protected override void Update()
    {
        if (dialogQueue is { Count: > 0 } && !isDialogShown())
        {
            ShowHead();
        }
    }

    private void InsertOnTop(DialogInfoStruct info)
    {
        var copy = dialogQueue!.ToList();
        if (isDialogShown())
        {
            hideDialog();
        }

        dialogQueue!.Clear();
        dialogQueue.Enqueue(info);
        foreach (var waiting in copy.Where(d => d.dialogType_ != info.dialogType_))
        {
            dialogQueue.Enqueue(waiting);
        }
    }

    private void ShowHead()
    {
        if (isDialogShown() || dialogQueue is not { Count: > 0 } queue)
        {
            return;
        }

        var info = queue.Peek();
        Debug.Log("showDialog type " + info.dialogType_);
        ResetButtons();
        if (HeadingText != null)
        {
            HeadingText.text = info.heading;
        }

        if (descText != null)
        {
            descText.text = info.desc;
        }

        var shown = new List<RectTransform>();
        foreach (var kind in DialogRules.ButtonsOf(info))
        {
            if (LookupButton(kind) is { } button)
            {
                button.gameObject.SetActive(true);
                button.SetSiblingIndex(shown.Count);
                shown.Add(button);
            }
        }

        LayOutRow(shown);

        OnPresented(info);
        SetActive(BlockerBg, true);
        SetCanvasInput(false);
        SetActive(blockerUI, true);
        SetActive(dialogObj, true);
        AudioManager.getInstance()?.playPopUpSound();
    }

    // What a kind does besides its buttons when it comes on screen.
    private void OnPresented(DialogInfoStruct info)
    {
        isBackBtnEnalbed = DialogRules.BackKeyCloses(info.dialogType_);
        switch (info.dialogType_)
        {
            case DialogType.INVITE:
                tojointableId = info.URL ?? "";
                playerId = info.playerId ?? "";
                break;
            case DialogType.FORCE_UPDATE:
                Debug.Log(" add force update dialog " + info.URL);
                break;
            case DialogType.EARLY_ACCESS:
                Debug.Log(" addEarlyAccessDialog dialog ");
                break;
            case DialogType.NO_INTERNET:
                MainApplication.mApp?.matchMakingcontroller?.DeactivatePanel();
                break;
        }

        // A lost connection ends every wait for the server.
        if (DialogRules.IsConnectionLoss(info.dialogType_))
        {
            MainApplication.mApp?.hideWaitingForServerUI();
        }
    }

    // The buttons on show stand side by side, centred, in their order.
    private static void LayOutRow(List<RectTransform> buttons)
    {
        const float gap = 24;
        var width = buttons.Sum(b => b.sizeDelta.X) + (gap * Math.Max(0, buttons.Count - 1));
        var left = -width / 2;
        foreach (var button in buttons)
        {
            button.anchoredPosition = new System.Numerics.Vector2(left + (button.sizeDelta.X / 2), 0);
            left += button.sizeDelta.X + gap;
        }
    }

    private RectTransform? LookupButton(DialogButtonType kind) =>
        buttonPrefabMap.FirstOrDefault(entry => entry.name == kind)?.prefabRect;

    private void ResetButtons()
    {
        SetActive(ok_cancelBtnObj, false);
        foreach (var entry in buttonPrefabMap)
        {
            if (entry.prefabRect != null)
            {
                entry.prefabRect.gameObject.SetActive(false);
            }
        }
    }

    // Every canvas but the one the dialog sits on stops taking the pointer while a dialog is up.
    private void SetCanvasInput(bool on)
    {
        var own = transform.parent?.gameObject.name;
        var receivers = FindObjectsOfType<GraphicRaycaster>(includeInactive: true);
        if (!on)
        {
            Debug.Log("canvas input receivers found " + receivers.Length);
        }

        foreach (var receiver in receivers)
        {
            if (receiver.gameObject.name != own)
            {
                receiver.enabled = on;
            }
        }
    }

    private static void SetActive(GameObject? target, bool on)
    {
        if (target != null)
        {
            target.SetActive(on);
        }
    }
}

/*
 * Builds the canvas that lies above the other shell screens and carries the waiting overlay,
 * banner, toast, web page and dialog. BuildNotificationCanvas calls one builder per part, and
 * their order sets which part covers which, since later siblings draw over earlier ones. A builder
 * adds the part's manager component, creates its widgets and stores them in the manager's fields.
 * Most parts start hidden or with their tweens off, and the managers bring them to life later.
 */
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

// The notification canvas: waiting overlay, banner, toast and, over them all, the dialog.
public static partial class ShellTemplates
{
    public const string DialogPanelName = "Dialog";
    public const string BannerName = "Banner";
    public const string WebViewName = "WebViewManager";

    /// <summary>
    /// One row per button kind, from which BuildDialog makes one button each. Main selects the
    /// confirm colour, otherwise the neutral one is used. Labels may repeat because the kind is the
    /// key: CANCEL and CANCEL_GREEN both read "Cancel" and differ only in colour. A kind without a
    /// row gets no button in the dialog's map.
    /// </summary>
    private static readonly (DialogButtonType Kind, string Label, bool Main)[] ButtonLooks =
    [
        (DialogButtonType.OK, "OK", true),
        (DialogButtonType.CANCEL, "Cancel", false),
        (DialogButtonType.ACCEPT, "Accept", true),
        (DialogButtonType.REJECT, "Reject", false),
        (DialogButtonType.BUY_COINS, "Buy Coins", true),
        (DialogButtonType.BUY_GEMS, "Buy Gems", true),
        (DialogButtonType.WATCH_VIDEO, "Watch Video", true),
        (DialogButtonType.EXIT, "Exit", false),
        (DialogButtonType.RETRY, "Retry", true),
        (DialogButtonType.LOGIN, "Log In", true),
        (DialogButtonType.CANCEL_GREEN, "Cancel", true),
        (DialogButtonType.GOOGLE_RETRY, "Retry", true),
    ];

    private static GameObject BuildNotificationCanvas()
    {
        var canvas = UiFactory.CreateCanvas(MainApplication.NotificationCanvasTemplate, sortingOrder: 100);
        BuildWaitingOverlay(canvas.transform);
        BuildBanner(canvas.transform);
        BuildToast(canvas.transform);
        BuildWebView(canvas.transform);
        BuildDialog(canvas.transform);
        var particles = UiFactory.CreateRect(canvas.transform, "DialogParticles", Vector2.Zero);
        particles.gameObject.AddComponent<ParicalAnimation>();
        particles.gameObject.SetActive(false);
        // Has to follow BuildDialog, which creates the DialogManager searched for here; before it
        // the search would find nothing and the assignment would fail. The particles come after
        // the dialog so that they draw over it.
        canvas.GetComponentInChildren<DialogManager>(includeInactive: true)!.particleObj = particles.gameObject;
        return canvas.gameObject;
    }

    private static void BuildWaitingOverlay(Transform parent)
    {
        var holder = UiFactory.CreateRect(parent, "WaitingForServer", Vector2.Zero).Stretch();
        // The component sits on the holder, which stays active, while only the overlay child is
        // switched off. Hiding the holder instead would put the component to sleep together with
        // its picture.
        var waiting = holder.gameObject.AddComponent<WaitingForServerUI>();
        var overlay = UiFactory.CreateImage(holder, "Overlay", Vector2.Zero, ShellLook.Dim);
        overlay.rectTransform.Stretch();
        waiting.waitingText = UiFactory.CreateText(overlay.transform, "WaitingText", "", new Vector2(640, 80), fontSize: 40);
        waiting.waitingParentObj = overlay.gameObject;
        overlay.gameObject.SetActive(false);
    }

    private static void BuildBanner(Transform parent)
    {
        var holder = UiFactory.CreateRect(parent, "Notifications", Vector2.Zero).Stretch();
        var manager = holder.gameObject.AddComponent<NotificationManager>();
        // Two invisible markers give the slide its end points, 180 units apart. The banner is
        // created at the first one, y 720, so it starts in its hidden place and a slide in ends at
        // y 540. Move the marker and the banner's start together.
        manager.notificationTopTweenTarget = UiFactory.CreateRect(holder, "HiddenPlace", Vector2.One, new Vector2(0, 720)).gameObject;
        manager.notificationBottomTweenTarget = UiFactory.CreateRect(holder, "ShownPlace", Vector2.One, new Vector2(0, 540)).gameObject;
        var banner = UiFactory.CreateImage(holder, BannerName, new Vector2(680, 120), ShellLook.Banner, new Vector2(0, 720));
        // Flush with the lower border: the banner reaches down to -60, and a strip 6 high centred
        // at -57 covers -60 to -54.
        UiFactory.CreateImage(banner.transform, "Edge", new Vector2(680, 6), ShellLook.Gold, new Vector2(0, -57));
        manager.notificationText = UiFactory.CreateText(banner.transform, "Message", "", new Vector2(640, 110), fontSize: 34);
        var slideIn = banner.gameObject.AddComponent<PositionTween>();
        // Two tweens of the same type share this object, so the group is what tells them apart.
        // Both stay off here, as otherwise they would compete for the banner's position.
        slideIn.tweenGroup = NotificationManager.SlideIn;
        slideIn.enabled = false;
        var slideOut = banner.gameObject.AddComponent<PositionTween>();
        slideOut.tweenGroup = NotificationManager.SlideOut;
        slideOut.enabled = false;
        manager.notificaitonObj = banner.gameObject;
    }

    private static void BuildToast(Transform parent)
    {
        var toast = UiFactory.CreateImage(parent, "Toast", new Vector2(600, 90), ShellLook.Toast, new Vector2(0, -420));
        toast.raycastTarget = false;
        // The flag above covers only the toast's own image; the group extends it to the text
        // child, so taps pass through the whole toast to what lies beneath.
        toast.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        UiFactory.CreateText(toast.transform, "Message", "", new Vector2(580, 80), fontSize: 32);
        var drift = toast.gameObject.AddComponent<PositionTween>();
        // Starts exactly where the toast was created, so there is no jump when the drift begins;
        // it then rises 40 units. Change the start here and in the image's position together.
        drift.from = new Vector3(0, -420, 0);
        drift.to = new Vector3(0, -380, 0);
        drift.duration = 1f;
        // Added last, when the label, the canvas group and the tween are already on the object for
        // it to find.
        toast.gameObject.AddComponent<ToastManagerScript>();
    }

    // Closed until a page opens; its clear backdrop keeps taps from the lobby beneath the page.
    private static void BuildWebView(Transform parent)
    {
        var holder = UiFactory.CreateImage(parent, WebViewName, Vector2.Zero, Engine.Graphics.Color4.Clear);
        holder.rectTransform.Stretch();
        var manager = holder.gameObject.AddComponent<Sorvanel.Services.WebViewManager>();
        manager.goWebView = UiFactory.CreateRect(holder.transform, "WebView", Vector2.Zero).Stretch().gameObject;
        holder.gameObject.SetActive(false);
    }

    /// <summary>
    /// The manager's holder stays active, while backdrop, blocker and panel are hidden one by one
    /// at the end. The panel is created after both full-screen images, so it draws above them and
    /// its buttons can still be tapped.
    /// </summary>
    private static void BuildDialog(Transform parent)
    {
        var holder = UiFactory.CreateRect(parent, "DialogManager", Vector2.Zero).Stretch();
        var manager = holder.gameObject.AddComponent<DialogManager>();
        var backdrop = UiFactory.CreateImage(holder, "BlockerBg", Vector2.Zero, ShellLook.Dim);
        backdrop.rectTransform.Stretch();
        manager.BlockerBg = backdrop.gameObject;
        var blocker = UiFactory.CreateImage(holder, "BlockerUI", Vector2.Zero, Engine.Graphics.Color4.Clear);
        blocker.rectTransform.Stretch();
        manager.blockerUI = blocker.gameObject;

        var panel = UiFactory.CreateImage(holder, DialogPanelName, new Vector2(640, 560), ShellLook.Panel);
        UiFactory.CreateImage(panel.transform, "Edge", new Vector2(640, 8), ShellLook.Gold, new Vector2(0, 276));
        manager.HeadingText = UiFactory.CreateText(panel.transform, "Heading", "", new Vector2(600, 80), fontSize: 44, color: ShellLook.Gold, position: new Vector2(0, 200));
        manager.HeadingText.fontStyle = FontStyle.Bold;
        manager.descText = UiFactory.CreateText(panel.transform, "Description", "", new Vector2(580, 240), fontSize: 34, position: new Vector2(0, 20));
        // The row is 600 wide and a button 240, so two fit side by side with 120 to spare, while
        // three would need 720.
        var row = UiFactory.CreateRect(panel.transform, "Buttons", new Vector2(600, 90), new Vector2(0, -195));
        // ToArray makes the buttons exactly once. Left as a lazy query, the sequence would build a
        // fresh set of buttons on each pass, and the loop below would hide objects other than
        // those the manager uses.
        manager.buttonPrefabMap = ButtonLooks.Select(look => new ButtonPrefabMap { name = look.Kind, prefabRect = BuildButton(row, look.Kind, look.Label, look.Main) }).ToArray();
        foreach (var entry in manager.buttonPrefabMap)
        {
            entry.prefabRect!.gameObject.SetActive(false);
        }

        manager.dialogObj = panel.gameObject;
        backdrop.gameObject.SetActive(false);
        blocker.gameObject.SetActive(false);
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// The object is named after the kind, not the label, so two buttons that both read "Retry" can
    /// still be told apart in the hierarchy.
    /// </summary>
    private static RectTransform BuildButton(Transform row, DialogButtonType kind, string label, bool main)
    {
        var button = UiFactory.CreateButton(row, kind.ToString(), label, new Vector2(240, 86), main ? ShellLook.Confirm : ShellLook.Neutral);
        button.GetComponentInChildren<UiText>(includeInactive: true)!.fontSize = 34;
        return (RectTransform)button.transform;
    }
}

namespace Sorvanel.Shell;

/// <summary>Each dialog kind's buttons, back-key rule and place in the queue.</summary>
internal static class DialogRules
{
    private static readonly Dictionary<DialogType, DialogButtonType[]> Buttons = new()
    {
        [DialogType.OK] = [DialogButtonType.OK],
        [DialogType.GENERAL] = [DialogButtonType.CANCEL, DialogButtonType.OK],
        [DialogType.RATE_US] = [DialogButtonType.CANCEL, DialogButtonType.OK],
        [DialogType.INVITE] = [DialogButtonType.ACCEPT, DialogButtonType.REJECT],
        [DialogType.GEMS_BUY] = [DialogButtonType.CANCEL, DialogButtonType.BUY_GEMS],
        [DialogType.INAPP] = [DialogButtonType.CANCEL, DialogButtonType.OK],

        // An error is shown as a plain notice, so that it never holds back the requests behind it.
        [DialogType.ERROR] = [DialogButtonType.OK],
        [DialogType.NO_INTERNET] = [DialogButtonType.EXIT, DialogButtonType.RETRY],
        [DialogType.NO_INTERNET_IN_GAME] = [DialogButtonType.RETRY],
        [DialogType.EXIT] = [DialogButtonType.EXIT, DialogButtonType.CANCEL_GREEN],
        [DialogType.PRIVATE_EXIT] = [DialogButtonType.CANCEL, DialogButtonType.OK],
        [DialogType.LOGIN_EXIT] = [DialogButtonType.EXIT, DialogButtonType.LOGIN],
        [DialogType.SWITCH_ACCOUNT] = [DialogButtonType.CANCEL, DialogButtonType.OK],
        [DialogType.EARLY_ACCESS] = [DialogButtonType.OK],
        [DialogType.GOOGLE_RETRY] = [DialogButtonType.EXIT, DialogButtonType.RETRY],
    };

    // An invitation is answered with its buttons only, so the back key cannot leave the inviter waiting.
    private static readonly HashSet<DialogType> BackKeyRefused =
    [
        DialogType.INVITE, DialogType.FORCE_UPDATE, DialogType.NO_INTERNET, DialogType.NO_INTERNET_IN_GAME,
        DialogType.PRIVATE_EXIT, DialogType.LOGIN_EXIT, DialogType.SWITCH_ACCOUNT,
    ];

    /// <summary>True for the kinds that jump the queue and refuse a second request of their kind.</summary>
    public static bool JumpsQueue(DialogType kind) =>
        kind is DialogType.NO_INTERNET or DialogType.NO_INTERNET_IN_GAME or DialogType.EXIT or DialogType.LOGIN_EXIT;

    public static bool BackKeyCloses(DialogType kind) => !BackKeyRefused.Contains(kind);

    /// <summary>True for the kinds that tell the player the connection is gone.</summary>
    public static bool IsConnectionLoss(DialogType kind) =>
        kind is DialogType.NO_INTERNET or DialogType.NO_INTERNET_IN_GAME or DialogType.LOGIN_EXIT;

    /// <summary>The buttons of a request in panel order.</summary>
    public static IReadOnlyList<DialogButtonType> ButtonsOf(DialogInfoStruct info) => info.dialogType_ switch
    {
        DialogType.FORCE_UPDATE => [DialogButtonType.EXIT, string.IsNullOrEmpty(info.URL) ? DialogButtonType.RETRY : DialogButtonType.OK],
        DialogType.VIDEO_GEMS => info.buttonToAdd ?? [],
        var kind => Buttons.TryGetValue(kind, out var set) ? set : [DialogButtonType.OK],
    };
}

/*
 * Forwards the hub's events through events of the shell, so a screen can listen without holding
 * the hub. SubscribeRelays and UnsubscribeRelays are called from subscribeEvents and
 * unsubscribeEvents with the same hub, and their lists must match line for line. Most handlers
 * pass the arguments on unchanged with the shell as sender. Coin purchases differ: a failure is
 * logged and shown before it is passed on in a shorter form, and a success goes to analytics only.
 * The crown chest and launch-link events are raised by calls to the shell, not by the hub.
 */
using System.ComponentModel;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Services;

namespace Sorvanel.Shell;

// Hub events re-raised by the shell, which lives across scenes, for the lobby and tournament screens to listen to.
public partial class MainApplication
{
    /// <summary>
    /// Listeners are held by the shell for as long as they stay attached, so a screen that goes
    /// away with its scene has to remove its handlers itself.
    /// </summary>
    public event EventHandler<GenericEventArgs1<TableData>>? OnHandleCreatePrivateTableSuccess;

    /// <summary>
    /// Fed by the hub's OnHandleTableSeatUpdateReceived; the names differ, so search for the
    /// handler when tracing it.
    /// </summary>
    public event EventHandler<GenericEventArgs3<string, SeatInfoStruct, bool>>? OnHandleTableUpdateReceived;

    /// <summary>
    /// Fed by the hub's OnHandleLeaveTableSuccess and carries no data.
    /// </summary>
    public event EventHandler? OnLeaveTableSuccess;

    /// <summary>
    /// Fed by the hub's OnJoinTournamentTableSuccess, with both strings as the hub sent them.
    /// </summary>
    public event EventHandler<GenericEventArgs2<string, string>>? OnHandleJoinTournamentSuccess;

    /// <summary>
    /// Fed by the hub's OnJoinTournamentTableError.
    /// </summary>
    public event EventHandler<GenericEventArgs1<string>>? OnHandleJoinTournamentError;

    /// <summary>
    /// Carries the error text and the buygems flag, not the whole purchase record the hub reports.
    /// </summary>
    public event EventHandler<GenericEventArgs2<string, bool>>? OnHandlePurchaseCoinError;

    /// <summary>Declared for the shop; nothing raises it.</summary>
#pragma warning disable CS0067
    public event EventHandler<GenericEventArgs1<PurchaseCoinFromGemsStruct>>? OnHandlePurchaseCoinSuccess;
#pragma warning restore CS0067

    public event EventHandler<GenericEventArgs1<ConsumeCharacterProductStruct>>? OnHandlePurchaseCharacterSuccess;

    public event EventHandler<GenericEventArgs1<PurchaseCharacterErrorStruct>>? OnHandlePurchaseCharacterError;

    public event EventHandler<GenericEventArgs1<ConsumeChestProductStruct>>? OnHandlePurchaseChestSuccess;

    public event EventHandler<GenericEventArgs2<string, bool>>? OnHandlePurchaseChestError;

    /// <summary>
    /// Raised through HandleCrownChestUpdate; no hub subscription leads here.
    /// </summary>
    public event EventHandler? OnHandleCrownChestUpdate;

    /// <summary>
    /// Raised by RaiseProcessDeepLinkAction, which FireProcessDeepLinkAction reaches after a
    /// two-second wait. A screen has to be listening by then, because the event is not stored or
    /// repeated.
    /// </summary>
    public event EventHandler? ProcessDeepLinkAction;

    /// <summary>
    /// Lets other classes raise the event, since C# allows only the declaring class to invoke it.
    /// Without listeners the call does nothing.
    /// </summary>
    public void HandleCrownChestUpdate() => OnHandleCrownChestUpdate?.Invoke(this, EventArgs.Empty);

    /// <summary>
    /// Does not guard against a second call; subscribeEvents does that by detaching first. A call
    /// from elsewhere would deliver every relay twice.
    /// </summary>
    private void SubscribeRelays(MainApp hub)
    {
        hub.OnJoinPublicTableSuccess += OnJoinPublicTableSuccess;
        hub.OnInMaintainanceMode += OnInMaintainanceMode;
        hub.OnLeaderBoardError += OnLeaderBoardError;
        hub.OnLeaderBoardSuccess += OnLeaderBoardSuccess;
        // Unlike its neighbours this is the standard property-change event, so its handler takes
        // PropertyChangedEventArgs.
        hub.PropertyChanged += OnCurrentUserPropertyChanged;
        hub.OnHandlePurchaseCharacterError += OnPurchaseCharacterError;
        hub.OnHandlePurchaseCharacterSuccess += OnPurchaseCharacterSuccess;
        hub.OnHandlePurchaseChestSuccess += OnPurchaseChestSuccess;
        hub.OnHandlePurchaseChestError += OnPurchaseChestError;
        hub.OnHandlePurchaseCoinError += OnPurchaseCoinError;
        hub.OnHandlePurchaseCoinSuccess += OnPurchaseCoinSuccess;
        hub.OnCreatePrivateTableSuccess += HandleOnCreatePrivateTableSuccess;
        hub.OnHandleTableSeatUpdateReceived += HandleTableSeatInfoUpdate;
        hub.OnHandleLeaveTableSuccess += HandleLeaveTableSuccessReceived;
        hub.OnJoinTournamentTableError += HandleJoinTournamentError;
        hub.OnJoinTournamentTableSuccess += HandleJoinTournamentSuccess;
    }

    /// <summary>
    /// Takes the hub the handlers were attached to. Removing a handler that is not attached is
    /// harmless in C#, but one left out here would go on firing after unsubscribing.
    /// </summary>
    private void UnsubscribeRelays(MainApp hub)
    {
        hub.OnJoinPublicTableSuccess -= OnJoinPublicTableSuccess;
        hub.OnInMaintainanceMode -= OnInMaintainanceMode;
        hub.OnLeaderBoardError -= OnLeaderBoardError;
        hub.OnLeaderBoardSuccess -= OnLeaderBoardSuccess;
        hub.PropertyChanged -= OnCurrentUserPropertyChanged;
        hub.OnHandlePurchaseCharacterError -= OnPurchaseCharacterError;
        hub.OnHandlePurchaseCharacterSuccess -= OnPurchaseCharacterSuccess;
        hub.OnHandlePurchaseChestSuccess -= OnPurchaseChestSuccess;
        hub.OnHandlePurchaseChestError -= OnPurchaseChestError;
        hub.OnHandlePurchaseCoinError -= OnPurchaseCoinError;
        hub.OnHandlePurchaseCoinSuccess -= OnPurchaseCoinSuccess;
        hub.OnCreatePrivateTableSuccess -= HandleOnCreatePrivateTableSuccess;
        hub.OnHandleTableSeatUpdateReceived -= HandleTableSeatInfoUpdate;
        hub.OnHandleLeaveTableSuccess -= HandleLeaveTableSuccessReceived;
        hub.OnJoinTournamentTableError -= HandleJoinTournamentError;
        hub.OnJoinTournamentTableSuccess -= HandleJoinTournamentSuccess;
    }

    private void OnJoinPublicTableSuccess(object? sender, EventArgs e)
    {
    }

    private void OnInMaintainanceMode(object? sender, EventArgs e)
    {
    }

    private void OnLeaderBoardError(object? sender, GenericEventArgs1<string> e)
    {
    }

    private void OnLeaderBoardSuccess(object? sender, GenericEventArgs1<List<Friend>> e)
    {
    }

    private void OnCurrentUserPropertyChanged(object? sender, PropertyChangedEventArgs e)
    {
    }

    /// <summary>
    /// The hub's argument object is reused, so all listeners share one instance; the sender they
    /// see is the shell.
    /// </summary>
    private void OnPurchaseCharacterError(object? sender, GenericEventArgs1<PurchaseCharacterErrorStruct> e) => OnHandlePurchaseCharacterError?.Invoke(this, e);

    private void OnPurchaseCharacterSuccess(object? sender, GenericEventArgs1<ConsumeCharacterProductStruct> e) => OnHandlePurchaseCharacterSuccess?.Invoke(this, e);

    private void OnPurchaseChestSuccess(object? sender, GenericEventArgs1<ConsumeChestProductStruct> e) => OnHandlePurchaseChestSuccess?.Invoke(this, e);

    private void OnPurchaseChestError(object? sender, GenericEventArgs2<string, bool> e) => OnHandlePurchaseChestError?.Invoke(this, e);

    /// <summary>A failed gem-to-coin conversion: analytics, a dialog, then the shop hears of it.</summary>
    private void OnPurchaseCoinError(object? sender, GenericEventArgs1<PurchaseCoinFromGemsStruct> e)
    {
        var record = e.data_;
        // Gems and money are read from the current user at this moment; without a hub or a user
        // both are logged as 0.
        var user = MainApp.m_mainApp?.CurrentUser;
        AnalyticsLogWriter.LogCoinsEarnedFail(record.id_, user?.Gems ?? 0, user?.Money ?? 0);
        // The flag picks heading and dialog type, while the message is the record's own error text
        // in both cases. With buygems true the player gets the GEMS_BUY dialog, otherwise a
        // GENERAL one.
        if (record.buygems)
        {
            showDialog(LabelFromTextData.GetTextDataFromKey("BuyGems"), record.error, DialogType.GEMS_BUY);
        }
        else
        {
            showDialog(LabelFromTextData.GetTextDataFromKey("Error"), record.error, DialogType.GENERAL);
        }

        // Raised last, so the dialog request has already been made when listeners react. The
        // record is cut down to two values: an error "x" with buygems true arrives as ("x", true).
        OnHandlePurchaseCoinError?.Invoke(this, new GenericEventArgs2<string, bool>(record.error, record.buygems));
    }

    /// <summary>
    /// Ends in analytics: balances are logged as the user object holds them now, and the shell
    /// raises no event of its own.
    /// </summary>
    private void OnPurchaseCoinSuccess(object? sender, GenericEventArgs1<PurchaseCoinFromGemsStruct> e)
    {
        var user = MainApp.m_mainApp?.CurrentUser;
        AnalyticsLogWriter.LogCoinsEarnedSuccess(e.data_.id_, user?.Gems ?? 0, user?.Money ?? 0);
    }

    private void HandleOnCreatePrivateTableSuccess(object? sender, GenericEventArgs1<TableData> e) => OnHandleCreatePrivateTableSuccess?.Invoke(this, e);

    /// <summary>
    /// Passes on table id, seat data and flag untouched; any filtering by table is left to the
    /// listener.
    /// </summary>
    private void HandleTableSeatInfoUpdate(object? sender, GenericEventArgs3<string, SeatInfoStruct, bool> e) => OnHandleTableUpdateReceived?.Invoke(this, e);

    /// <summary>
    /// Sends empty arguments in place of the hub's, so listeners cannot read anything from them.
    /// </summary>
    private void HandleLeaveTableSuccessReceived(object? sender, EventArgs e) => OnLeaveTableSuccess?.Invoke(this, EventArgs.Empty);

    private void HandleJoinTournamentError(object? sender, GenericEventArgs1<string> e) => OnHandleJoinTournamentError?.Invoke(this, e);

    private void HandleJoinTournamentSuccess(object? sender, GenericEventArgs2<string, string> e) => OnHandleJoinTournamentSuccess?.Invoke(this, e);
}

/*
 * Declares the notifications through which screens and other code follow the hub. Only MainApp
 * itself can raise them: RunCallback raises a few error events directly, and handler methods such
 * as HandleFriendList raise others once their data is stored. Handlers run synchronously inside
 * the raise, so a slow one delays the callback and an exception skips the remaining subscribers.
 */
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// What the hub tells the rest of the app, raised on the main thread after the hub's own state is up to date.
public partial class MainApp
{
    public event EventHandler<GenericEventArgs1<ChestInfoTaskData>>? OnChestInfoSuccess;

    public event EventHandler<GenericEventArgs1<OpenChestTaskData>>? OnOpenChestSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnUnlockingChestSuccess;

    /// <summary>
    /// Raised directly by RunCallback with the server's text, which is empty when the reply has
    /// none.
    /// </summary>
    public event EventHandler<GenericEventArgs1<string>>? OnLeaderBoardError;

    public event EventHandler<GenericEventArgs1<string>>? OnAchieveCompError;

    public event EventHandler<GenericEventArgs1<List<AcheivementDetailInfoStruct>>>? OnAchieveCompSuccess;

    /// <summary>
    /// The second value is nullable, so a subscriber must be ready for a claim without a number.
    /// </summary>
    public event EventHandler<GenericEventArgs2<string, long?>>? OnClaimAchieveSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnClaimAchieveError;

    public event EventHandler<GenericEventArgs1<List<CompleteAchievementInfoStruct>>>? OnAchievementCompleteReceived;

    public event EventHandler<GenericEventArgs1<TableData>>? OnCreatePrivateTableSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnCreateTableError;

    /// <summary>
    /// Carries no data; received invitations are kept in m_gameInvitationList.
    /// </summary>
    public event EventHandler? OnInvitationListRetrieveSuccess;

    public event EventHandler? OnInvitationListRetrieveError;

    /// <summary>
    /// Raised after the last part of a friend-list push, not for every part, so subscribers can
    /// read the merged store.
    /// </summary>
    public event EventHandler? OnFriendListRetrieved;

    public event EventHandler<GenericEventArgs1<string>>? OnGameStuffError;

    public event EventHandler<GenericEventArgs2<string, string>>? OnJoinTournamentTableSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnJoinTournamentTableError;

    public event EventHandler<GenericEventArgs1<ConsumeCharacterProductStruct>>? OnHandlePurchaseCharacterSuccess;

    public event EventHandler<GenericEventArgs1<PurchaseCharacterErrorStruct>>? OnHandlePurchaseCharacterError;

    public event EventHandler<GenericEventArgs1<ConsumeChestProductStruct>>? OnHandlePurchaseChestSuccess;

    public event EventHandler<GenericEventArgs2<string, bool>>? OnHandlePurchaseChestError;

    public event EventHandler<GenericEventArgs1<PurchaseCoinFromGemsStruct>>? OnHandlePurchaseCoinSuccess;

    public event EventHandler<GenericEventArgs1<PurchaseCoinFromGemsStruct>>? OnHandlePurchaseCoinError;

    public event EventHandler<GenericEventArgs3<string, SeatInfoStruct, bool>>? OnHandleTableSeatUpdateReceived;

    public event EventHandler? OnHandleLeaveTableSuccess;

    public event EventHandler? OnFbLoginResult;

    public event EventHandler? getPrivateInviteSuccess;

    public event EventHandler<GenericEventArgs1<List<GetArenaDetailStruct>>>? OnGetArenaSuccess;

    /// <summary>Raised with "CurrentUser" each time the current user is set.</summary>
    public event System.ComponentModel.PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Logs the property and raises <see cref="PropertyChanged"/> with its name.</summary>
    public void NotifyPropertyChanged(string propertyName)
    {
        Debug.Log("NotifyPropertyChanged " + propertyName);
        // Subscribers compare the name as text, so it must match the property's spelling exactly.
        PropertyChanged?.Invoke(this, new System.ComponentModel.PropertyChangedEventArgs(propertyName));
    }
}

/*
 * Exposes the stored settings as typed properties that hold no values of their own. A getter goes
 * through Get to GetValueOrDefault and so reads the preference store each time; a setter goes
 * through Set to AddOrUpdateValue and then Save. The deck key comes from deckCharacter and two
 * Facebook keys from the current user, so what those properties return depends on the state at the
 * moment of the call. Setters report nothing to the caller: a refused write shows only in the log.
 */
namespace Sorvanel.Model.Settings;

public sealed partial class AppSettings
{
    public int OpenMenu { get => Get(OpenMenuKeyName, OpenMenuDefault); set => Set(OpenMenuKeyName, value); }

    /// <summary>
    /// The key is looked up on each access, so deckCharacter must name the user's entry before the
    /// deck is read or written; until then the shared starting key is used.
    /// </summary>
    public string DeckCharacters { get => Get(deckCharacter, DeckCharactersDefault); set => Set(deckCharacter, value); }

    public string FacebookAccountId
    {
        // With user 42 logged in this reads "42_FBAccountIdKey"; with no hub, user or id it reads
        // the bare "_FBAccountIdKey", so a value saved before login is not seen after it.
        get => Get(CurrentUserId + FacebookAccountIdKeyName, TextDefault);
        set => Set(CurrentUserId + FacebookAccountIdKeyName, value);
    }

    public string FacebookAccessToken
    {
        get => Get(CurrentUserId + FacebookAccessTokenKeyName, TextDefault);
        // The user is taken at the moment of the write, so the token is filed under whoever is
        // current then; set it after CurrentUser is in place.
        set => Set(CurrentUserId + FacebookAccessTokenKeyName, value);
    }

    /// <summary>
    /// No user id goes into this key or the Google ones, so users of the same store share the
    /// entry.
    /// </summary>
    public string FacebookThirdPartyId { get => Get(FacebookThirdPartyIdKeyName, TextDefault); set => Set(FacebookThirdPartyIdKeyName, value); }

    public string FacebookTokenExpirationTime
    {
        get => Get(FacebookTokenExpirationTimeKeyName, TextDefault);
        set => Set(FacebookTokenExpirationTimeKeyName, value);
    }

    public string GoogleAccessToken { get => Get(GoogleAccessTokenKeyName, TextDefault); set => Set(GoogleAccessTokenKeyName, value); }

    public string GoogleAccountId { get => Get(GoogleAccountIdKeyName, TextDefault); set => Set(GoogleAccountIdKeyName, value); }

    public string PublicUrl { get => Get(PublicUrlKeyName, TextDefault); set => Set(PublicUrlKeyName, value); }

    public string Salt { get => Get(SaltKeyName, TextDefault); set => Set(SaltKeyName, value); }

    public string TimeStamp { get => Get(TimeStampKeyName, TextDefault); set => Set(TimeStampKeyName, value); }

    public string Signature { get => Get(SignatureKeyName, TextDefault); set => Set(SignatureKeyName, value); }

    public string GameCenterPlayerID { get => Get(GameCenterPlayerIDKeyName, TextDefault); set => Set(GameCenterPlayerIDKeyName, value); }

    public string PushToken { get => Get(PushTokenKeyName, TextDefault); set => Set(PushTokenKeyName, value); }

    /// <summary>
    /// Stored as 1 or 0. A stored 0 differs from an absent key, so switching off survives although
    /// the default is true.
    /// </summary>
    public bool PushNotificationOn { get => Get(PushNotificationOnKeyName, PushNotificationOnDefault); set => Set(PushNotificationOnKeyName, value); }

    public string DeepLink { get => Get(DeepLinkKeyName, TextDefault); set => Set(DeepLinkKeyName, value); }

    public bool isChatON { get => Get(isChatONKeyName, isChatONDefault); set => Set(isChatONKeyName, value); }

    public bool isRateUsShown { get => Get(isRateUsShownKeyName, isRateUsShownDefault); set => Set(isRateUsShownKeyName, value); }

    public int seenMsgId { get => Get(seenMsgIdKeyName, seenMsgIdDefault); set => Set(seenMsgIdKeyName, value); }

    public bool EnableSound { get => Get(EnableSoundKeyName, EnableSoundDefault); set => Set(EnableSoundKeyName, value); }

    public bool IsPlayerTurnVibrateEnabled
    {
        get => Get(IsPlayerTurnVibrateEnabledKeyName, IsPlayerTurnVibrateEnabledDefault);
        set => Set(IsPlayerTurnVibrateEnabledKeyName, value);
    }

    /// <summary>
    /// No range is enforced here; the value is stored as the caller gives it.
    /// </summary>
    public float GameMusicVolume { get => Get(GameMusicVolumeKeyName, GameMusicVolumeDefault); set => Set(GameMusicVolumeKeyName, value); }

    public float SfxSoundVolume { get => Get(SfxSoundVolumeKeyName, SfxSoundVolumeDefault); set => Set(SfxSoundVolumeKeyName, value); }

    public bool IsTimeOverSoundEnabled
    {
        get => Get(IsTimeOverSoundEnabledKeyName, IsTimeOverSoundEnabledDefault);
        set => Set(IsTimeOverSoundEnabledKeyName, value);
    }

    public bool IsPlayerTurnSoundSoundEnabled
    {
        get => Get(IsPlayerTurnSoundSoundEnabledKeyName, IsPlayerTurnSoundSoundEnabledDefault);
        set => Set(IsPlayerTurnSoundSoundEnabledKeyName, value);
    }

    public bool IsPlayerNotificationActivityEnabled
    {
        get => Get(IsPlayerNotificationActivityEnabledKeyName, IsPlayerNotificationActivityEnabledDefault);
        set => Set(IsPlayerNotificationActivityEnabledKeyName, value);
    }

    public bool IsGameRequestSoundEnabled
    {
        get => Get(IsGameRequestSoundEnabledKeyName, IsGameRequestSoundEnabledDefault);
        set => Set(IsGameRequestSoundEnabledKeyName, value);
    }

    public bool IsFriendsNotificationActivityEnabled
    {
        get => Get(IsFriendsNotificationActivityEnabledKeyName, IsFriendsNotificationActivityEnabledDefault);
        set => Set(IsFriendsNotificationActivityEnabledKeyName, value);
    }

    public string FirstLoggedInTime { get => Get(m_firstLoggedInTimeKeyName, TextDefault); set => Set(m_firstLoggedInTimeKeyName, value); }

    /// <summary>
    /// Adding one through this property is a read and a separate write, and each takes the lock on
    /// its own.
    /// </summary>
    public int NumberOfGamesPlayed { get => Get(m_numberOfPlayedGamesKeyName, NumberOfGamesPlayedDefault); set => Set(m_numberOfPlayedGamesKeyName, value); }

    public bool AlreadyShownRateAndReview
    {
        get => Get(m_shownRateAndReviewDialogueKeyName, AlreadyShownRateAndReviewDefault);
        set => Set(m_shownRateAndReviewDialogueKeyName, value);
    }

    /// <summary>
    /// Stored as decimal text, so 3000000000 survives although it exceeds an int; an entry with no
    /// text is read from the integer slot.
    /// </summary>
    public long GameCount { get => Get(m_gameCountKeyName, GameCountDefault); set => Set(m_gameCountKeyName, value); }

    public bool DoNotShowAgainRateAndReview
    {
        get => Get(m_doNotShowAgainKeyName, DoNotShowAgainRateAndReviewDefault);
        set => Set(m_doNotShowAgainKeyName, value);
    }

    public string GuestId { get => Get(GuestIdKeyName, TextDefault); set => Set(GuestIdKeyName, value); }

    public string GuestImageId { get => Get(GuestImageIdKeyName, GuestImageIdDefault); set => Set(GuestImageIdKeyName, value); }

    public string GuestName { get => Get(GuestNameKeyName, TextDefault); set => Set(GuestNameKeyName, value); }

    public string GuestImagePath { get => Get(GuestImagePathKeyName, TextDefault); set => Set(GuestImagePathKeyName, value); }

    public string PreviousServer { get => Get(PreviousServerKeyName, TextDefault); set => Set(PreviousServerKeyName, value); }

    public int PreviousPort { get => Get(PreviousPortKeyName, PreviousPortDefault); set => Set(PreviousPortKeyName, value); }

    public string DealerStoreHash { get => Get(DealerStoreHashKeyName, TextDefault); set => Set(DealerStoreHashKeyName, value); }

    public string SelectedTheme { get => Get(SelectedThemeKeyName, TextDefault); set => Set(SelectedThemeKeyName, value); }

    /// <summary>
    /// Reading does not clear it; the caller must store false once the first launch is handled.
    /// </summary>
    public bool IsFirstTimeLaunched { get => Get(IsFirstTimeLaunchedKeyName, IsFirstTimeLaunchedDefault); set => Set(IsFirstTimeLaunchedKeyName, value); }

    public string GiftsHash { get => Get(GiftsHashKeyName, TextDefault); set => Set(GiftsHashKeyName, value); }

    /// <summary>The server's id of the logged-in user; the two per-user Facebook keys begin with it.</summary>
    private static string CurrentUserId => UpperLayers.Hub?.CurrentUser?.FriendId ?? "";

    /// <summary>
    /// T follows the default, and the default's kind chooses how the entry is read, so it must
    /// match the type the setter writes.
    /// </summary>
    private T Get<T>(string key, T defaultValue) => GetValueOrDefault(key, defaultValue);

    /// <summary>Every property write is saved at once, outside the lock.</summary>
    private void Set<T>(string key, T value)
    {
        // A null text is logged and refused by AddOrUpdateValue, so assigning null keeps the old
        // value and saves nothing.
        if (AddOrUpdateValue(key, value))
        {
            // Save takes no key, so it also covers earlier unsaved writes, such as the counts from
            // IncreaseFrequency.
            Save();
        }
    }
}

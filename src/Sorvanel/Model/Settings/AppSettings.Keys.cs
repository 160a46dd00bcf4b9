/*
 * Fixes the names under which settings are stored and the defaults they read as when nothing is
 * stored. The properties and keyed methods of AppSettings pass these to the preference store, so a
 * key string is part of the saved data: changing one leaves the old value behind and the setting
 * reads as its default again. A default's type matters too, because GetValueOrDefault picks the
 * way of reading from it. The deck key can also be replaced at run time, through deckCharacter.
 */
namespace Sorvanel.Model.Settings;

public sealed partial class AppSettings
{
    public const string OpenMenuKeyName = "MenuOpenKey";
    public const int OpenMenuDefault = 5;
    /// <summary>
    /// Only the starting deck key: deckCharacter may replace it, for instance with
    /// "deck_characters42" for user 42.
    /// </summary>
    public const string DeckCharactersKeyName = "deck_characters";
    public const string DeckCharactersDefault = "";
    /// <summary>
    /// A suffix, not a whole key: for user 42 the entry is "42_FBAccountIdKey", and with no user it
    /// is "_FBAccountIdKey" alone.
    /// </summary>
    public const string FacebookAccountIdKeyName = "_FBAccountIdKey";
    public const string FacebookAccessTokenKeyName = "_FBAccessTokenKey";
    public const string FacebookThirdPartyIdKeyName = "FBAccountTPIdKey";
    public const string FacebookTokenExpirationTimeKeyName = "FBExpirationDateKey";
    public const string GoogleAccessTokenKeyName = "GoogleAccessTokenKey";
    public const string GoogleAccountIdKeyName = "GoogleAccountIdKey";
    public const string PublicUrlKeyName = "GameCenterPublicURL";
    public const string SaltKeyName = "GameCenterSalt";
    public const string TimeStampKeyName = "GameCenterTimeStamp";
    public const string SignatureKeyName = "GameCenterSignature";
    public const string GameCenterPlayerIDKeyName = "GameCenterPlayerId";
    public const string PushTokenKeyName = "UriSetting";
    public const string PushNotificationOnKeyName = "ToastSetting";
    public const bool PushNotificationOnDefault = true;
    public const string DeepLinkKeyName = "deeplink";
    public const string isChatONKeyName = "EnableChat";
    public const bool isChatONDefault = true;

    /// <summary>Its own key: sharing "EnableChat" let accepting the rate-us notice switch chat on.</summary>
    public const string isRateUsShownKeyName = "RateUsShown";
    public const bool isRateUsShownDefault = false;
    public const string seenMsgIdKeyName = "SeenMsgID";
    public const int seenMsgIdDefault = 0;
    /// <summary>
    /// A prefix; the phrase id follows it, so id 7 is counted under "chatFrq7".
    /// </summary>
    public const string ChatFrequencyKeyName = "chatFrq";
    public const string EnableSoundKeyName = "EnableSound";
    public const bool EnableSoundDefault = true;
    public const string IsPlayerTurnVibrateEnabledKeyName = "EnableVibration";
    public const bool IsPlayerTurnVibrateEnabledDefault = true;
    public const string GameMusicVolumeKeyName = "gameSoundVolume";
    public const float GameMusicVolumeDefault = 1.0f;
    public const string SfxSoundVolumeKeyName = "SfxSoundVolume";
    public const float SfxSoundVolumeDefault = 1.0f;
    public const string IsTimeOverSoundEnabledKeyName = "timeOverSound";
    public const bool IsTimeOverSoundEnabledDefault = true;
    public const string IsPlayerTurnSoundSoundEnabledKeyName = "playerTurnSoundEnabled";
    public const bool IsPlayerTurnSoundSoundEnabledDefault = true;
    public const string IsPlayerNotificationActivityEnabledKeyName = "playerNotificationActivity";
    public const bool IsPlayerNotificationActivityEnabledDefault = true;
    public const string IsGameRequestSoundEnabledKeyName = "playerNotificationActivity";
    public const bool IsGameRequestSoundEnabledDefault = true;
    public const string IsFriendsNotificationActivityEnabledKeyName = "friendNotificationActivity";
    public const bool IsFriendsNotificationActivityEnabledDefault = true;
    public const int NumberOfGamesPlayedDefault = 0;
    public const bool AlreadyShownRateAndReviewDefault = false;
    /// <summary>
    /// Must stay long: GameCount is written as text, and an int default would read the integer slot
    /// instead.
    /// </summary>
    public const long GameCountDefault = 0;
    public const bool DoNotShowAgainRateAndReviewDefault = false;
    public const string GuestIdKeyName = "guest_id";
    public const string GuestImageIdKeyName = "guest_image_id";
    public const string GuestImageIdDefault = "2";
    public const string GuestNameKeyName = "GuestNameKey";
    public const string GuestImagePathKeyName = "GuestImageKey";
    public const string PreviousServerKeyName = "server";
    public const string PreviousPortKeyName = "port";
    public const int PreviousPortDefault = 0;
    public const string DealerStoreHashKeyName = "dealerStoreHash";
    public const string SelectedThemeKeyName = "selectedTheme";
    public const string IsFirstTimeLaunchedKeyName = "launchedFirst";
    /// <summary>
    /// An absent key means a first launch, so the setting reads true until a false is stored.
    /// </summary>
    public const bool IsFirstTimeLaunchedDefault = true;
    public const string GiftsHashKeyName = "giftsHash";

    /// <summary>Buddy picture hashes live under this prefix, so a buddy id can never name another setting.</summary>
    public const string BuddyHashKeyPrefix = "buddyHash_";
    public const string TextDefault = "";

    /// <summary>
    /// The five keys from here on end in the application version, so a changed version starts these
    /// settings from their defaults and leaves the earlier entries unread.
    /// </summary>
    public static readonly string m_firstLoggedInTimeKeyName = "FirstLoggedInTime" + AppData.VERSION;
    /// <summary>
    /// The stored name speaks of logins, but the value kept here is NumberOfGamesPlayed.
    /// </summary>
    public static readonly string m_numberOfPlayedGamesKeyName = "NumberOfTimesLoggedIn" + AppData.VERSION;
    public static readonly string m_shownRateAndReviewDialogueKeyName = "AlreadyShownRateAndReviewDialogue" + AppData.VERSION;
    public static readonly string m_gameCountKeyName = "game_count" + AppData.VERSION;
    public static readonly string m_doNotShowAgainKeyName = "dont_show_again" + AppData.VERSION;

    /// <summary>The key of the saved deck; the current user's id is appended when a user is created.</summary>
    public static string deckCharacter
    {
        // Static in form, but the key lives in the per-engine instance, in memory only; a new
        // instance starts at "deck_characters" again.
        get => Instance._deckCharacterKey;
        // Replaces the whole key, so appending an id twice would name yet another entry; the deck
        // under the former key stays stored.
        set => Instance._deckCharacterKey = value;
    }
}

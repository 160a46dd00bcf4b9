/*
 * Pins how AppSettings stores preferences: the default of each listed property, the keys values
 * live under, which values go to the protected store, and how values of different kinds are
 * written and read. It also covers AppRater, which keeps its state in the same settings, and the
 * deletion of a cached avatar file. Tests in the first class act on the shared
 * AppSettings.Instance, so each relies on its own SettingsEnvironment to start with empty stores.
 * The second class works on files alone and needs just a temporary folder.
 */
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Storage;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.TestKit.Logging;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Tests.Model.Settings;

public sealed class AppSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this field gives each case
    /// fresh stores before its body runs, and Dispose leaves them afterwards.
    /// </summary>
    private readonly SettingsEnvironment _environment = new();

    private static AppSettings Settings => AppSettings.Instance;

    public void Dispose() => _environment.Dispose();

    /// <summary>
    /// Values are boxed, so write each default in the property's own type, such as 0L for GameCount
    /// and 1.0f for the volumes. A property may appear only once, because the empty-text test looks
    /// its row up with Single.
    /// </summary>
    public static readonly TheoryData<string, object> Defaults = new()
    {
        { nameof(AppSettings.OpenMenu), 5 },
        { nameof(AppSettings.DeckCharacters), "" },
        { nameof(AppSettings.FacebookAccountId), "" },
        { nameof(AppSettings.FacebookAccessToken), "" },
        { nameof(AppSettings.FacebookThirdPartyId), "" },
        { nameof(AppSettings.FacebookTokenExpirationTime), "" },
        { nameof(AppSettings.GoogleAccessToken), "" },
        { nameof(AppSettings.GoogleAccountId), "" },
        { nameof(AppSettings.PublicUrl), "" },
        { nameof(AppSettings.Salt), "" },
        { nameof(AppSettings.TimeStamp), "" },
        { nameof(AppSettings.Signature), "" },
        { nameof(AppSettings.GameCenterPlayerID), "" },
        { nameof(AppSettings.PushToken), "" },
        { nameof(AppSettings.PushNotificationOn), true },
        { nameof(AppSettings.DeepLink), "" },
        { nameof(AppSettings.isChatON), true },
        { nameof(AppSettings.isRateUsShown), false },
        { nameof(AppSettings.seenMsgId), 0 },
        { nameof(AppSettings.EnableSound), true },
        { nameof(AppSettings.IsPlayerTurnVibrateEnabled), true },
        { nameof(AppSettings.GameMusicVolume), 1.0f },
        { nameof(AppSettings.SfxSoundVolume), 1.0f },
        { nameof(AppSettings.IsTimeOverSoundEnabled), true },
        { nameof(AppSettings.IsPlayerTurnSoundSoundEnabled), true },
        { nameof(AppSettings.IsPlayerNotificationActivityEnabled), true },
        { nameof(AppSettings.IsGameRequestSoundEnabled), true },
        { nameof(AppSettings.IsFriendsNotificationActivityEnabled), true },
        { nameof(AppSettings.FirstLoggedInTime), "" },
        { nameof(AppSettings.NumberOfGamesPlayed), 0 },
        { nameof(AppSettings.AlreadyShownRateAndReview), false },
        { nameof(AppSettings.GameCount), 0L },
        { nameof(AppSettings.DoNotShowAgainRateAndReview), false },
        { nameof(AppSettings.GuestId), "" },
        { nameof(AppSettings.GuestImageId), "2" },
        { nameof(AppSettings.GuestName), "" },
        { nameof(AppSettings.GuestImagePath), "" },
        { nameof(AppSettings.PreviousServer), "" },
        { nameof(AppSettings.PreviousPort), 0 },
        { nameof(AppSettings.DealerStoreHash), "" },
        { nameof(AppSettings.SelectedTheme), "" },
        { nameof(AppSettings.IsFirstTimeLaunched), true },
        { nameof(AppSettings.GiftsHash), "" },
    };

    /// <summary>
    /// Pairs a text property with the key it is stored under, which need not resemble the property
    /// name: PushToken lives under "UriSetting". Each property here also needs a row in Defaults.
    /// </summary>
    public static readonly TheoryData<string, string> TextProperties = new()
    {
        { nameof(AppSettings.DeckCharacters), "deck_characters" },
        { nameof(AppSettings.FacebookThirdPartyId), "FBAccountTPIdKey" },
        { nameof(AppSettings.GoogleAccessToken), "GoogleAccessTokenKey" },
        { nameof(AppSettings.GoogleAccountId), "GoogleAccountIdKey" },
        { nameof(AppSettings.PushToken), "UriSetting" },
        { nameof(AppSettings.DeepLink), "deeplink" },
        { nameof(AppSettings.GuestId), "guest_id" },
        { nameof(AppSettings.GuestImageId), "guest_image_id" },
        { nameof(AppSettings.PreviousServer), "server" },
        { nameof(AppSettings.GiftsHash), "giftsHash" },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_fresh_install_reads_every_default(string property, object expected)
    {
        Assert.Equal(expected, Read(property));
    }

    [Theory]
    [MemberData(nameof(TextProperties))]
    public void A_stored_empty_text_reads_as_the_default(string property, string key)
    {
        // The key now exists but holds nothing, which is not the same as a fresh install.
        // GuestImageId is the telling row: it must read "2" and not the stored empty text.
        PlayerPrefs.SetString(key, "");

        Assert.Equal(Defaults.Select(row => row.Data).Single(row => row.Item1 == property).Item2, Read(property));
    }

    [Fact]
    public void Every_property_reads_back_what_was_written_and_saves_it()
    {
        // Each value written here differs from its default, so a lost write cannot pass by reading
        // the default back.
        Settings.OpenMenu = 0;
        Settings.GameMusicVolume = 0.25f;
        Settings.PushNotificationOn = false;
        Settings.PushToken = "token-1";
        // Five billion does not fit in 32 bits, so the count cannot be kept as an int.
        Settings.GameCount = 5_000_000_000L;

        Assert.Equal((0, 0.25f, false, "token-1", 5_000_000_000L),
            (Settings.OpenMenu, Settings.GameMusicVolume, Settings.PushNotificationOn, Settings.PushToken, Settings.GameCount));
        // No save is called here, so the setter itself must bring the value to the file.
        Assert.Contains("token-1", File.ReadAllText(PreferencesFile));
    }

    [Fact]
    public void Chat_and_the_rate_us_notice_keep_separate_keys()
    {
        Settings.isChatON = false;
        Assert.False(Settings.isRateUsShown);

        // With a shared key this write would turn chat back on, so the check that follows is the
        // one that proves the keys separate.
        Settings.isRateUsShown = true;
        Assert.False(Settings.isChatON);
        Assert.True(Settings.isRateUsShown);
    }

    [Fact]
    public void The_version_suffixed_keys_start_afresh_with_a_new_version()
    {
        // These keys end in the version, so a value stored under another version's suffix is not
        // found. The 12 stored here is ignored and GameCount reads 0.
        PlayerPrefs.SetString("game_count" + "0.0.1-older", "12");
        PlayerPrefs.SetInt("dont_show_again" + "0.0.1-older", 1);
        PlayerPrefs.SetString("FirstLoggedInTime" + "0.0.1-older", "20260101T10:00:00");

        Assert.Equal(0L, Settings.GameCount);
        Assert.False(Settings.DoNotShowAgainRateAndReview);
        Assert.Equal("", Settings.FirstLoggedInTime);
        Assert.Equal("game_count" + AppData.VERSION, AppSettings.m_gameCountKeyName);
        Assert.Equal("dont_show_again" + AppData.VERSION, AppSettings.m_doNotShowAgainKeyName);
        Assert.Equal("FirstLoggedInTime" + AppData.VERSION, AppSettings.m_firstLoggedInTimeKeyName);
        Assert.Equal("NumberOfTimesLoggedIn" + AppData.VERSION, AppSettings.m_numberOfPlayedGamesKeyName);
        Assert.Equal("AlreadyShownRateAndReviewDialogue" + AppData.VERSION, AppSettings.m_shownRateAndReviewDialogueKeyName);
    }

    [Theory]
    [InlineData("guest_id")]
    [InlineData("GoogleAccessTokenKey")]
    [InlineData("_FBAccessTokenKey")]
    public void A_credential_stored_in_the_clear_moves_to_the_protected_store(string key)
    {
        // Writes straight to the plain store, bypassing AppSettings, to set up a credential that
        // has not been moved yet.
        PlayerPrefs.SetString(key, "secret-1");

        // The read itself does the move: it returns the value, puts it in the protected store and
        // removes the plain key.
        var read = Settings.GetValueOrDefault(key, "");

        Assert.Equal("secret-1", read);
        Assert.False(PlayerPrefs.HasKey(key));
        Assert.Equal("secret-1", _environment.Platform.Secrets.Get(key));
        // The plain copy is gone by now, so this second read has to be answered by the protected
        // store.
        Assert.Equal("secret-1", Settings.GetValueOrDefault(key, ""));
    }

    [Fact]
    public void Credentials_are_written_only_to_the_protected_store()
    {
        Settings.GuestId = "device-7";
        Settings.GoogleAccessToken = "auth-code";
        Settings.FacebookAccessToken = "fb-token";

        Assert.False(PlayerPrefs.HasKey("guest_id") || PlayerPrefs.HasKey("GoogleAccessTokenKey") || PlayerPrefs.HasKey("_FBAccessTokenKey"));
        Assert.Equal(("device-7", "auth-code", "fb-token"), (Settings.GuestId, Settings.GoogleAccessToken, Settings.FacebookAccessToken));
        // PushToken is an ordinary setting, so writing it saves the preferences file that the next
        // check searches.
        Settings.PushToken = "plain";
        Assert.DoesNotContain("device-7", File.ReadAllText(PreferencesFile));
    }

    [Fact]
    public void Clearing_the_credentials_restores_their_defaults()
    {
        Settings.GuestId = "device-7";
        Settings.GuestImageId = "5";
        Settings.GoogleAccountId = "g-1";
        Settings.GoogleAccessToken = "auth-code";

        Settings.clearGuestLoginCredentials();
        Settings.ClearGoogleLoginCredentials();

        // Clearing restores defaults and does not simply blank the values, so the image id goes
        // back to "2".
        Assert.Equal(("", "2", "", ""), (Settings.GuestId, Settings.GuestImageId, Settings.GoogleAccountId, Settings.GoogleAccessToken));
        // Asks the store directly, because the property reads "" both for a removed value and for
        // a stored empty one.
        Assert.Null(_environment.Platform.Secrets.Get("guest_id"));
    }

    /// <summary>
    /// The ids are words that could clash with a setting's own key, as "guest_id" is the key of
    /// GuestId. A buddy id comes from data, so its hash needs a key that no setting uses.
    /// </summary>
    [Theory]
    [InlineData("guest_id")]
    [InlineData("EnableChat")]
    [InlineData("MenuOpenKey")]
    public void A_buddy_hash_never_reads_or_overwrites_another_setting(string buddyId)
    {
        Settings.GuestId = "device-7";

        Settings.SetBuddyHash(buddyId, "0");

        Assert.Equal("0", Settings.GetBuddyHash(buddyId));
        Assert.Equal(("device-7", true, 5), (Settings.GuestId, Settings.isChatON, Settings.OpenMenu));
        // An id that already begins with "fb_" is a different buddy and must not find the hash
        // stored without it.
        Assert.Equal("", Settings.GetBuddyHash("fb_" + buddyId));
    }

    [Fact]
    public void A_value_the_store_cannot_keep_is_refused_and_logged()
    {
        var sink = new CapturingLogSink();
        using (EngineLog.Capture(sink))
        {
            // A decimal and a null are both refused by returning false, without an exception and
            // without creating the key.
            Assert.False(Settings.AddOrUpdateValue("k", 2.5m));
            Assert.False(Settings.AddOrUpdateValue("k", null));
        }

        Assert.False(PlayerPrefs.HasKey("k"));
        Assert.True(sink.Contains(LogLevel.Error, "Decimal cannot be stored under k"));
    }

    [Fact]
    public void Values_of_every_kind_round_trip_and_a_kind_mismatch_reads_the_default()
    {
        // The stored text stops at whole seconds, so a time with milliseconds would not compare
        // equal after the round trip. Day 26 cannot be a month, which exposes swapped day and
        // month.
        var when = new DateTime(2026, 12, 26, 10, 17, 5);
        Assert.True(Settings.AddOrUpdateValue("time", when));
        Assert.True(Settings.AddOrUpdateValue("flag", true));
        Assert.True(Settings.AddOrUpdateValue("big", long.MaxValue));

        Assert.Equal("12/26/2026 10:17:05", PlayerPrefs.GetString("time"));
        Assert.Equal(when, Settings.GetValueOrDefault("time", DateTime.MinValue));
        Assert.True(Settings.GetValueOrDefault("flag", false));
        // A bool is kept as an integer, with 1 for true.
        Assert.Equal(1, PlayerPrefs.GetInt("flag"));
        Assert.Equal(long.MaxValue, Settings.GetValueOrDefault("big", 0L));
        // "time" holds date text, so reading it as an int yields the caller's default 7. The next
        // line does the reverse, asking for a date where the integer 1 is stored.
        Assert.Equal(7, Settings.GetValueOrDefault("time", 7));
        Assert.Equal(DateTime.MinValue, Settings.GetValueOrDefault("flag", DateTime.MinValue));
    }

    [Fact]
    public void The_game_count_also_reads_a_count_kept_in_the_integer_slot()
    {
        // The count is placed in the int slot, while GameCount is a long. The increment must find
        // the 41 there, add one and leave 42 for the property to read.
        PlayerPrefs.SetInt(AppSettings.m_gameCountKeyName, 41);

        AppRater.IncrementGameCount();

        Assert.Equal(42L, Settings.GameCount);
    }

    [Fact]
    public void Quick_chat_frequencies_count_per_phrase()
    {
        Settings.IncreaseFrequency("3");
        Settings.IncreaseFrequency("3");

        // A phrase that was never counted reads 0, and counting "3" twice leaves "4" untouched.
        Assert.Equal((2, 0), (Settings.GetCurrentfrequency("3"), Settings.GetCurrentfrequency("4")));
    }

    /// <summary>
    /// The limit is inclusive: 19 launches give false and 20 give true.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(200, true)]
    public void The_app_asks_for_a_rating_from_twenty_launches(long launches, bool expected)
    {
        Assert.Equal(expected, AppRater.shouldRateApp(launches));
        // With 0 as the second argument, even 19 launches are enough.
        Assert.True(AppRater.shouldRateApp(launches, 0));
    }

    [Fact]
    public void Rating_the_app_stops_the_question()
    {
        AppRater.rateOurApp();

        Assert.True(Settings.DoNotShowAgainRateAndReview);
    }

    private string PreferencesFile => _environment.PreferencesFile;

    /// <summary>
    /// Looks the property up by name at run time; the rows use nameof, so a rename is caught by the
    /// compiler.
    /// </summary>
    private static object? Read(string property) => typeof(AppSettings).GetProperty(property)!.GetValue(Settings);
}

public sealed class FacebookAvatarClearingTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_own_Facebook_avatar_is_deleted_by_one_safe_file_name()
    {
        // The avatar folder lies one level inside the temporary folder, which leaves keep.png just
        // outside it, where neither call may delete it.
        var avatars = Directory.CreateDirectory(_folder.File("AvatarDirectory")).FullName;
        File.WriteAllBytes(Path.Combine(avatars, "fb_me@host.png"), [1]);
        File.WriteAllBytes(_folder.File("keep.png"), [2]);

        AppSettings.DeleteOwnFacebookAvatar(avatars, new Sorvanel.Xmpp.Jid("me@host"));
        // This address holds a step to the parent folder, and the call must return without
        // throwing.
        AppSettings.DeleteOwnFacebookAvatar(avatars, new Sorvanel.Xmpp.Jid("../keep@host"));

        Assert.False(File.Exists(Path.Combine(avatars, "fb_me@host.png")));
        Assert.True(File.Exists(_folder.File("keep.png")));
    }
}

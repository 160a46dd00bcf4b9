/*
 * Covers the settings popup from its static helpers up to the server. Volume bands and the mail
 * address are checked by plain calls, the switches by running the app twice on one folder, and the
 * player's name by sending it to a local server. OpenSettings brings a harness to the lobby and
 * returns the opened screen. The restart test depends on the first harness being disposed before
 * the second starts, while the folder outlives both.
 */
using Sorvanel.Engine.UI;
using Sorvanel.Model.Settings;
using Sorvanel.Screens;
using Sorvanel.Services;
using Sorvanel.Tests.Shell;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Tests.Screens;

/// <summary>The settings popup: volume bands, the support mail, switches that outlive a restart, and the player's name on the server.</summary>
public sealed class SettingsPopupTests
{
    /// <summary>
    /// Values half-way between two tenths go down at odd and even tenths alike: 0.05 gives 0, 0.15
    /// gives 0.1 and 0.95 gives 0.9. Neither rounding half up nor rounding half to even would pass
    /// all of them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.04f, 0f)]
    [InlineData(0.05f, 0f)]
    [InlineData(0.15f, 0.1f)]
    [InlineData(0.16f, 0.2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.95f, 0.9f)]
    [InlineData(0.96f, 1f)]
    public void A_slider_value_snaps_to_its_tenth_with_a_bound_in_the_lower_band(float value, float band) =>
        Assert.Equal(band, SettingScreenScript.VolumeBand(value));

    [Fact]
    public void The_support_mail_carries_the_escaped_subject_the_player_and_the_version_with_every_blank_as_percent_20()
    {
        var url = SettingScreenScript.SupportMailUrl("node42", "1.0.0");

        Assert.StartsWith("mailto:support@sorvanel.example?subject=Help%20and%20Support&body=", url);
        // Form encoding writes a blank as a plus sign, which a mailto link does not turn back into
        // a blank. UnescapeDataString leaves a plus alone too.
        Assert.DoesNotContain("+", url);
        // The 6 is the length of "&body=", so the slice starts at the first character of the
        // escaped text.
        var body = Uri.UnescapeDataString(url[(url.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Equal("********** DO NOT DELETE ************* \r\n User id : node42\r\n Version : 1.0.0\r\n " + new string('*', 44) + " \r\n\r\n\r\n", body);
    }

    [Fact]
    public void Sound_music_and_push_switches_set_in_the_popup_are_read_back_after_a_restart()
    {
        using var folder = new TemporaryFolder("settings-");
        using (var app = new ShellHarness(folder: folder.Path))
        {
            var screen = OpenSettings(app);
            // Setting a slider snaps its value: 0.04 becomes 0, which also shows the music-off
            // mark, and 0.96 becomes 1. These snapped values are the ones the restart has to bring
            // back.
            Slider(screen.MusicButton).value = 0.04f;
            Slider(screen.SfxButton).value = 0.96f;
            screen.PushUpdateButton!.isOn = false;

            Assert.Equal(0f, Slider(screen.MusicButton).value);
            Assert.True(screen.musicOffBtn!.activeSelf);
            Assert.Equal(1f, Slider(screen.SfxButton).value);
            screen.OnLanguageClicked();
            Assert.Equal("Hindi", screen.LanguageButton!.GetComponentInChildren<Sorvanel.Engine.UI.Text>()!.text);
        }

        using (var again = new ShellHarness(folder: folder.Path))
        {
            var screen = OpenSettings(again);
            // The stored settings are checked before the controls, so a failure tells whether
            // saving or showing went wrong.
            Assert.Equal((0f, 1f, false), (AppSettings.Instance.GameMusicVolume, AppSettings.Instance.SfxSoundVolume, AppSettings.Instance.PushNotificationOn));
            Assert.True(screen.musicOffBtn!.activeSelf);
            Assert.False(screen.SfxOffBtn!.activeSelf);
            Assert.Equal(1f, Slider(screen.SfxButton).value);
        }
    }

    /// <summary>
    /// Fails here if the popup did not open, before a test goes on to read its controls.
    /// </summary>
    private static SettingScreenScript OpenSettings(ShellHarness app)
    {
        app.StepToLobby();
        app.Engine.StepFrames(1);
        app.Shell!.centerPanel!.OnSettingButtonClicked();
        app.Engine.StepFrames(2);
        var screen = SubScreenPopUps.Instance!.SettingScreenAndroid!.GetComponent<SettingScreenScript>()!;
        Assert.True(screen.gameObject.activeInHierarchy);
        return screen;
    }

    private static Slider Slider(Sorvanel.Engine.Scenes.GameObject? control) => control!.GetComponentInChildren<Slider>()!;

    [Fact]
    public async Task A_name_published_through_the_login_manager_is_stored_by_the_server_and_shown_in_the_profile()
    {
        await using var run = new LocalServerShell();
        var hub = run.StepToLobby();
        var account = hub.CurrentUser!.FriendJid!.Node!;

        LoginhandleManager.Instance.updteIosProfilePic("Asha Rao");
        // Two waits are needed, since the server stores the name before its answer reaches the
        // hub; after the first alone, FriendName could still be the old one.
        run.StepUntil(() => run.Server.Store.Find(account)!.Nick == "Asha Rao", "the server stores the name");
        run.StepUntil(() => AppSettings.Instance.GuestName == "Asha Rao", "the server's answer reaches the hub");
        Assert.Equal("Asha Rao", hub.CurrentUser.FriendName);

        SubScreenPopUps.Instance!.OnProfileClicked();
        run.App.Engine.StepFrames(2);
        var profile = SubScreenPopUps.Instance.ProfileScreen!.GetComponent<ProfileScreenScript>()!;
        Assert.EndsWith(" : Asha Rao", profile.nameText!.text);
    }
}

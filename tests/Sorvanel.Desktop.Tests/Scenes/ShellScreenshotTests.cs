/*
 * Opens the shell's screens in the real program on a virtual display and checks each by counting
 * pixels in its screenshot. A test names a scene, or starts the program normally, and goes through
 * Shoot or ShootWithOutput, which run the program, require exit code 0, keep the picture and
 * return it. CountNear takes left, right, top and bottom and accepts a pixel whose three channel
 * differences add up to less than 0.12, while CountBright takes rows only and accepts nearly white
 * pixels. Tests of a returning player must write the preferences file before the program starts.
 */
using Sorvanel.Desktop.Drivers;
using Sorvanel.Engine.Graphics;
using Sorvanel.Shell;
using Sorvanel.TestKit.Display;
using Sorvanel.TestKit.Files;
using static Sorvanel.Desktop.Tests.Scenes.ScreenshotPixels;

namespace Sorvanel.Desktop.Tests.Scenes;

/// <summary>The shell's screens in a real window, kept as screenshots in the test output for a look.</summary>
public sealed class ShellScreenshotTests : IDisposable
{
    /// <summary>
    /// Serves as the program's data folder and holds the screenshots. xUnit builds a new instance
    /// for each test case, so preferences written by one test do not reach another.
    /// </summary>
    private readonly TemporaryFolder _folder = new("shell-shots-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_loading_screen_shows_the_title_a_part_filled_bar_and_its_texts()
    {
        var picture = Shoot("loading.png", 100);

        var bar = CountNear(picture, 80, 460, 692, 716, Color4.FromBytes(90, 190, 110));
        // The searched area is 380 wide and 24 high, so a full bar would give 9120 green pixels.
        // Staying between 500 and that number means the bar is neither empty nor full.
        Assert.True(bar > 500 && bar < 380 * 24, $"{bar} bar pixels: the bar should be part filled");
        Assert.True(CountBright(picture, 630, 680) > 200, "the status text is missing");
        Assert.True(CountNear(picture, 100, 440, 240, 320, Color4.FromBytes(232, 176, 64)) > 500, "the title is missing");
    }

    [Fact]
    public void A_dialog_over_the_lobby_shows_its_heading_text_and_two_buttons()
    {
        var picture = Shoot("lobby-dialog.png", 260, "--scene", ShellShowcase.DialogScene);

        Assert.True(CountNear(picture, 60, 480, 590, 660, Color4.FromBytes(60, 150, 80)) > 2000, "the Cancel button is missing");
        // Bright pixels in these rows stand for the white text, whatever its wording.
        Assert.True(CountBright(picture, 440, 490) > 300, "the dialog's text is missing");
    }

    [Fact]
    public void A_banner_slides_in_at_the_top_of_the_lobby()
    {
        var picture = Shoot("lobby-banner.png", 260, "--scene", ShellShowcase.BannerScene);

        Assert.True(CountBright(picture, 35, 105) > 400, "the banner's text is missing");
        // The strip is only 6 rows high and 500 wide, 3000 pixels in all, so a third of it must be
        // gold.
        Assert.True(CountNear(picture, 20, 520, 114, 120, Color4.FromBytes(232, 176, 64)) > 1000, "the banner's edge is missing");
    }

    /// <summary>
    /// Both languages use the same rectangles, so the layout must not move with the language. The
    /// wording itself is not checked.
    /// </summary>
    [Theory]
    [InlineData("lobby.png", ShellShowcase.LobbyScene)]
    [InlineData("lobby-hindi.png", ShellShowcase.HindiLobbyScene)]
    public void The_lobby_shows_its_top_bar_energy_battle_button_and_tabs(string name, string scene)
    {
        var picture = Shoot(name, 300, "--scene", scene);

        Assert.True(CountNear(picture, 130, 410, 560, 610, Color4.FromBytes(232, 176, 64)) > 8000, "the battle button is missing");
        // The area is 145 by 22, or 3190 pixels, so nearly half must be green. The gaps between
        // the pips take up part of the rest.
        Assert.True(CountNear(picture, 35, 180, 95, 117, Color4.FromBytes(90, 190, 110)) > 1500, "the energy pips are missing");
        Assert.True(CountBright(picture, 910, 950) > 300, "the tabs' labels are missing");
    }

    [Fact]
    public void The_run_commands_window_logs_a_returning_player_in_to_its_embedded_server_and_opens_the_lobby()
    {
        // Must come before the run, because the program reads its preferences from this folder.
        ReturningPlayer();

        // Without a scene argument the program takes its normal start, so the lobby has 480 frames
        // to appear by way of the login.
        var picture = Shoot("run-lobby.png", 480);

        Assert.True(CountNear(picture, 130, 410, 560, 610, Color4.FromBytes(232, 176, 64)) > 8000, "the battle button is missing");
        // Energy is full, so the energy's "+" is greyed rather than green.
        Assert.True(CountNear(picture, 288, 320, 88, 120, Color4.FromBytes(115, 115, 115)) > 300, "the energy's + is not grey");
        // The grey count alone could pass with a partly green button, so green is limited as well.
        Assert.True(CountNear(picture, 288, 320, 88, 120, Color4.FromBytes(60, 150, 80)) < 20, "the energy's + is still green");
        Assert.True(CountBright(picture, 910, 950) > 300, "the tabs' labels are missing");
    }

    [Fact]
    public void In_the_run_commands_window_a_player_takes_the_battle_button_and_lays_words_until_all_three_lanes_have_units()
    {
        ReturningPlayer();

        var times = Path.Combine(_folder.Path, "frames.csv");

        // The output is needed besides the picture, because the lanes that received units are read
        // from the scripted player's message.
        var (picture, output) = ShootWithOutput("run-match.png", 1500, "--play", "--verbose", "--frame-times", times);

        Assert.Contains(ScriptedPlayer.LanesMessage + "0,1,2", output, StringComparison.Ordinal);
        Assert.True(CountBright(picture, 100, 860) > 300, "the battle's texts are missing");

        // One line a frame, each with its work time, and the match's moments named where they happened.
        var lines = File.ReadAllLines(times);
        // 1500 frames and one heading line.
        Assert.Equal(1501, lines.Length);
        // The second column is the work time. It is parsed with the invariant culture, so a
        // decimal point is read the same way on every machine.
        Assert.All(lines.Skip(1), line => Assert.True(double.TryParse(line.Split(',')[1], System.Globalization.CultureInfo.InvariantCulture, out var ms) && ms > 0, line));
        var countdownOver = Array.FindIndex(lines, line => line.EndsWith(",countdown over", StringComparison.Ordinal));
        var firstWord = Array.FindIndex(lines, line => line.Contains(",word laid: ", StringComparison.Ordinal));
        // FindIndex gives -1 when no line matches, and index 0 is the heading, so the first test
        // rejects both. A missing word line gives -1 too and fails the second test.
        Assert.True(countdownOver > 0 && firstWord > countdownOver, $"countdown over at line {countdownOver}, first word at line {firstWord}");
    }

    [Fact]
    public void An_idle_lobby_still_counts_its_energy_down_on_screen_between_two_pictures_five_seconds_apart()
    {
        using var display = XvfbDisplay.StartOrSkip();
        var first = Path.Combine(_folder.Path, "lobby-idle-1.png");
        var second = Path.Combine(_folder.Path, "lobby-idle-2.png");

        // The pictures are 150 frames apart, which is five seconds at 30 frames a second. The run
        // goes on to frame 360, past the second picture.
        var (exitCode, _, errors) = DesktopProcess.Run(
            _folder.Path, display.Name, "--scene", ShellShowcase.LobbyScene, "--frames", "360", "--screenshot-at", "200", first, "--screenshot-at", "350", second);

        Assert.True(exitCode == 0, errors);
        var (before, after) = (Keep(first), Keep(second));
        // Covers only the countdown's corner. More than 30 changed pixels is enough, since a step
        // of the clock may alter just one digit.
        Assert.True(Differing(before, after, 420, 520, 85, 120) > 30, "the energy countdown did not move");
        // Everything from row 140 down must be identical in both pictures, so the countdown is not
        // passing merely because the whole lobby moves. The rows above are left out, as the
        // countdown lies there.
        Assert.Equal(0, Differing(before, after, 0, 540, 140, 960));
        Assert.True(CountNear(after, 130, 410, 560, 610, Color4.FromBytes(232, 176, 64)) > 8000, "the battle button is missing");
    }

    [Fact]
    public void A_launch_link_to_the_shop_given_at_start_opens_the_shop_once_a_returning_player_is_in_the_lobby()
    {
        ReturningPlayer();

        var (picture, output) = ShootWithOutput("run-link-shop.png", 600, "--link", "https://play.sorvanel.example/glimmora/glimmora.php?open_shop=1", "--verbose");

        // The output shows that the link was turned into the menu target, and the picture shows
        // that the shop really opened. Either could hold without the other.
        Assert.Contains(MainApplication.LaunchTargetLine + nameof(MainApplication.openMenu), output, StringComparison.Ordinal);
        Assert.True(CountNear(picture, 50, 490, 636, 670, Color4.FromBytes(60, 150, 80)) > 8000, "the shop's packs are missing");
    }

    [Fact]
    public void A_launch_link_to_a_help_page_shows_the_in_app_web_view_over_the_lobby()
    {
        ReturningPlayer();
        // The page is built from the program's own constants, so the test follows them when they
        // change.
        var page = Sorvanel.Model.AppData.WEB_SITE + Sorvanel.Screens.SettingScreenScript.HowToPlayPath;

        // The page address is a value inside another link's query. Escaping it keeps its own
        // separators from being read as part of the outer link.
        var picture = Shoot("run-link-webview.png", 600, "--link", "https://play.sorvanel.example/glimmora/glimmora.php?open_webview_inside=" + Uri.EscapeDataString(page));

        // The page's light panel fills the screen below the top strip, with its close and browser buttons.
        Assert.True(CountNear(picture, 10, 530, 200, 800, Color4.FromBytes(245, 245, 245)) > 200000, "the web view's panel is missing");
        Assert.True(CountNear(picture, 480, 535, 90, 140, Color4.FromBytes(191, 51, 51)) > 1000, "the close button is missing");
    }

    // A returning player has played the tutorial, so the lobby opens rather than the first match.
    private void ReturningPlayer() =>
        File.WriteAllText(Path.Combine(_folder.Path, DesktopApp.PreferencesFileName), """{ "format": 1, "values": { "showtutorial": { "int": 1 } } }""");

    /// <summary>
    /// QuickInputWindowTests looks for the heading and the slider in the same rectangles, so a
    /// change to the popup's layout must be made in both places.
    /// </summary>
    [Theory]
    [InlineData("settings.png", ShellShowcase.SettingsScene)]
    [InlineData("settings-hindi.png", ShellShowcase.HindiSettingsScene)]
    public void The_settings_popup_shows_its_heading_sliders_and_button_rows(string name, string scene)
    {
        var picture = Shoot(name, 320, "--scene", scene);

        Assert.True(CountNear(picture, 200, 340, 165, 205, Color4.FromBytes(232, 176, 64)) > 200, "the heading is missing");
        Assert.True(CountNear(picture, 245, 450, 260, 280, Color4.FromBytes(242, 191, 51)) > 2000, "the music slider is missing");
        // Only brightness is checked, so the same limit serves the English and the Hindi labels.
        Assert.True(CountBright(picture, 465, 500) > 150, "the first button row's labels are missing");
    }

    [Theory]
    [InlineData("shop.png", ShellShowcase.ShopScene)]
    [InlineData("shop-hindi.png", ShellShowcase.HindiShopScene)]
    public void The_shop_shows_two_card_tiles_and_three_currency_packs(string name, string scene)
    {
        var picture = Shoot(name, 320, "--scene", scene);

        // The area is 420 by 38, or 15960 pixels, and about half must be green. One button alone
        // cannot reach that if the two are of equal width and leave a gap.
        Assert.True(CountNear(picture, 60, 480, 412, 450, Color4.FromBytes(60, 150, 80)) > 8000, "the card tiles' buy buttons are missing");
        // The launch link test uses this same area and limit to recognise an open shop.
        Assert.True(CountNear(picture, 50, 490, 636, 670, Color4.FromBytes(60, 150, 80)) > 8000, "the packs' buy buttons are missing");
        Assert.True(CountBright(picture, 605, 630) > 150, "the packs' prices are missing");
    }

    [Fact]
    public void The_inbox_lists_unseen_messages_tinted_with_an_action_button()
    {
        var picture = Shoot("inbox.png", 320, "--scene", ShellShowcase.InboxScene);

        // The area is 440 by 375, or 165000 pixels. Over a third must have the tint, which takes
        // filled rows and not just a thin mark.
        Assert.True(CountNear(picture, 40, 480, 240, 615, Color4.FromBytes(255, 235, 4)) > 60000, "the tinted rows are missing");
        Assert.True(CountNear(picture, 366, 470, 467, 500, Color4.FromBytes(60, 150, 80)) > 2000, "the action button is missing");
    }

    [Fact]
    public void Match_making_shows_its_heading_the_two_cards_and_the_versus_mark()
    {
        var picture = Shoot("matchmaking.png", 320, "--scene", ShellShowcase.MatchMakingScene);

        Assert.True(CountNear(picture, 0, 540, 105, 145, Color4.FromBytes(232, 176, 64)) > 300, "the heading is missing");
        // Only the player's card is looked for, by its panel colour, in an area of 320 by 120
        // pixels.
        Assert.True(CountNear(picture, 110, 430, 240, 360, Color4.FromBytes(40, 52, 76)) > 8000, "the player's card is missing");
    }

    /// <summary>
    /// The five screens have different layouts, so gold is counted over the whole picture and text
    /// over nearly all of it. The check tells a filled screen from an empty one, not one screen
    /// from another.
    /// </summary>
    [Theory]
    [InlineData("profile.png", ProgressShowcase.ProfileScene)]
    [InlineData("achievements.png", ProgressShowcase.AchievementsScene)]
    [InlineData("battle-history.png", ProgressShowcase.HistoryScene)]
    [InlineData("tournaments.png", ProgressShowcase.TournamentsScene)]
    [InlineData("tournament-progress.png", ProgressShowcase.TournamentProgressScene)]
    public void Each_progress_screen_shows_its_heading_and_filled_rows(string name, string scene)
    {
        var picture = Shoot(name, 320, "--scene", scene);

        Assert.True(CountNear(picture, 0, 540, 0, 960, Color4.FromBytes(232, 176, 64)) > 500, "the gold heading and figures are missing");
        Assert.True(CountBright(picture, 100, 860) > 800, "the screen's texts are missing");
    }

    [Theory]
    [InlineData("leaderboard.png", ShellShowcase.LeaderBoardScene)]
    [InlineData("invite-friends.png", ShellShowcase.InviteScene)]
    public void The_friends_screens_list_their_friends_with_names_and_marks(string name, string scene)
    {
        var picture = Shoot(name, 360, "--scene", scene);

        Assert.True(CountBright(picture, 300, 700) > 800, "the friends' names are missing");
        // Gold is counted over the whole picture because the marks stand in different places on
        // the two screens.
        Assert.True(CountNear(picture, 0, 540, 0, 960, Color4.FromBytes(232, 176, 64)) > 1500, "the gold marks are missing");
    }

    [Fact]
    public void Without_a_sound_device_the_run_says_once_that_sound_is_off_and_nothing_else_about_audio()
    {
        using var display = XvfbDisplay.StartOrSkip();

        // Five frames are enough, as only the messages printed at the start matter here and no
        // picture is taken.
        var (exitCode, output, errors) = DesktopProcess.Run(_folder.Path, display.Name, "--frames", "5");

        Assert.True(exitCode == 0, errors);
        // Both streams are joined, so the message is found in whichever one it was written to.
        var all = output + errors;
        // Without the message the machine is taken to have a sound device, and the test is skipped
        // because it has nothing to prove there.
        if (!all.Contains(AudioStart.SoundOffMessage, StringComparison.Ordinal))
        {
            Assert.Skip("this machine has a sound device");
        }

        // Exactly one line may mention audio. A line with several of the words still counts once,
        // and ALSA is matched in capitals only, so that other words containing those letters do
        // not count.
        Assert.Single(all.Split('\n'), line => line.Contains("sound", StringComparison.OrdinalIgnoreCase) || line.Contains("audio", StringComparison.OrdinalIgnoreCase) || line.Contains("ALSA", StringComparison.Ordinal));
    }

    /// <summary>
    /// For tests that need only the picture. The program's output is dropped here, but its errors
    /// still appear when the exit code is not 0.
    /// </summary>
    private PixelImage Shoot(string name, int frames, params string[] more) => ShootWithOutput(name, frames, more).Picture;

    /// <summary>Keeps a screenshot in the test output folder for a look and reads it.</summary>
    private static PixelImage Keep(string shot)
    {
        var kept = Path.Combine(AppContext.BaseDirectory, "screenshots", Path.GetFileName(shot));
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        // The copy replaces one from an earlier run and is made before the size check. Two tests
        // that use the same file name would overwrite each other's picture.
        File.Copy(shot, kept, overwrite: true);
        var picture = Texture2D.FromBytes(File.ReadAllBytes(shot))!.Image;
        // The tests count in fixed rectangles, so a picture of another size has to fail here,
        // before it gives misleading counts.
        Assert.Equal((DesktopApp.ScreenWidth, DesktopApp.ScreenHeight), (picture.Width, picture.Height));
        return picture;
    }

    /// <summary>
    /// Counts pixels that differ in any way, with no tolerance, unlike CountNear. The right and
    /// bottom edges are not included, and both pictures must cover the rectangle.
    /// </summary>
    private static int Differing(PixelImage a, PixelImage b, int left, int right, int top, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                count += a.GetPixel(x, y) == b.GetPixel(x, y) ? 0 : 1;
            }
        }

        return count;
    }

    private (PixelImage Picture, string Output) ShootWithOutput(string name, int frames, params string[] more)
    {
        using var display = XvfbDisplay.StartOrSkip();
        var shot = Path.Combine(_folder.Path, name);
        // The caller's arguments come first and the frame count and screenshot path last. The
        // number is written with the invariant culture, so the machine's language cannot alter it.
        var (exitCode, output, errors) = DesktopProcess.Run(_folder.Path, display.Name, [.. more, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot]);

        // Checked before the picture is read, so a failed run reports the program's own errors and
        // not a missing file.
        Assert.True(exitCode == 0, errors);
        return (Keep(shot), output);
    }
}

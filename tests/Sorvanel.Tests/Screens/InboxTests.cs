/*
 * Tests the message inbox at two levels. Messages published on the local server are followed
 * through the hub into the popup's rows, where size, position, tint and buttons are checked, and
 * an app without messages must show the empty notice. The picture helpers are tested on files in a
 * temporary folder, with no app running. Settings that decide a row's look, such as seenMsgId, are
 * set before the popup opens.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Timing;
using Sorvanel.LocalServer;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Screens;
using Sorvanel.Shell;
using Sorvanel.TestKit.Files;
using Sorvanel.TestKit.Logging;
using Sorvanel.Tests.Shell;

namespace Sorvanel.Tests.Screens;

/// <summary>The game-message inbox, filled from the local game server: rows laid out by size, unseen rows tinted until closed, links acted on, pictures guarded.</summary>
public sealed class InboxTests
{
    [Fact]
    public async Task The_servers_messages_are_laid_out_by_size_tinted_until_seen_and_an_action_button_performs_its_launch_link()
    {
        var published = new Inbox(
        [
            new InboxMessage(4, "Old news", "Seen already", "big", DayOffset: -2),
            new InboxMessage(6, "Sale", "Cards cost less", ButtonText: "Shop", ButtonUrl: "https://www.sorvanel.example/?open_shop"),
            new InboxMessage(7, "Hello", "Welcome"),
        ]);
        await using var run = new LocalServerShell(new ServerOptions { Inbox = published });
        var hub = run.StepToLobby();
        run.StepUntil(() => hub.m_gameMessageData is not null, "the game messages arrive");
        var app = run.App;
        // The highest id published, 7, and not the number of messages.
        Assert.Equal(7, hub.lastMszId);
        // Splits the messages: id 4 counts as seen, while 6 and 7 do not and so are expected in
        // the unseen colour.
        AppSettings.Instance.seenMsgId = 5;

        SubScreenPopUps.Instance!.OnMessagesClicked();
        app.Engine.StepFrames(2);
        var inbox = SubScreenPopUps.Instance.messagePanel!.GetComponent<GameMessageScript>()!;
        var rows = inbox.rows;
        var height = ((Sorvanel.Engine.Scenes.RectTransform)inbox.gameMsgItem!.transform).sizeDelta.Y;
        Assert.Equal(["Old news", "Sale", "Hello"], rows.Select(r => r.headingText!.text));
        Assert.False(inbox.noMsgtext!.activeSelf);
        // The "big" message is 1.7 times the template's height and starts at the top.
        Assert.Equal((height * 1.7f, 0f), (Rect(rows[0]).sizeDelta.Y, Rect(rows[0]).anchoredPosition.Y));
        // The next row begins below the first with a gap of 10. With a template height of 100 it
        // would sit at -(170 + 10) = -180.
        Assert.Equal(-((height * 1.7f) + 10), Rect(rows[1]).anchoredPosition.Y, 3);
        Assert.Equal(GameMsgContent.DateText(GameClock.Current.GetLocalNow().DateTime, -2), rows[0].dateText!.text);
        Assert.Equal([Color4.White, GameMsgContent.UnseenColour, GameMsgContent.UnseenColour], rows.Select(Tint));
        Assert.True(rows[1].MsgBtn!.gameObject.activeSelf);
        Assert.False(rows[0].MsgBtn!.gameObject.activeSelf);

        var log = new CapturingLogSink();
        using (log.Capture())
        {
            // The link's effect is read from a log line, so the click happens inside the capture.
            rows[1].MsgBtn!.onClick.Invoke();
        }

        Assert.Contains(log.Lines, l => l.Text == MainApplication.LaunchTargetLine + "openMenu");
        Assert.Equal(0, AppSettings.Instance.OpenMenu);
        // Following the link also marks the messages as seen: the stored id moves from 5 to 7 and
        // the tinted rows turn white.
        Assert.Equal(7, AppSettings.Instance.seenMsgId);
        Assert.All(rows, row => Assert.Equal(Color4.White, Tint(row)));
    }

    /// <summary>
    /// With no messages loaded, opening the popup must turn on the notice and build no rows.
    /// </summary>
    [Fact]
    public void Without_a_message_record_the_inbox_says_there_is_nothing()
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        SubScreenPopUps.Instance!.OnMessagesClicked();
        app.Engine.StepFrames(2);
        var inbox = SubScreenPopUps.Instance.messagePanel!.GetComponent<GameMessageScript>()!;

        Assert.True(inbox.noMsgtext!.activeSelf);
        Assert.Empty(inbox.rows);
    }

    [Fact]
    public void Only_pictures_within_the_size_cap_that_start_like_a_png_or_jpeg_are_read()
    {
        using var folder = new TemporaryFolder("pictures-");
        var png = new Texture2D(2, 2).EncodeToPNG();
        var good = Write(folder, "good.png", png);
        // The file has a picture's extension but not a picture's first bytes, so the content must
        // decide.
        var script = Write(folder, "script.png", "<script>alert(1)</script>"u8.ToArray());
        // Starts with a valid PNG, so size alone can rule it out: the padding by itself equals the
        // cap, and the PNG takes the file over it.
        var huge = Write(folder, "huge.png", [.. png, .. new byte[ScreenPictures.Limits.MaxEncodedBytes]]);

        Assert.Equal(png, ScreenPictures.ReadPicture(good));
        Assert.Null(ScreenPictures.ReadPicture(script));
        Assert.Null(ScreenPictures.ReadPicture(huge));
        Assert.Null(ScreenPictures.ReadPicture(Path.Combine(folder.Path, "missing.png")));
        Assert.NotNull(ScreenPictures.SpriteOf(png));
        // Begins like a PNG but holds no picture, so it gets past a check of the first bytes and
        // must still give null when decoded.
        Assert.Null(ScreenPictures.SpriteOf([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3]));
    }

    private static Sorvanel.Engine.Scenes.RectTransform Rect(GameMsgContent row) => (Sorvanel.Engine.Scenes.RectTransform)row.transform;

    private static Color4 Tint(GameMsgContent row) => row.GetComponent<Sorvanel.Engine.UI.Image>()!.color;

    private static string Write(TemporaryFolder folder, string name, byte[] bytes)
    {
        var path = Path.Combine(folder.Path, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}

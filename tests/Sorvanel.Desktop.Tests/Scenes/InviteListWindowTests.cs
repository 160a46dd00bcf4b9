/*
 * Runs the real window inside the test process and plays a scripted visit to the invite list.
 * ProcessEnvironment points the process at the virtual display and a temporary folder, then
 * DesktopApp.Run hands its frame driver to the script through With. The script's BeforeFrame waits
 * for the list and then runs queued steps, one a frame, which send input and record what the list
 * shows. After the run ends, the test checks those records and the two saved pictures.
 */
using System.Runtime.InteropServices;
using Sorvanel.Desktop.Drivers;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Screens;
using Sorvanel.Shell;
using Sorvanel.TestKit.Display;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Desktop.Tests.Scenes;

/// <summary>Runs the window in this process, whose environment it changes for the run, so it runs alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "In-process window";
}

/// <summary>The private table's invite list in the window, typed into and closed through the player's input.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class InviteListWindowTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("invite-window-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Typing_in_the_search_shows_the_matching_friends_and_the_X_closes_the_list()
    {
        using var display = XvfbDisplay.StartOrSkip();
        var script = new InviteListPlayer(Path.Combine(_folder.Path, "invite-search.png"), Path.Combine(_folder.Path, "invite-closed.png"));
        // The null entry removes any server address that was already published in this process.
        using (new ProcessEnvironment(("DISPLAY", display.Name), ("SORVANEL_DATA_DIR", _folder.Path), ("XDG_CACHE_HOME", Path.Combine(_folder.Path, ".cache")), (EmbeddedServer.AddressSetting, null)))
        {
            // The script quits the program when it is finished, so 1500 frames only bounds a run
            // in which the list never fills.
            var options = new DesktopOptions { Scene = ShellShowcase.InviteScene, Frames = 1500 };
            Assert.Equal(0, DesktopApp.Run(options, _folder.Path, script.With));
        }

        // Checked first, because without it the other records may still hold their starting
        // values.
        Assert.True(script.Done, "the invite list never showed its sample friends");
        Assert.Equal(" No matches found with hax", script.Notice);
        // After the backspace the search is "ha", which each of these names contains. The
        // comparison also fixes their order.
        Assert.Equal(["Asha Verma", "Rohan", "Isha"], script.Filtered);
        Assert.False(script.OpenAfterX, "the X left the invite list open");
        Assert.True(script.MatchMakingAfterX, "the X closed the match-making screen too");
        // All seven friends and an empty search show that reopening the list drops the old filter.
        Assert.Equal((7, ""), script.Reopened);
        var filtered = Kept(script.FilteredShot);
        var closed = Kept(script.ClosedShot);
        Assert.Equal((DesktopApp.ScreenWidth, DesktopApp.ScreenHeight), (filtered.Width, filtered.Height));

        // The three names fill the top rows; below them, where the other four stood, nothing is written.
        Assert.True(ScreenshotPixels.CountBright(filtered, 120, 460) > 600, "the matching friends' names are missing");
        Assert.True(ScreenshotPixels.CountBright(filtered, 480, 800) < 50, "rows of friends that do not match still show");
        // The same rows are compared in both pictures, so the limit follows the text really drawn
        // there: 1000 bright pixels before the X allow fewer than 500 after it.
        Assert.True(ScreenshotPixels.CountBright(closed, 120, 460) < ScreenshotPixels.CountBright(filtered, 120, 460) / 2, "the list still shows after its X");
    }

    private static PixelImage Kept(string shot)
    {
        var kept = Path.Combine(AppContext.BaseDirectory, "screenshots", Path.GetFileName(shot));
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shot, kept, overwrite: true);
        return Texture2D.FromBytes(File.ReadAllBytes(shot))!.Image;
    }

    /// <summary>
    /// Waits for the list, taps the search field and types "hax" (no match), then a backspace, and keeps a shot of
    /// that filtered list; then taps the list's X, keeps a shot of what is left, and opens the list again with the
    /// match-making screen's invite button.
    /// </summary>
    private sealed class InviteListPlayer(string filteredShot, string closedShot) : IFrameScript
    {
        /// <summary>
        /// Holds one entry per frame; empty entries let a frame pass.
        /// </summary>
        private readonly Queue<Action> _steps = new();
        private IFrameDriver? _driver;
        private bool _started;

        public string FilteredShot => filteredShot;

        public string ClosedShot => closedShot;

        public bool Done { get; private set; }

        public List<string> Filtered { get; } = [];

        public string Notice { get; private set; } = "";

        /// <summary>
        /// Starts true, and MatchMakingAfterX starts false, so both fail the test unless the step
        /// that reads them has run.
        /// </summary>
        public bool OpenAfterX { get; private set; } = true;

        public bool MatchMakingAfterX { get; private set; }

        public (int Rows, string Search) Reopened { get; private set; }

        /// <summary>
        /// Passed to DesktopApp.Run as the maker of the script. It must be called before the first
        /// frame, as the steps use the driver it stores.
        /// </summary>
        public IFrameScript With(IFrameDriver driver)
        {
            _driver = driver;
            return this;
        }

        /// <summary>
        /// Runs one queued step and returns. With an empty queue it looks for a match-making screen
        /// whose invite list has at least seven rows and then queues the whole visit, once only.
        /// </summary>
        public void BeforeFrame()
        {
            if (_steps.TryDequeue(out var step))
            {
                step();
                return;
            }

            if (_started || MainApplication.mApp?.getMatchMakingScreen() is not { fbInviteScreen: { } list } match
                || Rows(list).Count < 7)
            {
                return;
            }

            // Without this flag the visit would be queued again when the queue runs empty, as the
            // reopened list has seven rows too.
            _started = true;
            var input = _driver!.Injected;
            // From here on steps are only queued; the first runs before the next frame.
            Tap(list.input!);
            Then(() => input.Type("hax"));
            // Read while "hax" is still in the field. A hidden notice gives an empty string, which
            // fails the test's comparison.
            Then(() => Notice = list.NoPlayerFoundText is { gameObject.activeSelf: true } notice ? notice.text : "");
            Then(() => input.PressKey(KeyCode.Backspace));
            Wait(5);
            Then(() => Filtered.AddRange(Rows(list)));
            Then(() => _driver.SaveScreenshot(filteredShot));
            // The button is looked up now, while the list is known to exist, though the tap comes
            // many frames later.
            Tap(list.transform.Find("Close")!.GetComponent<Button>()!);
            Wait(5);
            Then(() => (OpenAfterX, MatchMakingAfterX) = (list.gameObject.activeSelf, match.gameObject.activeInHierarchy));
            Then(() => _driver.SaveScreenshot(closedShot));
            Tap(match.privateTableUIParent!.transform.Find("InviteFriendsButton")!);
            Wait(30);
            Then(() => Reopened = (Rows(list).Count, list.input!.text));
            // Set last before quitting, so a true Done means every earlier step was run.
            Then(() => Done = true);
            Then(Application.Quit);
        }

        public void AfterLastFrame()
        {
        }

        /// <summary>
        /// The pointer position is worked out when the step runs, not when it is queued, so it
        /// follows any layout change made in between.
        /// </summary>
        private void Tap(Component widget) => Then(() => _driver!.Injected.Click(UiClip.PointerPoint((RectTransform)widget.transform)));

        // Each step is followed by one frame, so the game has acted on it before the next.
        private void Then(Action step)
        {
            _steps.Enqueue(step);
            _steps.Enqueue(() => { });
        }

        /// <summary>
        /// Adds to the empty frame that Then already leaves: a step at frame 10 followed by Wait(5)
        /// puts the next step at frame 17.
        /// </summary>
        private void Wait(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                _steps.Enqueue(() => { });
            }
        }

        /// <summary>
        /// Gives the names on the visible rows in list order. Rows that are destroyed or switched
        /// off are left out, which is how filtered friends drop from the count.
        /// </summary>
        private static List<string> Rows(InviteFriendNewUI list) =>
            [.. list.buttonList.Where(r => r != null && r.activeSelf).Select(r => r.GetComponent<InviteFrienItemUI>()!.nameText!.text)];
    }

    /// <summary>Sets environment variables for this process, its native side included (the window library reads them there), and restores them.</summary>
    private sealed class ProcessEnvironment : IDisposable
    {
        private readonly List<(string Name, string? Value)> _previous = [];

        public ProcessEnvironment(params (string Name, string? Value)[] values)
        {
            foreach (var (name, value) in values)
            {
                // The old value must be read before Set replaces it. Each name may be passed only
                // once, or the second entry would save the first one's new value.
                _previous.Add((name, Environment.GetEnvironmentVariable(name)));
                Set(name, value);
            }
        }

        public void Dispose()
        {
            foreach (var (name, value) in _previous)
            {
                Set(name, value);
            }
        }

        private static void Set(string name, string? value)
        {
            // On Unix, .NET keeps its own copy of the environment, so this call does not reach
            // native code. The libc call below makes the same change there, and its 1 allows an
            // existing value to be replaced.
            Environment.SetEnvironmentVariable(name, value);
            _ = value is null ? unsetenv(name) : setenv(name, value, 1);
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int setenv(string name, string value, int overwrite);

        [DllImport("libc", SetLastError = true)]
        private static extern int unsetenv(string name);
    }
}

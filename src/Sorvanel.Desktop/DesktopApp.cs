/*
 * Runs the desktop game from start-up to exit code. Run sets up the log, the engine context and
 * the server, then hands over to RunFrames, which picks a window or headless driver, registers the
 * scenes, loads the first and loops frame by frame. The helpers for scenes and links work through
 * engine-wide state, so they are called only after the host exists. The exit code is 0 for a
 * normal run, 1 when the driver cannot start or a screenshot fails, and 2 when the requested scene
 * is unknown.
 */
using Sorvanel.Battle.Arena;
using Sorvanel.Desktop.Drivers;
using Sorvanel.Engine.Audio;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Storage;
using Sorvanel.Engine.UI.Gallery;
using Sorvanel.Platform;
using Sorvanel.Services;
using Sorvanel.Shell;

namespace Sorvanel.Desktop;

/// <summary>Runs the game: sets up the engine, registers the scenes, loads the first and runs frames until told to stop.</summary>
internal static class DesktopApp
{
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;
    public const int FrameRate = 30;
    public const string PreferencesFileName = "preferences.json";

    public static int Run(DesktopOptions options)
    {
        var dataFolder = AppDataFolder.Resolve();
        // Opened before the engine and server so that their start-up can be logged. Being the
        // first using declaration, it is also disposed last, after the server has been stopped and
        // the context left.
        using var log = DesktopLog.Start(dataFolder, options.Verbose);
        var context = new EngineContext(new EngineOptions
        {
            DataFolder = dataFolder,
            PreferencesFile = Path.Combine(dataFolder, PreferencesFileName),
            TargetFrameRate = FrameRate,
            ScreenWidth = ScreenWidth,
            ScreenHeight = ScreenHeight,
        });
        context.MakeProcessDefault();
        using var scope = context.Enter();
        var server = EmbeddedServer.Start(options.Server, dataFolder);
        try
        {
            return RunFrames(options, context);
        }
        finally
        {
            // Run is not asynchronous, so it blocks here until the server has shut down, but for
            // no more than ten seconds, so that a slow stop cannot hold up the exit for good.
            server.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(10));
        }
    }

    private static int RunFrames(DesktopOptions options, EngineContext context)
    {

        IFrameDriver driver;
        try
        {
            driver = options.Headless
                ? new HeadlessDriver(ScreenWidth, ScreenHeight, options.Realtime)
                : new WindowDriver(ScreenWidth, ScreenHeight, "Sorvanel");
        }
        catch (InvalidOperationException e)
        {
            EngineLog.Error(e.Message);
            return 1;
        }

        using (driver)
        {
            if (!options.Headless)
            {
                // A headless run leaves the audio backend as it is and opens no device.
                AudioSystem.Backend = AudioStart.Open();
            }

            using var host = new EngineHost(context, driver.Clock, driver.Input, driver.DrawContext);
            RegisterScenes();
            if (!LoadFirstScene(options.Scene))
            {
                return 2;
            }

            StartLaunchLinks(options.Link);
            using var frameTimes = options.FrameTimesPath is { } timesPath ? new FrameTimeLog(timesPath) : null;
            var player = options.Play ? new ScriptedPlayer(driver.Injected, frameTimes is null ? null : frameTimes.Note) : null;
            var launcher = new LaunchLinkRelay();
            var shots = options.StepShots is { } folder ? new StepShots(folder, driver.SaveScreenshot) : null;

            var status = 0;
            // Without a frame limit the loop runs until the host or the driver asks to stop. With
            // a limit of 3 it ends once FrameCount has reached 3, and the count is checked before
            // a frame starts.
            while (!host.QuitRequested && !driver.CloseRequested && (options.Frames is null || host.FrameCount < options.Frames))
            {
                driver.BeforeFrame(host);
                player?.BeforeFrame();
                launcher.BeforeFrame();
                if (frameTimes is not null)
                {
                    // Runs the frame itself while recording it, so it takes the place of RunFrame
                    // and must not be combined with it.
                    frameTimes.Run(host);
                }
                else
                {
                    host.RunFrame();
                }

                shots?.AfterFrame(player?.TutorialStepShown, host.FrameCount);
                // One frame may have several pictures. A failed one sets the exit code but the run
                // goes on, and a frame number the run never reaches saves nothing.
                foreach (var (frame, shot) in options.FrameShots)
                {
                    if (frame == host.FrameCount && !SaveScreenshot(driver, shot))
                    {
                        status = 1;
                    }
                }
            }

            if (player is not null)
            {
                EngineLog.Message(ScriptedPlayer.LanesMessage + string.Join(',', player.MostLanesHeld)
                                  + "; the opponent's: " + string.Join(',', ScriptedPlayer.LanesWithUnits(mine: false)));
            }

            // Taken after the last frame but before Shutdown, while the driver and the scene are
            // still there.
            if (options.ScreenshotPath is { } path && !SaveScreenshot(driver, path))
            {
                status = 1;
            }

            host.Shutdown();
            return status;
        }
    }

    private static bool SaveScreenshot(IFrameDriver driver, string path)
    {
        if (driver.SaveScreenshot(Path.GetFullPath(path)))
        {
            return true;
        }

        EngineLog.Error($"The screenshot could not be written to {path}.");
        return false;
    }

    private static void RegisterScenes()
    {
        ShellScenes.Register();
        SceneManager.RegisterScene(GalleryScene.Name, -1, GalleryScene.Build);
        VantoroScene.Register();
        BattleDemo.Register();
        BattleScreen.OfflineMatchDemo.Register();
        BattleScreen.BattleScreenShowcase.Register();
        BattleScreen.TutorialDemo.Register();
    }

    /// <summary>The phone hands its launch link to the activity; here the command line does, and the launch-link handler reads it from there.</summary>
    private static void StartLaunchLinks(string? link)
    {
        if (link is not null)
        {
            PlatformHost.Current.Activity.SetLaunchUrl(link);
        }

        // The instance is read only for its effect and the value dropped. This comes after the
        // link has been stored, so the handler can find it.
        _ = DeepLink.Instance;
    }

    private static bool LoadFirstScene(string? name)
    {
        if (name is null)
        {
            SceneManager.LoadScene(0);
            return true;
        }

        // The name is checked before loading, so a mistyped scene ends the run with a logged
        // error. With no name at all, the scene at index 0 is loaded.
        if (!SceneManager.IsRegistered(name))
        {
            EngineLog.Error($"There is no scene named \"{name}\".");
            return false;
        }

        SceneManager.LoadScene(name);
        return true;
    }
}

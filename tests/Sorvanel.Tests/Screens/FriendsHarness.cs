using System.Diagnostics;
using System.Net;
using System.Text;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Platform.Configuration;
using Sorvanel.TestKit.Networking;
using Sorvanel.TestKit.Waiting;
using Sorvanel.Tests.Shell;

namespace Sorvanel.Tests.Screens;

/// <summary>The app in its lobby with the Facebook stand-in pointed at a local Graph.</summary>
internal sealed class FriendsHarness : IDisposable
{
    public const string Token = "test-token-5f1";
    public const string FacebookUser = "700100";
    public const string AppLink = "https://app.sorvanel.test/invite";

    /// <param name="onLocalServer">True logs the app in to a local game server for real; else the offline stand-in login.</param>
    public FriendsHarness(bool onLocalServer = false)
    {
        Graph = new LoopbackHttpServer();
        var settings = new Dictionary<string, string>
        {
            [PlatformSettingKeys.FacebookGraphBase] = Graph.BaseUrl,
            [PlatformSettingKeys.FacebookTestToken] = Token,
            [PlatformSettingKeys.FacebookUserId] = FacebookUser,
            [PlatformSettingKeys.FacebookAppLinkUrl] = AppLink,
        };
        if (onLocalServer)
        {
            Local = new LocalServerShell(settings: settings);
            App = Local.App;
            Local.StepToLobby();
        }
        else
        {
            App = new ShellHarness(settings: settings, answerOnFrames: true);
            App.StepToLobby();
        }

        App.Engine.StepFrames(1);
    }

    /// <summary>The local game server run, when the harness logs in to one.</summary>
    public LocalServerShell? Local { get; }

    public LoopbackHttpServer Graph { get; }

    public ShellHarness App { get; }

    public MainApp Hub => App.Hub!;

    public static LeaderboardItemInfo Entry(string node, string name, string level) =>
        new() { JidStr = node + "@localhost", Name = name, Level = level, Money = "10", Gender = "male" };

    /// <summary>Answers a path with a status and a JSON body.</summary>
    public void OnJson(string path, int status, string body) => Graph.On(path, async context =>
    {
        context.Response.StatusCode = status;
        var bytes = Encoding.UTF8.GetBytes(body);
        context.Response.ContentType = "application/json";
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    });

    /// <summary>Runs frames that take no game time until the condition holds, so that no download times out on the stepped clock; the wall clock only guards against a hang.</summary>
    public void StepUntil(Func<bool> condition, string because)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < GenerousWait.Timeout, "timed out waiting until " + because);
            App.Engine.Host.Step(TimeSpan.Zero);
            Thread.Yield();
        }
    }

    public int GraphRequests(string path) => Graph.Requests.Count(r => r.PathAndQuery.StartsWith(path, StringComparison.Ordinal));

    public void Dispose()
    {
        if (Local is not null)
        {
            Local.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        else
        {
            App.Dispose();
        }

        Graph.Dispose();
    }
}

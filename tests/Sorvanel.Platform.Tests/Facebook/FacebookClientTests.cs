/*
 * Tests FacebookClient against a loopback HTTP server that plays the Graph service. Configured()
 * builds a TestPlatform whose settings hold a token, a user id and the server's address, and each
 * test creates its platform before using FacebookClient.Instance. Logins and shares are answered
 * inline and asserted at once, while Graph requests cross real HTTP and are awaited with a
 * timeout. The server's request list and the host's journal show what left the client and what was
 * written down.
 */
using Sorvanel.Platform.Configuration;
using Sorvanel.Platform.Facebook;
using Sorvanel.TestKit.Networking;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Platform.Tests.Facebook;

public sealed class FacebookClientTests : IDisposable
{
    private static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];
    private readonly LoopbackHttpServer _graph = new();

    public void Dispose() => _graph.Dispose();

    [Fact]
    public void A_login_with_the_configured_test_token_gives_its_token_and_user_id()
    {
        using var platform = Configured();
        var client = FacebookClient.Instance;
        var finished = false;
        client.Init(() => finished = true);
        FacebookLoginResult? result = null;

        // The platform's dispatcher runs actions inline, so result is set when this call returns.
        // No page is registered on the server: the token and the user id come from the settings.
        client.LogInWithReadPermissions(ReadPermissions, r => result = r);

        Assert.True(finished);
        Assert.Null(result!.Error);
        Assert.False(result.Cancelled);
        Assert.Equal("test-token", result.AccessToken!.TokenString);
        Assert.Equal("1234", client.CurrentAccessToken!.UserId);
        Assert.Equal(ReadPermissions, client.CurrentAccessToken.Permissions);
        client.LogOut();
        Assert.False(client.IsLoggedIn);
    }

    [Fact]
    public void Without_a_configured_token_a_login_reports_cancelled()
    {
        using var platform = new TestPlatform();
        FacebookClient.Instance.Init();
        FacebookLoginResult? result = null;

        FacebookClient.Instance.LogInWithReadPermissions(ReadPermissions, r => result = r);

        // A missing token is reported through the ordinary result as a cancelled login, not as an
        // exception.
        Assert.True(result!.Cancelled);
        Assert.Null(result.AccessToken);
        Assert.False(FacebookClient.Instance.IsLoggedIn);
    }

    [Fact]
    public async Task A_graph_request_goes_to_the_configured_address_with_the_token_in_a_header_only()
    {
        _graph.OnText("me", "{\"id\":\"1234\",\"third_party_id\":\"tp\"}", "application/json");
        using var platform = Configured();
        var client = FacebookClient.Instance;
        client.Init();
        client.LogInWithReadPermissions(ReadPermissions, _ => { });
        var answer = new TaskCompletionSource<FacebookResult>();

        // The query carries a token of its own, different from the login's "test-token". The
        // client must cut it out of the address and send it as the Bearer header, so
        // "stored-token" wins over the login and the server sees only /me?fields=third_party_id.
        client.Api("me?fields=third_party_id&access_token=stored-token", answer.SetResult);
        var result = await answer.Task.WithTimeout();

        Assert.Null(result.Error);
        Assert.Contains("third_party_id", result.RawResult);
        var request = Assert.Single(_graph.Requests);
        Assert.Equal("/me?fields=third_party_id", request.PathAndQuery);
        Assert.Equal("Bearer stored-token", request.Headers["Authorization"]);
    }

    [Fact]
    public async Task A_graph_download_carries_the_token_in_a_header_and_a_missing_page_is_an_error()
    {
        // Registered without the leading slash or the query, both of which the request below has.
        _graph.OnText("v2.1/42/picture", "{\"data\":{}}");
        using var platform = Configured();
        var client = FacebookClient.Instance;

        // The token is passed in directly, so this test needs neither Init nor a login. The result
        // is null when no usable Graph address is configured, hence the null-forgiving mark.
        using var download = client.CreateGraphDownload("/v2.1/42/picture?width=200&height=200&redirect=false", "tok")!;
        await download.Completion.WithTimeout();
        var missing = new TaskCompletionSource<FacebookResult>();
        client.Api("/me/invitable_friends", missing.SetResult);

        Assert.Null(download.error);
        // The download was awaited before the second request was sent, so index 0 is surely the
        // download.
        Assert.Equal("Bearer tok", _graph.Requests[0].Headers["Authorization"]);
        Assert.DoesNotContain("tok", _graph.Requests[0].PathAndQuery);
        // No page is registered for this path, so the server answers 404, and the error text must
        // begin with that status.
        Assert.StartsWith("404", (await missing.Task.WithTimeout()).Error);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("file:///etc/")]
    public void Without_a_usable_graph_address_requests_fail_without_traffic(string? graphBase)
    {
        // Null stands for no address configured at all; the file address is well formed but is not
        // HTTP.
        using var platform = new TestPlatform(graphBase is null ? null : new() { [PlatformSettingKeys.FacebookGraphBase] = graphBase });
        FacebookResult? result = null;

        FacebookClient.Instance.Api("me", r => result = r);

        Assert.NotNull(result!.Error);
        // A download has no call-back to carry an error, so the refusal is a null return.
        Assert.Null(FacebookClient.Instance.CreateGraphDownload("me", "tok"));
    }

    [Fact]
    public void Requests_invites_and_shares_are_recorded_and_answered()
    {
        using var platform = Configured();
        var client = FacebookClient.Instance;
        client.Init();
        client.LogInWithReadPermissions(ReadPermissions, _ => { });
        var answers = new List<FacebookResult>();

        client.AppRequest("Play with me", ["5"], null, "Invite", answers.Add);
        client.AppInvite(new Uri("https://app.test/link?x=secret"), new Uri("https://app.test/p.png"), answers.Add);
        client.ShareLink(new Uri("https://app.test/s"), "t", "d", null, answers.Add);
        client.FeedShare(null, new Uri("https://app.test/f"), "n", "c", "d", null, null, answers.Add);

        // Answers arrive inline in call order: 0 is the app request, 1 the invite, 2 the link
        // share and 3 the feed share.
        Assert.All(answers, a => Assert.Null(a.Error));
        Assert.Contains("\"request\"", answers[1].RawResult);
        Assert.Contains("facebook app invite https://app.test/link", platform.Host.Journal.Entries);
        Assert.DoesNotContain(platform.Host.Journal.Entries, e => e.Contains("test-token") || e.Contains("secret"));
    }

    /// <summary>
    /// The caller owns the platform and must dispose it, which also ends its time as the current
    /// host. The outer new() is the TestPlatform and the inner one its settings dictionary.
    /// </summary>
    private TestPlatform Configured() => new(new()
    {
        [PlatformSettingKeys.FacebookTestToken] = "test-token",
        [PlatformSettingKeys.FacebookUserId] = "1234",
        [PlatformSettingKeys.FacebookGraphBase] = _graph.BaseUrl,
    });
}

/*
 * Checks how CommandLine.Parse turns arguments and looked-up settings into server options. The
 * tests call it directly, with no server started, and read both the options it returns and its out
 * error. An accepted command line gives options and a null error; a refused one gives null and a
 * reason.
 */
using Sorvanel.LocalServer.Hosting;

namespace Sorvanel.LocalServer.Tests.Connections;

public sealed class CommandLineTests
{
    [Fact]
    public void The_port_and_the_data_folder_are_read_and_default_to_5222_and_a_folder_of_the_users()
    {
        var given = CommandLine.Parse(["--port", "6100", "--data", "srv", "--match-wait", "2.5", "--bot-pace", "3"], out var error);
        var defaults = CommandLine.Parse([], out _);

        Assert.Null(error);
        Assert.Equal((6100, Path.GetFullPath("srv")), (given!.Port, given.DataFolder));
        Assert.Equal((TimeSpan.FromSeconds(2.5), TimeSpan.FromSeconds(3)), (given.Tables.MatchWait, given.Tables.BotPace));
        Assert.Equal(5222, defaults!.Port);
        Assert.False(string.IsNullOrEmpty(defaults.DataFolder));
    }

    [Fact]
    public void The_connection_cap_is_read_and_the_google_test_account_comes_from_the_environment_only_when_both_are_set()
    {
        var environment = new Dictionary<string, string> { [ServerOptions.GoogleAccountSetting] = "g-ops", [ServerOptions.GoogleCodeSetting] = "code-ops" };

        // The dictionary's own lookup is handed to Parse and gives null for a name it lacks, so
        // the result does not depend on the variables of the machine running the test.
        var given = CommandLine.Parse(["--max-connections", "300"], out _, environment.GetValueOrDefault);
        // With the account set and the code missing, both come back null: half a pair is dropped
        // whole, and parsing still succeeds.
        var half = CommandLine.Parse([], out _, name => name == ServerOptions.GoogleAccountSetting ? "g-ops" : null);
        var none = CommandLine.Parse([], out _, _ => null);

        Assert.Equal((300, "g-ops", "code-ops"), (given!.MaxConnections, given.GoogleAccountId, given.GoogleAuthCode));
        Assert.Equal((null, null), (half!.GoogleAccountId, half.GoogleAuthCode));
        Assert.Equal((2000, null, null), (none!.MaxConnections, none.GoogleAccountId, none.GoogleAuthCode));
    }

    /// <summary>
    /// Each row is one whole command line, gathered by params: values out of range (70000 is above
    /// the highest port, 65535), options with no value after them, a word where a number belongs,
    /// and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--max-connections", "0")]
    [InlineData("--port")]
    [InlineData("--port", "70000")]
    [InlineData("--data")]
    [InlineData("--bot-pace", "0")]
    [InlineData("--match-wait", "soon")]
    [InlineData("--verbose")]
    public void Anything_else_is_refused_with_a_reason(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.NotNull(error);
    }
}

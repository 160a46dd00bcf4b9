using Sorvanel.LocalServer.Hosting;

namespace Sorvanel.LocalServer.Tests.Connections;

public sealed class CommandLineTests
{
    [Fact]
    public void The_port_and_the_data_folder_are_read_and_default_to_5222_and_a_folder_of_the_users()
    {
        var given = CommandLine.Parse(["--port", "6100", "--data", "srv"], out var error);
        var defaults = CommandLine.Parse([], out _);

        Assert.Null(error);
        Assert.Equal((6100, Path.GetFullPath("srv")), (given!.Port, given.DataFolder));
        Assert.Equal(5222, defaults!.Port);
        Assert.False(string.IsNullOrEmpty(defaults.DataFolder));
    }

    [Theory]
    [InlineData("--port")]
    [InlineData("--port", "70000")]
    [InlineData("--data")]
    [InlineData("--verbose")]
    public void Anything_else_is_refused_with_a_reason(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.NotNull(error);
    }
}

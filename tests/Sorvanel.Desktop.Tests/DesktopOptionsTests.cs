/*
 * Calls the command-line parser directly, without starting the program. Accepted arguments must
 * give the expected options and a null error; refused ones must give null options and an error.
 */
namespace Sorvanel.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void All_options_are_read()
    {
        var options = DesktopOptions.Parse(["--headless", "--realtime", "--frames", "12", "--scene", "gallery", "--link", "https://www.sorvanel.example/?open_shop", "--play"], out var error);

        Assert.Null(error);
        // The whole options object is compared, so an option that was set without being asked for
        // fails the test too.
        Assert.Equal(new DesktopOptions { Headless = true, Realtime = true, Frames = 12, Scene = "gallery", Link = "https://www.sorvanel.example/?open_shop", Play = true }, options);
    }

    [Theory]
    [InlineData("play.example", "play.example", 5222)]
    [InlineData("127.0.0.1:6001", "127.0.0.1", 6001)]
    public void The_server_option_names_a_host_and_an_optional_port(string text, string host, int port)
    {
        var options = DesktopOptions.Parse(["--server", text], out var error);

        Assert.Null(error);
        Assert.Equal(new GameServerAddress(host, port), options?.Server);
    }

    /// <summary>
    /// Besides missing values, the rows cover bad ranges (port 70000 is above 65535, frame 0, -3
    /// frames), a .bmp target, and combinations: --step-shots needs --play, and neither it nor
    /// --screenshot-at goes with --headless.
    /// </summary>
    [Theory]
    [InlineData("--server")]
    [InlineData("--server", "host:")]
    [InlineData("--server", "host:70000")]
    [InlineData("--frames")]
    [InlineData("--frames", "-3")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--screenshot-at", "0", "shot.png")]
    [InlineData("--screenshot-at", "10", "shot.bmp")]
    [InlineData("--screenshot-at", "10")]
    [InlineData("--headless", "--screenshot-at", "10", "shot.png")]
    [InlineData("--frame-times")]
    [InlineData("--scene")]
    [InlineData("--link")]
    [InlineData("--link", "not an address")]
    [InlineData("--step-shots", "shots")]
    [InlineData("--play", "--step-shots")]
    [InlineData("--headless", "--play", "--step-shots", "shots")]
    public void Incomplete_options_are_refused(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.NotNull(error);
    }
}

/*
 * Checks that DeviceIdentity.GetOrCreate keeps one id per data folder in a file and replaces
 * stored text that is not an id. xUnit builds a new instance for each test, so each case starts
 * from an empty temporary folder.
 */
using Sorvanel.Platform.Device;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Platform.Tests.Device;

public sealed class DeviceIdentityTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("sorvanel-device-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_id_is_128_random_bits_made_once_and_kept()
    {
        var first = DeviceIdentity.GetOrCreate(_folder.Path);
        var second = DeviceIdentity.GetOrCreate(_folder.Path);
        // A second folder on the same machine must give another id, which rules out one derived
        // from the hardware.
        var elsewhere = DeviceIdentity.GetOrCreate(Directory.CreateDirectory(Path.Combine(_folder.Path, "other")).FullName);

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, second);
        Assert.NotEqual(first, elsewhere);
    }

    [Fact]
    public void The_id_file_is_readable_by_the_owner_only()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Unix file modes only");
        DeviceIdentity.GetOrCreate(_folder.Path);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, FileModes.Of(Path.Combine(_folder.Path, DeviceIdentity.FileName)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not-an-id")]
    [InlineData("ABCDEF")]
    public void An_unusable_stored_id_is_replaced_by_a_new_one(string stored)
    {
        File.WriteAllText(Path.Combine(_folder.Path, DeviceIdentity.FileName), stored);
        var id = DeviceIdentity.GetOrCreate(_folder.Path);
        Assert.Matches("^[0-9a-f]{32}$", id);
        // The exact comparison shows the new id was stored, without a trailing newline.
        Assert.Equal(id, File.ReadAllText(Path.Combine(_folder.Path, DeviceIdentity.FileName)));
    }
}

/*
 * Checks which data folder is chosen from the override variable, XDG_DATA_HOME and the home
 * folder, passing the variable lookup in as a delegate so the real environment plays no part.
 */
using Sorvanel.Engine.Storage;

namespace Sorvanel.Engine.Tests.Storage;

public sealed class AppDataFolderTests
{
    /// <summary>
    /// A relative XDG path falls back to the home default, and an override is used as it stands,
    /// with no Sorvanel subfolder.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/ana/.local/share/Sorvanel")]
    [InlineData(null, "/data", "/data/Sorvanel")]
    [InlineData(null, "relative/data", "/home/ana/.local/share/Sorvanel")]
    [InlineData("/tmp/portable", "/data", "/tmp/portable")]
    public void The_data_folder_follows_the_override_then_the_XDG_data_home(string? overridden, string? xdg, string expected)
    {
        var variables = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = overridden, ["XDG_DATA_HOME"] = xdg };

        Assert.Equal(expected, AppDataFolder.Resolve(name => variables.GetValueOrDefault(name), "/home/ana"));
    }
}

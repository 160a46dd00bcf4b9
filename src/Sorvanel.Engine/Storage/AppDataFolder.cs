namespace Sorvanel.Engine.Storage;

/// <summary>Finds the app's per-user data folder: "Sorvanel" under the XDG data home (~/.local/share by default).</summary>
public static class AppDataFolder
{
    public const string AppName = "Sorvanel";

    /// <summary>Environment variable that points the data folder elsewhere (tests, portable runs).</summary>
    public const string OverrideVariable = "SORVANEL_DATA_DIR";

    public static string Resolve() =>
        Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(Func<string, string?> variable, string userHome)
    {
        var overridden = variable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            return Path.GetFullPath(overridden);
        }

        // The XDG rules ignore a relative data home.
        var dataHome = variable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(dataHome) || !Path.IsPathRooted(dataHome))
        {
            dataHome = Path.Combine(userHome, ".local", "share");
        }

        return Path.Combine(dataHome, AppName);
    }
}

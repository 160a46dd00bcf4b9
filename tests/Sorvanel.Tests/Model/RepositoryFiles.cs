/*
 * Finds the checkout by walking up from the test binaries to the nearest folder holding
 * Sorvanel.slnx, and builds asset paths below it. The search runs once, when Root is initialised,
 * and throws if it passes the drive's root.
 */
namespace Sorvanel.Tests.Model;

/// <summary>Finds files of the checkout, for tests that check the resources we ship.</summary>
internal static class RepositoryFiles
{
    public static string Root { get; } = FindRoot();

    public static string Assets(string relativePath) => Path.Combine(Root, "assets", relativePath);

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Sorvanel.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("no Sorvanel.slnx above " + AppContext.BaseDirectory);
    }
}

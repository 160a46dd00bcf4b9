/*
 * Checks by reflection and by reading source files that the runtime and model namespaces stay
 * independent of the layers above them. The layering test walks the types of the assembly that
 * holds IClientHub, asks TypeReferences for what they use, and reports pairs that cross upward. It
 * judges layers by namespace alone, so a second test ties namespaces to folders on disk, and a
 * third runs TypeReferences over Fixture to show that the scan looks inside method bodies. InAny
 * decides layer membership for the first two.
 */
using Sorvanel.Model;
using Sorvanel.Tests.Model;

namespace Sorvanel.Tests;

/// <summary>The runtime and the model are the game's bottom layers: nothing in them names a type of the layers above.</summary>
public sealed class GameLayeringTests
{
    private static readonly string[] BottomLayers = ["Sorvanel.Runtime", "Sorvanel.Model"];
    private static readonly string[] HigherLayers = ["Sorvanel.Hub", "Sorvanel.Shell", "Sorvanel.BattleScreen", "Sorvanel.Screens", "Sorvanel.Services"];

    [Fact]
    public void The_runtime_and_the_model_use_no_type_of_the_hub_shell_screens_or_services()
    {
        var game = typeof(IClientHub).Assembly;
        var violations = game.GetTypes()
            .Where(type => InAny(type.Namespace, BottomLayers))
            .SelectMany(type => TypeReferences.Of(type).Where(used => InAny(used.Namespace, HigherLayers)).Select(used => $"{type.FullName} uses {used.FullName}"))
            .Distinct()
            .Order()
            .ToList();

        Assert.Empty(violations);
    }

    /// <summary>The check above goes by namespace, so a file must declare the namespace of the subsystem folder it sits in.</summary>
    [Fact]
    public void Every_game_source_file_declares_its_folders_namespace()
    {
        // Only the top folder counts: Screens/Popups/A.cs may declare Sorvanel.Screens or
        // Sorvanel.Screens.Popups. Files directly in the project root have no folder to match and
        // are skipped.
        var game = Path.Combine(RepositoryFiles.Root, "src", "Sorvanel");
        var strays = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(game, file))
            .Where(file => file.Contains(Path.DirectorySeparatorChar) && !file.StartsWith("obj", StringComparison.Ordinal) && !file.StartsWith("bin", StringComparison.Ordinal))
            .Where(file =>
            {
                var folder = "Sorvanel." + file[..file.IndexOf(Path.DirectorySeparatorChar)];
                var declared = File.ReadLines(Path.Combine(game, file)).FirstOrDefault(line => line.StartsWith("namespace ", StringComparison.Ordinal));
                var ns = declared?["namespace ".Length..].TrimEnd(';', ' ');
                // A file with no line starting with "namespace " leaves ns null and is listed as a
                // stray too.
                return ns is null || !InAny(ns, [folder]);
            })
            .ToList();

        Assert.Empty(strays);
    }

    [Fact]
    public void The_check_sees_a_type_used_only_inside_a_method_body_or_a_lambda()
    {
        var seen = TypeReferences.Of(typeof(Fixture)).ToHashSet();

        Assert.Contains(typeof(Sorvanel.Hub.MainApp), seen);
        Assert.Contains(typeof(Sorvanel.Shell.MainApplication), seen);
        Assert.Contains(typeof(Sorvanel.Services.DeviceHelper), seen);
    }

    /// <summary>
    /// The added dot stops a longer name from matching: Sorvanel.Models is not inside
    /// Sorvanel.Model. A type without a namespace belongs to no layer.
    /// </summary>
    private static bool InAny(string? ns, string[] layers) =>
        ns is not null && layers.Any(layer => ns == layer || ns.StartsWith(layer + ".", StringComparison.Ordinal));

    /// <summary>
    /// No signature here names a higher-layer type, so a scan of signatures alone would find none
    /// of the three.
    /// </summary>
    private static class Fixture
    {
        public static object? FullyQualifiedInBody() => global::Sorvanel.Hub.MainApp.m_mainApp;

        public static Func<bool> InLambda() => () => Sorvanel.Shell.MainApplication.mApp is null;

        public static string Static() => Sorvanel.Services.DeviceHelper.getAppName();
    }
}

/*
 * Checks that the assembly defining `LogEventArgs` is named Sorvanel.
 */
namespace Sorvanel.Tests;

public sealed class AssemblySmokeTests
{
    [Fact]
    public void The_game_assembly_loads() => Assert.Equal("Sorvanel", typeof(Sorvanel.Model.LogEventArgs).Assembly.GetName().Name);
}

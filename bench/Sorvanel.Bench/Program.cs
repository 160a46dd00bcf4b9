/*
 * Hands the command line to BenchmarkDotNet, which picks and runs benchmarks from this assembly.
 */
using BenchmarkDotNet.Running;

namespace Sorvanel.Bench;

internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}

using BenchmarkDotNet.Running;

namespace Tumbleberry.Bench;

/// <summary>Runs the benchmarks named on the command line (all of them without arguments).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}

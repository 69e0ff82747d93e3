using BenchmarkDotNet.Running;

namespace TabbyNook.Bench;

/// <summary>Every benchmark of the assembly; pick with --filter, e.g. --filter '*HintSearch*' --job short.</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}

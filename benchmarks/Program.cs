using System.Diagnostics;
using Mivora.Desktop;

namespace Mivora.Benchmarks;

internal static class Program
{
    private const string Alone = "--alone";

    /// <summary>Runs the benchmarks whose class names contain one of the arguments, or all of them.</summary>
    private static void Main(string[] filters)
    {
        // As the game does, so that the allocator serves the game here as it does there.
        NativeHeap.Settle();
        if (filters is [WholeGameBenchmark.FirstVisitsFlag])
        {
            WholeGameBenchmark.PrintFirstVisits();
            return;
        }

        if (filters is [Alone, var name])
        {
            Print((IBenchmark)Activator.CreateInstance(Type.GetType(name)!)!);
            return;
        }

        var benchmarks = typeof(Program).Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
            .Where(type => filters.Length == 0 || filters.Any(filter => type.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)))
            .OrderBy(type => type.Name);

        Console.WriteLine($"{"figure",-58} {"measured",16} {"budget",18} {"bare",16}");

        // A process for each, so that none finds the heap or the caches as another left them.
        foreach (var type in benchmarks)
        {
            using var run = Process.Start("dotnet", [typeof(Program).Assembly.Location, Alone, type.FullName!]);
            run.WaitForExit();
            Environment.ExitCode |= run.ExitCode;
        }
    }

    private static void Print(IBenchmark benchmark)
    {
        foreach (var reading in benchmark.Run())
        {
            string Show(double? value) => value is null ? "" : $"{value:#,0.###} {reading.Unit}";
            var budget = (reading.AtLeast ? ">= " : "<= ") + Show(reading.Budget);
            var verdict = reading.Ok ? "ok" : "short";
            Console.WriteLine($"{reading.Name,-58} {Show(reading.Value),16} {budget,18} {Show(reading.Bare),16}  {verdict}");
        }
    }
}

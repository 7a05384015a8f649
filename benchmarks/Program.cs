namespace Mivora.Benchmarks;

internal static class Program
{
    /// <summary>Runs the benchmarks whose class names contain one of the arguments, or all of them.</summary>
    private static void Main(string[] filters)
    {
        var benchmarks = typeof(Program).Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
            .Where(type => filters.Length == 0 || filters.Any(filter => type.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)))
            .OrderBy(type => type.Name)
            .Select(type => (IBenchmark)Activator.CreateInstance(type)!);

        Console.WriteLine($"{"figure",-58} {"measured",16} {"budget",18} {"bare",16}");
        foreach (var reading in benchmarks.SelectMany(benchmark => benchmark.Run()))
        {
            string Show(double? value) => value is null ? "" : $"{value:#,0.###} {reading.Unit}";
            var budget = (reading.AtLeast ? ">= " : "<= ") + Show(reading.Budget);
            Console.WriteLine($"{reading.Name,-58} {Show(reading.Value),16} {budget,18} {Show(reading.Bare),16}  {(reading.Ok ? "ok" : "short")}");
        }
    }
}

namespace Mivora.Benchmarks;

/// <summary>A group of measurements. ./bench runs every class of this project that implements it.</summary>
public interface IBenchmark
{
    IEnumerable<Reading> Run();
}

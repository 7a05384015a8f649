namespace Mivora.Tests.Whole;

/// <summary>The collector's settings that every program of the game ships with. The runtime ignores a setting it does not know.</summary>
public sealed class CollectorTests
{
    [Theory]
    [InlineData("GCGen0MaxBudget", 4L << 20)]
    [InlineData("GCRegionSize", 1L << 20)]
    public void TheCollectorRunsWithTheSettingsShipped(string setting, long value) =>
        Assert.Equal(value, Convert.ToInt64(GC.GetConfigurationVariables()[setting]));
}

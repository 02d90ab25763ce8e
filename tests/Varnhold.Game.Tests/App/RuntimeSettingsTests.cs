namespace Varnhold.Game.Tests.App;

/// <summary>
/// Every program of the game, these tests too, is built with the same runtime settings. The runtime passes over a setting whose
/// name it does not know without a word, so each is checked where it takes effect.
/// </summary>
public sealed class RuntimeSettingsTests
{
    [Fact]
    public void TheCollectorKeepsItsNurserySmall() =>
        Assert.Equal(8UL << 20, Convert.ToUInt64(GC.GetConfigurationVariables()["GCGen0MaxBudget"]));
}

/*
 * These tests load materials by name through StandInMaterials, first from the shipped data file
 * and then from a one-line file written for the test. A wrong line or an absent name must give
 * null and an error in the Log.
 */
using Merival.Testing;

namespace Merival.Game.Tests.core;

/// <summary>The stand-in materials, as the shipped data file describes them and when a line of it is wrong.</summary>
[Collection("Game")]
public sealed class StandInMaterialsTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheLineMaterialIsBuiltOnceFromItsLine()
    {
        Material? material = StandInMaterials.load(ButtonConnectPuzzle.LINK_MATERIAL);

        Assert.NotNull(material);
        Assert.Equal((ButtonConnectPuzzle.LINK_MATERIAL, MaterialRenderMode.Additive), (material.Name, material.RenderMode));
        // The second load must return the same instance, so a change made to a loaded material is
        // seen by all who load that name.
        Assert.Same(material, StandInMaterials.load(ButtonConnectPuzzle.LINK_MATERIAL));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The stripe count must be whole and above 0, so 2.5 and 0 are refused. A count of 3 is valid
    /// but runs out of values. The last row is a correct line for another name, so only the lookup
    /// of Glow fails.
    /// </summary>
    [Theory]
    [InlineData("Glow  color 1 1 1 1  shine 3", "line 2: unknown setting 'shine'")]
    [InlineData("Glow  mode glossy", "line 2: 'glossy' is no render mode")]
    [InlineData("Glow  color 1 0.5", "line 2: a setting misses its value")]
    [InlineData("Glow  stripes 2.5 1 1 1 1 0 0 0 1", "line 2: stripes need a whole number of pairs")]
    [InlineData("Glow  stripes 0 1 1 1 1 0 0 0 1", "line 2: stripes need a whole number of pairs")]
    [InlineData("Glow  stripes 3 1 1 1 1", "line 2: a setting misses its value")]
    [InlineData("Dull  mode opaque", "Material not found: Glow")]
    public void AWrongOrMissingLineGivesNoMaterialAndSaysWhy(string line, string said)
    {
        using var assets = new TemporaryAssets(host);
        assets.Write(StandInMaterials.RESOURCE, "# glows\n" + line + "\n");

        Assert.Null(StandInMaterials.load("Glow"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(said));
    }
}

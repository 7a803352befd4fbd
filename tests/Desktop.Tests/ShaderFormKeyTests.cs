using Merival.Desktop;

namespace Merival.Desktop.Tests;

/// <summary>
/// The mesh shader's compiled forms are looked up by a packed number: two forms with one number would draw a mesh
/// with the other's lights, fog or switches.
/// </summary>
public sealed class ShaderFormKeyTests
{
    private static readonly LitShader.Form[] Forms =
    [
        new(0, 0, 0, false, false, false, false, false, false),
        // The highest light of the pass, as a directional and as a point light.
        new(1 << LitShader.MaxLights - 1, 0, 0, false, false, true, false, false, false),
        new(1 << LitShader.MaxLights - 1, 1 << LitShader.MaxLights - 1, 0, false, false, true, false, false, false),
        new(0xFF, 0xFF, 0, false, false, true, false, false, false),
        new(0, 0, 1, false, false, false, false, false, false),
        new(0, 0, 2, false, false, false, false, false, false),
        new(0, 0, 3, false, false, false, false, false, false),
        new(0, 0, 0, true, false, false, false, false, false),
        new(0, 0, 0, false, true, false, false, false, false),
        new(0, 0, 0, false, false, true, false, false, false),
        new(0, 0, 0, false, false, false, true, false, false),
        new(0xFF, 0xFF, 3, true, true, true, true, false, false),
        new(0xFF, 0xFF, 3, true, true, true, false, false, false),
        new(0, 0, 0, false, false, false, false, true, false),
        new(0xFF, 0xFF, 3, true, true, true, true, true, false),
        new(0, 0, 0, false, false, false, false, false, true),
        new(0xFF, 0xFF, 3, true, true, true, true, true, true),
    ];

    [Fact]
    public void EveryTwoFormsHaveTwoKeys()
    {
        for (int a = 0; a < Forms.Length; a++)
            for (int b = a + 1; b < Forms.Length; b++)
                Assert.True(Forms[a].Key != Forms[b].Key, $"{Forms[a]} and {Forms[b]} share the key {Forms[a].Key}");
    }
}

using Merival.Desktop;

namespace Merival.Desktop.Tests;

/// <summary>
/// Opaque draws of one mesh with one material and the same lights share one instanced draw at the first copy's turn;
/// any other draw keeps its turn. Draws are named by their letters: the same letter is the same mesh and material,
/// a digit after it its lights, and "*" a draw that may not share (a point light reaches it).
/// </summary>
public sealed class MeshBatchesTests
{
    [Theory]
    [InlineData("a b c", "a|b|c")]
    [InlineData("a b a c a", "a a a|b|c")]
    [InlineData("a1 a2 a1", "a1 a1|a2")]
    [InlineData("a* a* a", "a*|a*|a")]
    [InlineData("b a b* b a", "b b|a a|b*")]
    [InlineData("", "")]
    public void CopiesOfOneMeshAndMaterialWithTheSameLightsShareADrawAtTheFirstCopysTurn(string draws, string drawn)
    {
        string[] names = draws.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var meshes = new Dictionary<char, object>();
        var keys = new List<MeshBatches.Key?>();
        foreach (string name in names)
        {
            object mesh = meshes.TryGetValue(name[0], out object? known) ? known : meshes[name[0]] = new object();
            int lights = name.Length > 1 && char.IsAsciiDigit(name[1]) ? name[1] - '0' : 0;
            keys.Add(name.EndsWith('*') ? null : new MeshBatches.Key(mesh, null, lights));
        }
        var batches = new MeshBatches();

        batches.Group(keys);

        var groups = new List<string>();
        for (int g = 0; g < batches.Count; g++) groups.Add(string.Join(" ", batches[g].Select(i => names[i])));
        Assert.Equal(drawn, string.Join("|", groups));
    }

    [Fact]
    public void AMaterialIsASecondKeyBesideTheMesh()
    {
        object mesh = new();
        var batches = new MeshBatches();

        batches.Group([new MeshBatches.Key(mesh, "red", 1), new MeshBatches.Key(mesh, "blue", 1), new MeshBatches.Key(mesh, "red", 1)]);

        Assert.Equal(2, batches.Count);
        Assert.Equal([0, 2], batches[0]);
    }

    [Fact]
    public void AGroupingForgetsTheOneBeforeIt()
    {
        object mesh = new();
        var batches = new MeshBatches();
        batches.Group([new MeshBatches.Key(mesh, null, 1), new MeshBatches.Key(mesh, null, 1), null]);

        batches.Group([null, new MeshBatches.Key(mesh, null, 1)]);

        Assert.Equal(2, batches.Count);
        Assert.Equal([0], batches[0]);
        Assert.Equal([1], batches[1]);
    }
}

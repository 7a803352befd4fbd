namespace Merival.Levels.Tests;

/// <summary>How far the drawn interface hides a mesh, on one level: a test of the press lint's measure, run in one of the two projects of played lints.</summary>
public sealed partial class InterfaceOverPressesLintTests
{
    /// <summary>
    /// How much of a small mesh the interface hides, the mesh held where the screen point lies (screen pixels from the
    /// bottom left of the 720 × 1280 screen): whole under the back button, the inventory ring and the level's number,
    /// not at all in the open middle of the view.
    /// </summary>
    [Theory]
    [InlineData("the back button", 68f, 218f, 1f)]
    [InlineData("inventory slot 2", 304f, 84f, 1f)]
    [InlineData("the level's number", 360f, 1210f, 1f)]
    [InlineData("the open middle of the view", 360f, 800f, 0f)]
    public void TheInterfaceHidesAMeshAsFarAsItIsDrawnOverIt(string where, float x, float y, float hidden)
    {
        using var play = new Playthrough(23).Start();
        var views = new LevelViews(23);
        var meshes = new DrawnMeshes();
        Transform note = play.Element("note1").gameObject.Transform;
        note.LocalScale = Vector3.One * 0.1f;
        note.Position = views.RayThrough(new Vector2(x, y)).GetPoint(10f);

        (float share, int seen) = new DrawnInterface().ShareOver(views, meshes, note.SceneObject.GetComponent<MeshRenderer>()!);

        Assert.True(seen > 0 || hidden == 0f, $"the mesh is seen at {where}");
        Assert.True(MathF.Abs(share - hidden) < 0.01f, $"at {where} the interface hides {share:P0} of the mesh, not {hidden:P0}");
    }

    /// <summary>
    /// The turn sign hides a mesh under it as far as it flares while the view turns (0.6), in a look view where it
    /// shows nothing yet: level 34's start is a look view, and a player turns it to find what he presses.
    /// </summary>
    [Fact]
    public void TheTurnSignHidesAMeshUnderItAtItsFlareInALookView()
    {
        using var play = new Playthrough(34).Start();
        var views = new LevelViews(34);
        Transform note = play.Element("note1").gameObject.Transform;
        note.LocalScale = Vector3.One * 0.1f;
        note.Position = views.RayThrough(new Vector2(360f, 380f)).GetPoint(4f);

        (float share, int seen) = new DrawnInterface().ShareOver(views, new DrawnMeshes(), note.SceneObject.GetComponent<MeshRenderer>()!);

        Assert.True(seen > 0, "the mesh is seen under the turn sign");
        Assert.True(MathF.Abs(share - 0.6f) < 0.01f, $"the turn sign hides {share:P0} of the mesh, not 60 %");
    }
}

namespace Merival.Levels.Tests;

/// <summary>What a level's solution presses is seen clear of the interface in the view it presses it from.</summary>
[Collection("Game")]
public sealed class InterfaceOverPressesLintTests
{
    /// <summary>
    /// Every element the solution presses (to tap it or to drag it), in the view it presses it from: of the points
    /// where its mesh is seen on the screen, no more than half lie under the drawn interface (the level's number,
    /// the note counter, the look-around arrows, the row of thumbnails, the menu, hint, back and photo buttons,
    /// the inventory ring). The solution's press finds the uncovered rest, a player does not: level 23's start
    /// buttons stood half under the thumbnails, its second gear behind the photo button.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelCatalogue.Solved), MemberType = typeof(LevelCatalogue))]
    public void WhatTheSolutionPressesIsNotMostlyUnderTheInterface(int level)
    {
        using var play = new Playthrough(level).Start();
        var views = new LevelViews(level);
        var meshes = new DrawnMeshes();
        var faults = new List<string>();
        var judged = new HashSet<(Element, Element?, int, int)>();
        play.Pressing = element =>
        {
            if (element.gameObject.GetComponent<MeshRenderer>() is not { Mesh: not null } mesh || views.ScreenBox(mesh) is not Rect box) return;
            // Once for each place the element is drawn at from a view: a head tapped at every step is judged where it stands.
            if (!judged.Add((element, play.CurrentCamera, (int)(box.XMin / JUDGED_PIXELS), (int)(box.YMin / JUDGED_PIXELS)))) return;
            (float share, int seen) = new DrawnInterface().ShareOver(views, meshes, mesh);
            if (share > MOST && !Excepted(level, element))
                faults.Add($"'{element.name}' from '{play.CurrentCamera?.name}': the interface hides {share:P0} of it where it is seen ({seen} points)");
        };

        LevelCatalogue.Of(level).Solution!.Play(play);

        Assert.True(faults.Count == 0, $"Level{level}: " + string.Join("; ", faults));
    }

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

    /// <summary>The share of an element's seen points that may lie under the interface.</summary>
    private const float MOST = 0.5f;

    /// <summary>Screen pixels an element moves by before a press on it is judged again from the same view.</summary>
    private const float JUDGED_PIXELS = 16f;

    /// <summary>
    /// Elements pressed mostly under the interface that a level keeps for now, by level, each with its reason
    /// (also in the level's README).
    /// </summary>
    private static readonly Dictionary<int, (string Element, string Reason)[]> UnderTheInterfaceForNow = new();

    private static bool Excepted(int level, Element element) =>
        UnderTheInterfaceForNow.TryGetValue(level, out (string Element, string Reason)[]? kept) && kept.Any(k => k.Element == element.name);
}

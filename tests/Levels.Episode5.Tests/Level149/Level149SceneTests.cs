namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 149's stand-in scene as the player sees it: lit and chosen elements brighten, the raft's buttons stand
/// clear of the interface in the main view, and what a view is for is not hidden behind an element opened earlier.
/// </summary>
[Collection("Game")]
public sealed class Level149SceneTests : IDisposable
{
    private readonly Playthrough play = new(149);

    public Level149SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void EveryLitPressedOrChosenElementGlowsBrighterThanWhenOff() => ViewChecks.AssertEveryGlowBrightens();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachRaftButtonIsSeenClearOfTheInterfaceFromTheRaft(int button)
    {
        play.AssertCamera("Empty.camMain");

        play.AssertClearOfInterface("Empty.raft0.panelPedestal.PuzzlePanelD1.waterButton" + button);
    }

    /// <summary>Rows: the view, an element that an earlier step opened (set open here), and what the view must still show.</summary>
    [Theory]
    [InlineData("camIslandMiddle", "I2DoorL", "note1Rock")]
    [InlineData("camIslandMiddle", "I2DoorR", "Table2.Pedastal.chestKeyPickup")]
    [InlineData("camMiddle", "trapDoor", "Chest.chestKeyTarget")]
    [InlineData("camFloor3", "floor3DoorFooter.floor3Door", "anchorHook")]
    public void AnOpenedElementDoesNotHideWhatAViewShows(string view, string opened, string shown)
    {
        LevelBase.stateSet(play.Element(opened), 1f, true);
        LevelBase.stateSet(play.Element("Table2"), 1f, true);
        LevelBase.stateSet(play.Element("Table2.Pedastal"), 1f, true);
        play.Host.Step(2);
        Transform camera = play.Element(view).gameObject.Transform;
        Vector3 target = play.Element(shown).gameObject.GetComponent<Collider>()!.Bounds.Center;

        var ray = new Ray(camera.Position, Vector3.Normalize(target - camera.Position));
        Assert.True(Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, ~0, QueryTriggerInteraction.Collide), $"nothing is seen towards {shown}");
        Assert.Equal(shown, hit.Collider!.SceneObject.GetComponent<ElementReference>()?.reference?.name);
    }

    /// <summary>
    /// From floor 3's view the handle is not seen before the anchor lets it up (it hung whole at the view's bottom,
    /// under the back arrow, where a tap could not yet take it); risen, it is whole and clear of the interface.
    /// </summary>
    [Fact]
    public void TheHandleComesIntoFloor3sViewOnlyWhenTheAnchorLetsItUp()
    {
        ViewChecks.Show(play, "camFloor3");
        SceneObject handle = ViewChecks.Find("handleHook.HandlePickup");
        Assert.True(ViewChecks.CornersOffScreen(handle).Count() == 8, "the handle at rest lies below the view");

        LevelBase.stateSet(play.Element("handleHook"), 1f, true);
        play.Host.Step(2);

        Assert.Empty(ViewChecks.CornersOffScreen(handle));
        Assert.Empty(ViewChecks.CornersUnderInterface(handle));
    }

    /// <summary>
    /// Once the second board is solved the key's plate rises into a case above the niche: from the board's view no
    /// point of it is seen (it rose onto the bare wall above the doors' top rail).
    /// </summary>
    [Fact]
    public void TheRisenKeyPlateIsHiddenInItsCaseFromTheBoardsView()
    {
        LevelBase.stateSet(play.Element("HandleLockUp"), 1f, true);
        play.Host.Step(2);
        MeshRenderer plate = ViewChecks.Find("HandleLockUp").GetComponent<MeshRenderer>()!;
        var views = new LevelViews(149);
        var meshes = new DrawnMeshes();
        int seen = 0;
        foreach (LevelViews.Pose pose in LevelViews.PosesOf(play.Element("camP2")))
        {
            views.Place(pose);
            seen = Math.Max(seen, views.SeenPoints(plate, meshes).Count());
        }
        Assert.True(seen == 0, $"{seen} points of the risen plate are seen from the board's view");
    }

    /// <summary>Each rope ends at its hook at the start, halfway and at the end of the hooks' move.</summary>
    [Theory]
    [InlineData("floor3Hinge.ropeAnchor", "anchorHook")]
    [InlineData("floor3Hinge.ropeHandle", "handleHook")]
    public void EachRopeEndsAtItsHook(string rope, string hook)
    {
        foreach (float state in new[] { 0f, 0.5f, 1f })
        {
            foreach (string moving in new[] { "anchorHook", "handleHook", "floor3Hinge.ropeAnchor", "floor3Hinge.ropeHandle" })
                LevelBase.stateSet(play.Element(moving), state, true);
            play.Host.Step(2);
            Bounds ropeBox = ViewChecks.Find(rope).GetComponent<MeshRenderer>()!.Bounds;
            Bounds hookBox = ViewChecks.Find(hook).GetComponent<MeshRenderer>()!.Bounds;
            Assert.True(MathF.Abs(ropeBox.Min.Y - hookBox.Max.Y) < 0.05f, $"at {state} '{rope}' ends at {ropeBox.Min.Y:0.00}, its hook's top is at {hookBox.Max.Y:0.00}");
        }
    }

    /// <summary>
    /// The water stands round the temple, not in it: no drawn part of it reaches inside the temple's walls (their
    /// inner faces 4.8 from its middle) at any water level, so the cellar seen down the trap door's hole is dry as it
    /// is from inside (one box of water ran through the temple, its top under the middle level's floor).
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.33f)]
    [InlineData(1f)]
    public void NoWaterStandsInsideTheTemplesWalls(float level)
    {
        LevelBase.stateSet(play.Element("Empty"), level, true);
        play.Host.Step(2);
        MeshRenderer[] water = ViewChecks.Find("Empty.water").GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh != null).ToArray();

        Assert.NotEmpty(water);
        Assert.All(water, part => Assert.False(
            part.Bounds.Min.X < 4.8f && part.Bounds.Max.X > -4.8f && part.Bounds.Min.Z < 4.8f && part.Bounds.Max.Z > -4.8f,
            $"'{part.SceneObject.Name}' {part.Bounds} reaches inside the temple at water level {level}"));
    }
}

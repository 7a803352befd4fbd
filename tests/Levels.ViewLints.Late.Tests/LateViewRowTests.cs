namespace Merival.Levels.Tests;

/// <summary>
/// Rows of the late levels only. The pictures a player tells pieces apart by are big enough on the screen from the
/// view the pieces are moved in: level 128's circle and square differ only at their corners, so each is drawn tall
/// enough for its corners to show. And what a view draws that takes no tap yet keeps the tap from its neighbours.
/// </summary>
[Collection("Game")]
[TestCaseOrderer(LevelByLevel.NAME, LevelByLevel.ASSEMBLY)]
public sealed class LateViewRowTests(ViewedLevels levels) : IClassFixture<ViewedLevels>
{
    /// <summary>Screen pixels a 5 × 7 block glyph stands at least: some 6 pixels a block, so a corner shows.</summary>
    private const float LEAST_PIXELS = 45f;

    /// <summary>The level, the view and the picture's label.</summary>
    private static readonly object[][] ROWS =
    [
        [128, "IslandA.BaseA1.camPuzzleA1", "IslandA.BaseA2.PuzzleA1.SliderTileA_3.Kind"],
        [128, "IslandA.BaseA1.camPuzzleA1", "IslandA.BaseA2.PuzzleA1.SliderTileA_4.Kind"],
        [128, "IslandA.BaseA2.camPuzzleA2", "IslandA.BaseA3.PuzzleA2.SliderTileB_4.Kind"],
        [128, "IslandA.BaseA2.camPuzzleA2", "IslandA.BaseA3.PuzzleA2.SliderTileB_5.Kind"],
        [128, "IslandA.BaseA3.camPuzzleA3", "IslandA.BaseA3.PuzzleA3.SliderTileC_04.Kind"],
        [128, "IslandA.BaseA3.camPuzzleA3", "IslandA.BaseA3.PuzzleA3.SliderTileC_06.Kind"],
        [128, "IslandA.BaseA1.camPuzzleA1", "IslandA.BaseA2.PuzzleA1.SliderHandleA.WantPlate1.Want"],
        [128, "IslandA.BaseA2.camPuzzleA2", "IslandA.BaseA3.PuzzleA2.SliderHandleB.WantPlate1.Want"],
        [128, "IslandA.BaseA3.camPuzzleA3", "IslandA.BaseA3.PuzzleA3.SliderHandleC.WantPlate1.Want"],
    ];

    public static IEnumerable<object[]> Rows => ROWS;

    [Theory]
    [MemberData(nameof(Rows))]
    public void APictureThatTellsPiecesApartIsTallOnTheScreen(int level, string viewName, string labelPath)
    {
        LevelViews views = levels.Of(level).Views;
        views.Place(LevelViews.PosesOf(Named(viewName)).First());
        MeshRenderer label = CameraControls.levelContainer!.SceneObject.Transform.Find(labelPath.Replace('.', '/'))?.SceneObject.GetComponent<MeshRenderer>()
            ?? throw new Xunit.Sdk.XunitException($"no label '{labelPath}'");
        Rect box = views.ScreenBox(label) ?? throw new Xunit.Sdk.XunitException($"'{labelPath}' is not on the screen from '{viewName}'");
        Assert.True(box.Height >= LEAST_PIXELS, $"'{labelPath}' stands {box.Height:0} px tall from '{viewName}', under {LEAST_PIXELS}");
    }

    /// <summary>
    /// What a view draws and takes no tap yet (a closed pot whose reward is not yet free) keeps the tap from what
    /// stands beside it: a tap on its middle picks nothing else. The level, the view and the drawn element.
    /// </summary>
    private static readonly object[][] CLOSED =
    [
        [122, "camB3", "B3frame.B3pot"],
    ];

    public static IEnumerable<object[]> Closed => CLOSED;

    [Theory]
    [MemberData(nameof(Closed))]
    public void ATapOnWhatTakesNoTapYetPicksNothingBesideIt(int level, string viewName, string drawnPath)
    {
        LevelViews views = levels.Of(level).Views;
        LevelViews.Pose pose = LevelViews.PosesOf(Named(viewName)).First();
        views.Place(pose);
        Transform drawn = CameraControls.levelContainer!.SceneObject.Transform.Find(drawnPath.Replace('.', '/'))
            ?? throw new Xunit.Sdk.XunitException($"nothing drawn is named '{drawnPath}'");
        Vector2 screen = views.ScreenPoint(drawn.Position) ?? throw new Xunit.Sdk.XunitException($"'{drawnPath}' lies behind {pose}");
        Element? picked = views.Tap(pose, screen);
        Assert.True(picked == null || picked.gameObject.Transform.IsChildOf(drawn),
            $"a tap at {screen} on '{drawnPath}' from {pose} picks '{picked?.name}'");
    }

    private static Element Named(string name) =>
        CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>().FirstOrDefault(e => e.name == name)
        ?? throw new Xunit.Sdk.XunitException($"no element '{name}'");
}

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
}

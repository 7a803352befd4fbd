namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 22's pots: each stands whole on what holds it, and the key block's shards lie on it before it breaks and
/// after (a shard hung in the air beside the key box, the pot on the rising block stood over the block's corner, and
/// the pots were drawn twice their height, sunk half into the ground and through the roofs into the halls below);
/// the upper doors risen into their lintels, and the waterfall's chute on its pier and its room on its block.
/// </summary>
[Collection("Game")]
public sealed class Level22RestingTests : IDisposable
{
    private const string LIFT = "empLeftTempleKeyRisingElement.leftTempleKeyRisingElement";
    private const string POT = LIFT + ".pot43";

    private readonly Playthrough play = new(22);

    public Level22RestingTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void ThePotsShardsLieOnTheRisingBlock(float broken)
    {
        foreach (string shard in new[] { POT + ".pot43_2", POT + ".pot43_3" })
            LevelBase.stateSet(play.Element(shard), broken, true);
        play.Wait(ScriptRig.Frame);

        Assert.All(new[] { POT + ".pot43_2", POT + ".pot43_3" }, path =>
            Assert.True(RestingParts.RestsOnSomething(play.Element(path).gameObject), $"{path} rests on nothing"));
        Bounds pot = play.Element(POT).gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds block = play.Element("empLeftTempleKeyRisingElement.leftTempleKeyRisingElement").gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(pot.Min.X >= block.Min.X && pot.Max.X <= block.Max.X && pot.Min.Z >= block.Min.Z && pot.Max.Z <= block.Max.Z, $"the pot {pot} stands past the block {block}");
    }

    /// <summary>
    /// The pot on the key's lift stands on the key box's top at rest and on the lift's top once risen: the middle of
    /// its bottom lies inside no drawn box (at rest it stood 0.4 deep in the box's top, the lift's top being that far
    /// down inside the box).
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void ThePotOnTheLiftStandsSunkInNothing(float risen)
    {
        LevelBase.stateSet(play.Element("empLeftTempleKeyRisingElement.leftTempleKeyRisingElement"), risen, true);
        play.Wait(ScriptRig.Frame);

        SceneObject pot = play.Element(POT).gameObject;
        Bounds own = pot.GetComponent<MeshRenderer>()!.Bounds;
        Vector3 foot = new(own.Center.X, own.Min.Y + RestingParts.REST, own.Center.Z);
        string[] sunkIn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Mesh != null && r.SharedMaterial is { Color.A: > 0f } && !r.SceneObject.Transform.IsChildOf(pot.Transform))
            .Where(r => r.Bounds.Contains(foot))
            .Select(r => $"{r.SceneObject.Name} (its top at {r.Bounds.Max.Y:0.##}, the pot's bottom at {own.Min.Y:0.##})")
            .ToArray();
        Assert.Empty(sunkIn);
        Assert.True(RestingParts.RestsOnSomething(pot), "the pot rests on nothing");
    }

    /// <summary>
    /// The key on the lift takes a tap only once the lift is raised, so until then no view shows it: at the level's
    /// start it is seen from no pose of any view (it stood 1.1 of its 1.6 above the key box's top, and a tap on it did
    /// nothing); raised, it stands whole before the key box's view and a tap where it is drawn takes it.
    /// </summary>
    [Fact]
    public void TheKeyOnTheLiftIsSeenOnlyOnceATapTakesIt()
    {
        Element key = play.Element(LIFT + ".key1");
        MeshRenderer[] drawn = [key.gameObject.GetComponent<MeshRenderer>()!];
        var views = new LevelViews(22);
        var meshes = new DrawnMeshes();
        string[] seenAt = views.Views.SelectMany(view => LevelViews.PosesOf(view)
                .Select(pose => { views.Place(pose); return SeenWhole.From(CameraControls.mainCamera!, meshes, drawn, SeenWhole.SEEN_PIXELS) is { } seen ? $"{view.name} {pose} ({seen})" : null; }))
            .OfType<string>().ToArray();
        Assert.Empty(seenAt);

        LevelBase.stampNow(play.Element(LIFT), 1f, 0f);
        Merival.Playthroughs.Solution22.IntoTheLeftTemple(play);
        play.TurnTo("leftTempleInsideBoxKeyZoom");
        play.Tap("leftTempleInsideBoxKeyZoom");
        play.WaitUntil(() => play.Element(LIFT).current == 1f, "the lift to rise");
        Assert.NotNull(SeenWhole.From(CameraControls.mainCamera!, new DrawnMeshes(), drawn));
        play.Tap(LIFT + ".key1");
        play.AssertQuestClosed("GetKeyForUpstairsRightTemple");
    }

    [Fact]
    public void EveryWholePotStandsOnWhatHoldsIt() => Assert.Equal("", string.Join("; ", RestingParts.Floating(@"^pot\d+$")));

    /// <summary>
    /// An upper door risen stands inside its lintel, its front and back faces inside the lintel's and its top below
    /// the lintel's (the left one's front lay in the lintel's front plane and striped it; the right one stood a tenth
    /// in front of its lintel; the waterfall room's rose off a wall with no doorway, over the wall's top into the sky).
    /// </summary>
    [Theory]
    [InlineData("empLeftTempleUpDoor.leftTempleUpDoor", "leftUpLintel")]
    [InlineData("empRightTempleUpDoor.rightTempleUpDoor", "upLintel")]
    [InlineData("empRightTempleUpstairsWaterfallDoor.rightTempleUpstairsWaterfallDoor", "upBackLintel")]
    public void ARisenUpperDoorStandsInsideItsLintel(string door, string lintel)
    {
        LevelBase.stateSet(play.Element(door), 1f, true);
        play.Wait(ScriptRig.Frame);

        Bounds risen = play.Element(door).gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds wall = ViewChecks.Find(lintel).GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(risen.Min.Z > wall.Min.Z + 0.05f && risen.Max.Z < wall.Max.Z - 0.05f && risen.Max.Y <= wall.Max.Y,
            $"the risen door {risen} is not inside its lintel {wall}");
    }

    /// <summary>The chute that pours the waterfall onto the wheel stands on a pier (it hung in the air over the wheel).</summary>
    [Fact]
    public void TheWaterfallsChuteStandsOnItsPier() => Assert.True(RestingParts.RestsOnSomething(ViewChecks.Find("chute")), "the chute rests on nothing");

    /// <summary>
    /// The waterfall room's floor is held under its far end too (it lay on the ground floor's back wall at one edge
    /// and reached 13 units out into the air behind the right temple).
    /// </summary>
    [Fact]
    public void TheWaterfallRoomsFloorIsHeldUnderItsFarEnd()
    {
        Bounds floor = ViewChecks.Find("waterfallRoomFloor").GetComponent<MeshRenderer>()!.Bounds;
        Vector3 farEnd = new(floor.Center.X, floor.Min.Y, floor.Min.Z + 0.5f);

        Assert.Contains(CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>(), r => r.Mesh != null
            && MathF.Abs(r.Bounds.Max.Y - farEnd.Y) <= RestingParts.REST && r.Bounds.Min.X < farEnd.X && r.Bounds.Max.X > farEnd.X
            && r.Bounds.Min.Z < farEnd.Z && r.Bounds.Max.Z > farEnd.Z);
    }
}

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 144's stand-in scene against its script: the rope runs from the hoisted barrel's lid into its tube over
/// the jib at every state of the winch, never through the barrel; once the barrel is broken its staves and its lid lie
/// on the ground, clear of the rope, and the hammer lies on its bottom; the table chest's door, let down, lies clear
/// of the secret buttons beside it, and the paddle inside lies on its floor; the third note's door, opened, leaves the
/// right board's paddles clear.
/// </summary>
[Collection("Game")]
public sealed class Level144SceneTests : IDisposable
{
    /// <summary>How far, in world units, two boxes that meet may lie apart or sink into each other.</summary>
    private const float MEET = 0.02f;

    private readonly Playthrough play = new Playthrough(144).Start();

    public void Dispose() => play.Dispose();

    private Bounds Drawn(string path) => Drawn(play.Element(path));

    private static Bounds Drawn(Element element) => element.gameObject.GetComponent<MeshRenderer>()!.Bounds;

    /// <summary>
    /// Sets the winch to the state and lets the level's own update carry what follows it there; when broken,
    /// bursts the barrel as a tap on it does and lets the pieces land.
    /// </summary>
    private void Wind(float state, bool broken)
    {
        foreach (string path in new[] { "SpinnerWheel.SpinnerHandle", "barrelHammerEmpty", "rockRope" })
            LevelBase.stateSet(play.Element(path), state, true);
        play.Wait(1.5f);
        if (broken)
        {
            foreach (Element piece in LevelBase144.barrel1_List) LevelBase.stampNow(piece, 1f, 0f);
            play.Wait(1.5f);
        }
        play.Host.Step(3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void TheRopeRunsFromTheLidIntoItsTubeAndNotThroughTheBarrel(float state)
    {
        Wind(state, false);
        Bounds rope = Drawn("rockRope"), lid = Drawn("barrelHammerEmpty.barrel1_0");

        Assert.InRange(rope.Min.Y - lid.Max.Y, -MEET, MEET);
        Assert.InRange(rope.Min.X, lid.Min.X, lid.Max.X);
        Assert.InRange(rope.Min.Z, lid.Min.Z, lid.Max.Z);
        foreach (Element piece in LevelBase144.barrel1_List.Where(p => p != LevelBase144.barrel1_0))
            Assert.True(BoxOverlap.Of(rope, Drawn(piece)) < MEET, $"the rope runs through {piece.name} at {state}");
        Bounds tube = play.Element("rockRope").gameObject.Transform.Parent!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Single(r => r.SceneObject.Name == "CraneTube").Bounds;
        Assert.InRange(rope.Max.Y, tube.Min.Y, tube.Max.Y);
    }

    [Fact]
    public void TheBrokenBarrelsStavesLieOnTheGroundAndTheHammerOnItsBottom()
    {
        Wind(1f, true);

        Assert.Empty(RestingParts.Floating("^barrel1_[0-9]$"));
        Bounds lid = Drawn("barrelHammerEmpty.barrel1_0");
        Assert.True(BoxOverlap.Of(lid, Drawn("rockRope")) < -MEET, "the burst barrel's lid stays on the rope");
        foreach (Element piece in LevelBase144.barrel1_List.Where(p => p != LevelBase144.barrel1_0))
            Assert.True(BoxOverlap.Of(lid, Drawn(piece)) < MEET, $"the thrown lid lies on {piece.name}");
        Bounds bottom = Drawn("barrelHammerEmpty.barrel1_9");
        float hammerFoot = play.Element("barrelHammerEmpty.HammerPickup").gameObject.GetComponentsInChildren<MeshRenderer>().Min(r => r.Bounds.Min.Y);
        Assert.InRange(hammerFoot - bottom.Max.Y, -MEET, MEET);
    }

    [Fact]
    public void TheChestsDoorLetDownLiesClearOfTheSecretButtons()
    {
        LevelBase.stateSet(LevelBase144.tableCdoor, 1f, true);
        play.Host.Step(3);

        Bounds door = Drawn(LevelBase144.tableCdoor);
        foreach (Element button in LevelBase144.SSbuttonList)
            Assert.True(BoxOverlap.Of(door, Drawn(button)) < MEET, $"the chest's door lies on {button.name}");
    }

    [Fact]
    public void ThePaddleInTheChestLiesOnItsFloorBetweenItsSides()
    {
        LevelBase.stateSet(LevelBase144.tableCdoor, 1f, true);
        play.Host.Step(3);

        Assert.Empty(RestingParts.Floating("^B2MasterPaddlePickup$"));
        Bounds paddle = Drawn(LevelBase144.B2MasterPaddlePickup);
        SceneObject chest = play.Element("chest").gameObject;
        Bounds Part(string name) => chest.GetComponentsInChildren<MeshRenderer>().Single(r => r.SceneObject.Name == name).Bounds;
        Assert.InRange(paddle.Min.Y - Part("Floor").Max.Y, -MEET, MEET);
        Assert.InRange(paddle.Min.X, Part("SideL").Max.X, Part("SideR").Min.X);
        Assert.InRange(paddle.Max.X, Part("SideL").Max.X, Part("SideR").Min.X);
        Assert.True(paddle.Max.Y < Part("Lid").Min.Y, "the paddle reaches into the chest's lid");
    }

    [Fact]
    public void TheThirdNotesDoorOpenedLeavesTheRightBoardsPaddlesClear()
    {
        LevelBase.stateSet(LevelBase144.note3Door, 1f, true);
        play.Host.Step(3);

        // Seen from the board's view, along +Z: the door's face against each paddle's, tip and all.
        Bounds door = Drawn(LevelBase144.note3Door);
        foreach (MeshRenderer paddle in LevelBase144.B2PaddleRList.SelectMany(p => p.gameObject.GetComponentsInChildren<MeshRenderer>()))
        {
            Bounds face = paddle.Bounds;
            bool covers = door.Min.X < face.Max.X && door.Max.X > face.Min.X && door.Min.Y < face.Max.Y && door.Max.Y > face.Min.Y;
            Assert.False(covers, $"the opened door stands before {paddle.SceneObject.Name}");
        }
    }
}

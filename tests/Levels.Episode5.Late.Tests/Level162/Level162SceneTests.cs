using Merival.Playthroughs;
using static Merival.Playthroughs.Level162Steps;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 162's stand-in scene: its registry, the fountains and what each view of the rooms shows (its clues are <see cref="Level162ClueTests"/>).</summary>
[Collection("Game")]
public sealed class Level162SceneTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(162).Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheSceneRegistersItsElementsInTheirPinnedPlacesAndTheListsByTheirNames()
    {
        string?[] registered = CameraControls.elements.Take(CameraControls.elementCount).Select(e => e?.name).ToArray();

        Assert.Equal(405, registered.Length);
        Assert.Equal(["note3Door1", "note3Door2.note3", "Plane", "barrel21.barrel21_8A"], new[] { 0, 3, 371, 404 }.Select(i => registered[i]));
        Assert.Equal([198, 194, 3], LevelBase162.noteList.Select(note => Array.IndexOf(registered, note.name)));
        Assert.Equal(["note3Door0", "note3Door1", "note3Door2"], LevelBase162.note3DoorList.Select(e => e.name));
        Assert.Single(LevelBase162.RoomIList);
        Assert.Equal(2, LevelBase162.roomIList.Length);
        Assert.Equal(4, LevelBase162.B3ColList.Length);
    }

    [Fact]
    public void TheFrameSlotsTakeAnyTileInEveryLayout()
    {
        foreach (int[] layout in new[] { Level162.I1PuzzleCorrect1, Level162.I1PuzzleCorrect2, Level162.I1PuzzleCorrect3, Level162.I1PuzzleCorrect4 })
            Assert.Equal([-1, -1], layout[4..6]);
    }

    /// <summary>At each of the handle's stops the covers leave open exactly the cell of that step of the order.</summary>
    [Fact]
    public void EachStopOfTheHandleUncoversItsStepOfTheOrder()
    {
        Element handle = play.Element(Handle3);
        Transform left = play.Element(I3Frame + "I3HideL").gameObject.Transform, right = play.Element(I3Frame + "I3HideR").gameObject.Transform;
        for (int stop = 0; stop < 6; stop++)
        {
            LevelBase.stateSet(handle, stop / 5f, true);
            play.Host.Step(2);
            // Each cover's mesh runs half a unit along its own x from its origin, which the script scales.
            float top = left.TransformPoint(new Vector3(0.5f, 0f, 0f)).Y, bottom = right.TransformPoint(new Vector3(0.5f, 0f, 0f)).Y;
            for (int k = 0; k < 6; k++)
            {
                float cell = ViewChecks.Find($"{I3Frame}Strip.Cell{k}").Transform.Position.Y;
                Assert.Equal(k == stop, cell < top && cell > bottom);
            }
        }
    }

    /// <summary>The red band beside the middle column marks the heights its top reaches between 0.766 and 0.9 of its travel.</summary>
    [Fact]
    public void TheBandMarksWhereTheMiddleColumnHoldsNote3()
    {
        Element column = play.Element(Column + 1);
        Bounds band = ViewChecks.Find("I0Frame.Note3Band").GetComponent<MeshRenderer>()!.Bounds;
        foreach ((float state, bool inside) in new[] { (0.77f, true), (0.89f, true), (2f / 3f, false), (1f, false) })
        {
            LevelBase.stateSet(column, state, true);
            CameraControls.syncElements();
            float top = column.gameObject.GetComponent<MeshRenderer>()!.Bounds.Max.Y;
            Assert.Equal(inside, top >= band.Min.Y && top <= band.Max.Y);
        }
    }

    [Fact]
    public void EachFountainEffectStandsOnItsIslandsFountain()
    {
        play.Host.Step(2);

        for (int i = 0; i < 3; i++)
        {
            SceneObject fountain = SceneObject.Find("fountain" + i) ?? throw new Xunit.Sdk.XunitException("No fountain" + i);
            Assert.Equal(LevelBase162.particleEmptyList[i].gameObject.Transform.Position, fountain.Transform.Position);
        }
    }

    /// <summary>A view, the island stops (islands 0 to 2) when the player is there, and what it must show whole.</summary>
    public static TheoryData<string, string, string[]> Views => new()
    {
        { "camOverlook", "0 0 0", ["I0Frame.I0Column0", "I0Frame.I0Column1", "I0Frame.I0Column2", "I0Frame.Note3Band", "note3Door0", "note3Door1"] },
        { "camBeach", "0 0 0", ["island0.Gangway"] },
        { "camBeach", "1 0 0", ["island0.BeachLadder"] },
        { "camBeach", "2 0 0", ["island0.DoorI2_Lintel"] },
        { "camBeach", "3 0 0", ["island0.DoorI1_Lintel"] },
        {
            "island0.camI1", "3 0 0",
            // The tiles of the front face and the frame at the start: slots 0 to 5.
            [.. new[] { 7, 2, 9, 0, 4, 5 }.Select(I1Tile), Handle1, RoomI1 + "Plaque"]
        },
        { "island0.camI2", "2 0 0", [.. Enumerable.Range(0, 25).Select(I2Tile)] },
        { "island0.camA3Cross", "0 0 0", ["island1.GangwayW"] },
        { "island0.camA3Cross", "0 1 0", ["island1.island0Ladder"] },
        { "island0.camA3Cross", "0 2 0", ["island1.DoorI3_Lintel"] },
        {
            "island1.camI3", "0 2 0",
            [.. Enumerable.Range(0, 6).Select(b => I3Frame + "I3Button" + b), Handle3, I3Frame + "Strip", "island1.RoomI3.PuzzleSlabInsidei3.I3Door"]
        },
    };

    /// <summary>Whether the object is an element that can be tapped from the camera element (it shares a view group).</summary>
    private bool TappedFrom(SceneObject obj, string view) =>
        obj.GetComponent<ElementReference>()?.reference is Element element && LevelViews.SeenFrom(element, play.Element(view));

    [Theory]
    [MemberData(nameof(Views))]
    public void AViewShowsAllOfWhatIsTappedOrReadFromIt(string view, string stops, string[] shown)
    {
        int[] stop = stops.Split(' ').Select(int.Parse).ToArray();
        for (int i = 0; i < 3; i++) LevelBase.stateSet(play.Element(Column + i), stop[i] / 3f, true);
        play.Host.Step(2);
        ViewChecks.Show(play, view);

        foreach (string path in shown)
        {
            SceneObject obj = ViewChecks.Find(path);
            Assert.True(!ViewChecks.CornersOffScreen(obj).Any(), $"{path} is whole in {view}");
            if (!TappedFrom(obj, view)) continue;
            Assert.True(ViewChecks.ElementInFront(obj) == null, $"{ViewChecks.ElementInFront(obj)} stands before {path} in {view}");
            Assert.True(!ViewChecks.CornersUnderInterface(obj).Any(), $"{path} lies clear of the interface in {view}");
        }
    }
    /// <summary>
    /// Each pipe stand's view shows the place the pipe (or the rim) goes whole, its top seen and nothing standing
    /// before it: the player taps it there with the piece.
    /// </summary>
    [Theory]
    [InlineData("island0.camIsland0Pipe", "island0.pipe0Target")]
    [InlineData("island1.camIsland1Pipe", "island1.pipe1Target")]
    [InlineData("island2.camIsland2Pipe", "island2.I3PipeTarget")]
    public void EachPipeStandIsSeenFromItsView(string view, string target)
    {
        ViewChecks.Show(play, view);
        SceneObject obj = ViewChecks.Find(target);

        Assert.Empty(ViewChecks.CornersOffScreen(obj));
        Assert.Empty(ViewChecks.CornersUnderInterface(obj));
        Assert.Null(ViewChecks.ElementInFront(obj));
        Assert.Empty(ViewChecks.UpperCornersHidden(obj));
    }
}

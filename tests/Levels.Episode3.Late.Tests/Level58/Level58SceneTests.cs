using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 58's stand-in scene as the player meets it: the receiver of the last bridge seen from the left laser's view
/// and reached by its beam in the open over a stretch of the lever a finger can stop on, the second note inside
/// its pot and thrown out of it, broken, where the view across the chasm sees it, and the portal key's place set in a stele.
/// </summary>
[Collection("Game")]
public sealed class Level58SceneTests : IDisposable
{
    private const string LEVER = Solution58.LEVER2, ROTATOR = "laser2Rotator";
    private const string BEAM = "laser2Rotator.empLaserLeft.laser2Holder.laserLefttSphere.laserBeamLeft";
    private const string RECEIVER = "bridgeHitter.bridgeReciver", NOTE = "empLast3DPuzzle.pot3.note2";

    /// <summary>The least stretch of the lever's state over which the beam rests on the receiver: some seven pixels of the lever.</summary>
    private const float LEAST_STRETCH = 0.05f;

    private readonly Playthrough play = new(58);

    public void Dispose() => play.Dispose();

    /// <summary>The left laser and its lever turned to the state, and the beams traced again.</summary>
    private Element Aim(float state)
    {
        LevelBase.stateSet(play.Element(LEVER), state, true);
        LevelBase.stateSet(play.Element(ROTATOR), state, true);
        play.Host.Step(2);
        return play.Element(BEAM);
    }

    /// <summary>From the start: the first key, the stairs melted, the right laser on setter 1 and the laser door opened.</summary>
    private void OpenTheLaserDoor()
    {
        play.Start();
        Solution58.TheFirstKey(play);
        Solution58.MeltTheStairs(play);
        play.DragTo(Level58.lever1Drag, Solution58.RIGHT_ON_SETTER);
        play.BackTo("camMain");
        Solution58.OpenTheLaserDoor(play);
    }

    [Fact]
    public void TheLeftLaserSeesTheReceiverAndReachesItInTheOpenOverAStretchOfItsLever()
    {
        OpenTheLaserDoor();
        Solution58.RaiseTheLeftBridge(play);
        Solution58.AimTheLeftLaser(play, 0f);

        float[] reached = Enumerable.Range(0, 101).Select(static i => i / 100f)
            .Where(s => Aim(s).laserHit?.name is "bridgeHitter" or "bridgeReciver").ToArray();
        Assert.NotEmpty(reached);
        Assert.True(reached[^1] - reached[0] >= LEAST_STRETCH, $"the beam rests on the receiver from {reached[0]} to {reached[^1]} only");
        Assert.Equal(reached.Length, (int)MathF.Round((reached[^1] - reached[0]) * 100f) + 1);
        Assert.Contains(Solution58.LEFT_ON_RECEIVER, reached);

        Element beam = Aim(Solution58.LEFT_ON_RECEIVER);
        var drawn = new DrawnMeshes();
        Vector3 hit = beam.laserHitEffect!.Transform.Position;
        Assert.False(drawn.Hidden(beam.gameObject.Transform.Position, hit, beam.laserHit!.gameObject), "the beam runs through a drawn wall to the receiver");
        SceneObject receiver = ViewChecks.Find(RECEIVER);
        Assert.True(ViewChecks.OnScreen(receiver.Transform.Position), "the receiver is in the laser's view");
        Assert.False(drawn.Hidden(CameraControls.mainCamera!.Transform.Position, receiver.Transform.Position, receiver), "the receiver is hidden from the laser's view");
    }

    [Fact]
    public void TheBrokenPotThrowsTheSecondNoteOutWhereTheViewAcrossTheChasmSeesIt()
    {
        play.Start();
        Solution58.Go(play, "startForwardZoom", "middleVia1");
        Solution58.Go(play, "startMiddleZoom", "middleVia3");
        play.Tap("empLast3DPuzzle.pot3");
        play.WaitUntil(() => play.Element(NOTE).current == 1f, "the note to come out of the pot");

        Assert.Empty(ViewChecks.NotWhole(NOTE));
        Assert.Empty(ViewChecks.UpperCornersHidden(ViewChecks.Find(NOTE)));
    }

    /// <summary>
    /// The second note, before its pot breaks, lies wholly inside the pot: every corner of it within the pot's round
    /// wall (its corners stood out through the wall, seen from the crane once the column had risen). The wall is taken
    /// a twentieth in from the pot's box, for the flats of the drawn cylinder.
    /// </summary>
    [Fact]
    public void TheSecondNoteLiesInsideItsPotUntilThePotBreaks()
    {
        play.Start();
        Bounds pot = ViewChecks.Find("empLast3DPuzzle.pot3").GetComponent<MeshRenderer>()!.Bounds;
        Bounds note = ViewChecks.Find(NOTE).GetComponent<MeshRenderer>()!.Bounds;
        float wall = pot.Extents.X * 0.95f;

        var corners = from x in new[] { note.Min.X, note.Max.X } from z in new[] { note.Min.Z, note.Max.Z }
            select MathF.Sqrt((x - pot.Center.X) * (x - pot.Center.X) + (z - pot.Center.Z) * (z - pot.Center.Z));
        Assert.All(corners, d => Assert.True(d <= wall, $"a corner of the note stands {d:0.###} from the pot's axis, past its wall at {wall:0.###}"));
        Assert.InRange(note.Min.Y, pot.Min.Y, pot.Max.Y);
        Assert.InRange(note.Max.Y, pot.Min.Y, pot.Max.Y);
    }

    /// <summary>
    /// The portal key's place beside the gate is held where it is drawn: its back or its bottom meets a face of a drawn
    /// box that stands on the ground or on what does (it hung 1.75 above the island with its key sign over it).
    /// </summary>
    [Fact]
    public void ThePortalKeysPlaceIsSetInSomethingThatStandsOnTheGround()
    {
        play.Start();

        Assert.NotEmpty(RestingParts.StandingHolders(ViewChecks.Find("portalKey")));
    }

    /// <summary>The second temple's pots, each in a view of the temple: the two sliders' views and the temple's own view.</summary>
    public static TheoryData<string, string> TemplePotsInTheTemplesViews => new()
    {
        { "pot15", "camEasy1" }, { "pot15", "camEasy2" }, { "pot16", "camEasy1" }, { "pot16", "camEasy2" },
        { "pot15", "camInsideTemple2" }, { "pot16", "camInsideTemple2" },
    };

    [Theory]
    [MemberData(nameof(TemplePotsInTheTemplesViews))]
    public void NoPotOfTheSecondTempleStandsUnderTheInterfaceOfItsViews(string pot, string view)
    {
        play.Start();
        ViewChecks.Show(play, view);

        Assert.Empty(ViewChecks.CornersUnderDrawnInterface(ViewChecks.Find(pot)));
    }

    /// <summary>
    /// The setters' beams run over the snow between the columns: from each view over the columns, with the beam on
    /// setter 1 and setters 2 and 3 at each of their stops, no beam is drawn across the face of a signpost's board
    /// behind it (the board's arrow is a way on that must read whole).
    /// </summary>
    [Fact]
    public void NoSettersBeamCrossesASignpostsBoardBehindIt()
    {
        OpenTheLaserDoor();
        string[] beams = ["column1Laser.laserSetter1.empLaser1.laserBeamColumn1", "column2Laser.laserSetter2.laserBeamColumn2", "column3Laser.laserSetter3.empLaser3.laserBeamColumn3"];
        string[] boards = ["signForward1Board", "signBetweenBoard", "signForward2Board", "signColumn3Board"];
        string[] views = ["camLaser1Column", "camLaserBetwenColumns", "camLaser2Column", "camLaser3Column"];
        var faults = new HashSet<string>();
        foreach (float two in new[] { 0f, 0.25f, 0.5f, 0.75f })
        foreach (float three in new[] { 0f, 0.25f, 0.5f, 0.75f })
        {
            LevelBase.stateSet(play.Element("column2Laser.laserSetter2"), two, true);
            LevelBase.stateSet(play.Element("column3Laser.laserSetter3"), three, true);
            play.Host.Step(2);
            foreach (string view in views)
            {
                ViewChecks.Show(play, view);
                Camera camera = CameraControls.mainCamera!;
                foreach (string path in beams)
                {
                    Element beam = play.Element(path);
                    if (!beam.gameObject.ActiveInHierarchy) continue;
                    foreach (string board in boards)
                        if (BeamsInFront.Across(camera, beam, ViewChecks.Find(board).GetComponent<MeshRenderer>()!, 200) is not null)
                            faults.Add($"{path} across {board} from {view} (setter 2 at {two}, 3 at {three})");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}

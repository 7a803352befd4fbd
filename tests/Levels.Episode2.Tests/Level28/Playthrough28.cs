namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 28 played on its stand-in scene through the real pointer and hit test: the gear puzzle by the boat solved by
/// circular drags round its gears, which moves the stones off the intro button, and the same left and come back to
/// while its gears spin; left while sailing a side route with a gear spinning; the view riding with the boat; the
/// three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough28 : IDisposable
{
    private Playthrough play = new(28);

    public void Dispose() => play.Dispose();

    private const string GEAR_0 = "empPuzzle1.rotPuzz21", GEAR_1 = "empPuzzle1.rotPuzz22", GEAR_2 = "empPuzzle1.rotPuzz23";

    /// <summary>A quarter turn of the finger round a gear: anticlockwise sets it spinning one way at full speed, clockwise the other.</summary>
    private void Spin(string gear, bool anticlockwise) => play.Circle(gear, anticlockwise ? 0.25f : -0.25f, frames: 20);

    private static float[] Speeds => Level28.contexts[1].directions;

    [Fact]
    public void TheGearsByTheBoatSetAgainstTheirNeighboursMoveTheStonesOffTheIntroButton()
    {
        play.Start();
        play.AssertCamera("camMain");
        play.Tap("wheelShipLeftZoom");
        play.AssertCamera("p2.camRotPuzz2");

        Spin(GEAR_0, anticlockwise: false);
        Assert.Equal(1f, Speeds[0]);
        Spin(GEAR_1, anticlockwise: true);
        Assert.Equal(-1f, Speeds[1]);
        Assert.False(Level28.contexts[1].isFinished);
        Spin(GEAR_2, anticlockwise: true);

        play.WaitUntil(() => play.Element("empPuzzle1.letsgo2").current > 0.9f, "the stones to slide off the intro button", 3f);
        Assert.All(new[] { "empPuzzle1.letsgo2_1", "empPuzzle1.letsgo2_2" }, stone => Assert.True(LevelBase.wasStamped(play.Element(stone))));
        Assert.All(new[] { GEAR_0, GEAR_1, GEAR_2 }, gear => Assert.False(play.Element(gear).usable));
    }

    [Fact]
    public void LeftWhileTheGearsSpinTheyComeBackSpinningAndThePuzzleIsSolvedFromThere()
    {
        play.Start();
        play.Tap("wheelShipLeftZoom");
        Spin(GEAR_0, anticlockwise: true);
        Spin(GEAR_1, anticlockwise: false);
        play.Wait(0.3f);
        float turned = play.Element(GEAR_0).current;

        play = play.RestartFromSave();

        play.AssertCamera("p2.camRotPuzz2");
        Assert.Equal(1, Level28.currentContextIndex);
        Assert.Equal([-1f, 1f, 0f], Speeds);
        play.Wait(0.2f);
        Assert.NotEqual(turned, play.Element(GEAR_0).current);
        Spin(GEAR_2, anticlockwise: false);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("empPuzzle1.letsgo2")), "the stones to start moving", 2f);
    }

    [Fact]
    public void LeftWhileSailingOnASideRouteWithAGearSpinningTheRideAndTheGearGoOnFromThere()
    {
        play.Start();
        Solution28.Board(play);
        Solution28.Sail(play, "standardWP.wp5");
        play.TurnTo("islandBarrelsZoom");
        play.Tap("islandBarrelsZoom");
        play.Tap("islandBarrelsTempleZoom");
        play.Circle(Solution28.Puzzles[0].Gears[0], -0.25f, frames: 20);
        play.BackTo(Solution28.SHIP);
        Solution28.FaceTheHelm(play);
        play.DragTo(Level28.leverDrag, 1f);
        play.Circle(Solution28.WHEEL, 0.5f, frames: 12, held: true);
        play.WaitUntil(() => Level28.currentRoute == (int)Level28.Route.A, "the boat to take route A", 5f);
        play.Host.Release();
        play.Wait(0.5f);
        Vector3 sailing = play.Element("empShip").gameObject.Transform.Position;

        play = play.RestartFromSave();

        play.AssertCamera(Solution28.SHIP);
        Assert.Equal((int)Level28.Route.A, Level28.currentRoute);
        Assert.Equal(0, Level28.currentOffWPIndex);
        // No reversal is read back: none yet, or forward as the lever stands once the boat has gone on a frame.
        Assert.Contains(Level28.lastSwitch, new[] { -1, 1 });
        Assert.Equal(1f, Level28.contexts[0].directions[0]);
        // Where it stood, and on by what it has sailed over the frames of the run that read it back (while the view
        // turned back to its look offset).
        Assert.True(Vector3.Distance(sailing, play.Element("empShip").gameObject.Transform.Position) < 5f + Level28.boatSpeed * Time.Now);
        play.Back();
        play.AssertCamera(Solution28.SHIP);
        Solution28.Sail(play, "standardWP.wpa0");
        Assert.Equal(1, Level28.currentOffWPIndex);
    }

    /// <summary>The view rides with the boat exactly once: after every frame it stands where the boat's camera stands, however far the boat goes.</summary>
    [Fact]
    public void OnBoardTheViewStaysOnTheBoatsCameraWhileItSails()
    {
        play.Start();
        Solution28.Board(play);
        play.TurnTo(Solution28.WHEEL);
        play.DragTo(Level28.leverDrag, 1f);
        Element view = play.Element(Solution28.SHIP);
        Vector3 start = view.gameObject.Transform.Position;
        for (int frame = 0; frame < 240; frame++)
        {
            play.Host.Step();
            Vector3 camera = CameraControls.mainCamera!.Transform.Position;
            Assert.True(Vector3.Distance(camera, CameraControls.viewPosition(view)) < 0.01f, $"frame {frame}: the view stands at {camera}, the boat's camera at {CameraControls.viewPosition(view)}");
        }
        Assert.True(Vector3.Distance(start, view.gameObject.Transform.Position) > 50f, "the boat sailed");
    }

    /// <summary>
    /// The lever pushed to its stop from the start's dock and held there a moment before it is let go, as a player
    /// does: the boat sails off to the next dock instead of braking at the one it leaves.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void TheLeverHeldAtItsStopBeforeItIsLetGoSailsTheBoatOffTheStartsDock(float held)
    {
        play.Start();
        Solution28.Board(play);
        Solution28.FaceTheHelm(play);
        Element boat = play.Element("empShip");
        Vector3 start = boat.gameObject.Transform.Position;
        play.DragToAndHold(Level28.leverDrag, 1f, held);
        play.Host.StepSeconds(4f);
        Assert.True(Vector3.Distance(start, boat.gameObject.Transform.Position) > 50f, $"the boat stands at {boat.gameObject.Transform.Position}, lever {play.Element(Solution28.LEVER).current}");
    }

    /// <summary>
    /// From the start's dock round the loop, one push of the lever at a time as a player gives it (one drag to its
    /// stop through the hit test and the release, at the frame time of a quick and of a slow window): each push sails
    /// the boat to the next dock, where it rests, and there a tap on the building the player sees on the island (its
    /// wall facing the boat) leads ashore.
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(20f)]
    public void EachPushSailsTheBoatToTheNextDockWhereATapOnTheIslandsBuildingLeadsAshore(float framesPerSecond)
    {
        play.Start();
        Solution28.Board(play);
        play.Host.TimeStep = 1f / framesPerSecond;
        Element boat = play.Element("empShip");
        // the dock, the island's zoom, the building's wall facing the boat, the island's view
        (string dock, string island, string building, string ashore)[] stops =
        [
            ("standardWP.wp5", "islandBarrelsZoom", "barrelsTempleWLintel", "camIslandBarrels"),
            ("standardWP.wp8", "islandTempleDoorKeyZoom", "keyTempleS0", "camIslandTempleDoorKey"),
            ("standardWP.wp10", "islandMiddleLeftTopZoom", "houseS0", "camIslandMiddleLeftTop"),
        ];
        foreach ((string dock, string island, string building, string ashore) in stops)
        {
            Solution28.FaceTheHelm(play);
            play.DragTo(Level28.leverDrag, 1f);
            Solution28.WaitForTheBoatToRest(play, 30f);
            float off = Vector3.Distance(boat.gameObject.Transform.Position, play.Element(dock).gameObject.Transform.Position);
            Assert.True(off < 15f, $"the boat rests {off:0} from {dock}");

            play.TurnTo(island);
            play.TapWhereSeen(building);
            play.AssertCamera(ashore);
            play.BackTo(Solution28.SHIP);
        }
    }

    /// <summary>
    /// A push of the lever from the start's dock brings the boat to one rest at the barrels island's dock whatever
    /// the window's frame rate: played from a fresh start at 30 and at 144 frames a second, the boat rests where it
    /// rests at 60, within a tenth of a unit and a twentieth of a degree of heading (it rested up to 0.6 apart and
    /// 0.2 degrees turned, so a dock's sign stood differently in a quick and in a slow window).
    /// </summary>
    [Fact]
    public void APushBringsTheBoatToOneRestAtTheNextDockWhateverTheFrameRate()
    {
        float[] framesPerSecond = [60f, 30f, 144f];
        var rests = new List<(Vector3 At, float Heading)>();
        foreach (float rate in framesPerSecond)
        {
            if (rests.Count > 0)
            {
                play.Dispose();
                play = new Playthrough(28);
            }
            play.Start();
            Solution28.Board(play);
            play.Host.TimeStep = 1f / rate;
            Solution28.Sail(play, "standardWP.wp5");
            Transform boat = play.Element("empShip").gameObject.Transform;
            Vector3 bow = -boat.Forward;
            rests.Add((boat.Position, MathF.Atan2(bow.X, bow.Z) * 180f / MathF.PI));
        }
        for (int i = 1; i < rests.Count; i++)
        {
            float apart = Vector3.Distance(rests[i].At, rests[0].At), turned = MathF.Abs(rests[i].Heading - rests[0].Heading);
            Assert.True(apart < 0.1f && turned < 0.05f,
                $"at {framesPerSecond[i]} frames a second the boat rests {apart:0.00} from its rest at 60, turned {turned:0.00} degrees");
        }
    }

    /// <summary>From a fresh start aboard, past the barrels island to the key temple and its key, back on the boat.</summary>
    private void FromTheStartThroughTheKeyTemple()
    {
        play.Start();
        Solution28.Board(play);
        Solution28.Sail(play, "standardWP.wp5");
        Solution28.Sail(play, "standardWP.wp8");
        Solution28.KeyTemple(play);
        play.BackTo(Solution28.SHIP);
    }

    /// <summary>
    /// Ways on that took a tap only on a part of what the view shows: the house's door from its island's view (only
    /// the steps before it answered) and the hidden island's hut from the boat at its dock (only the grass answered);
    /// from the hut's view its gate and doorway still take their taps.
    /// </summary>
    [Fact]
    public void TheHousesDoorAndTheHiddenIslandsHutTakeATapWhereTheViewShowsThem()
    {
        FromTheStartThroughTheKeyTemple();
        Solution28.Sail(play, "standardWP.wp10");
        play.TurnTo("islandMiddleLeftTopZoom");
        play.Tap("islandMiddleLeftTopZoom");
        play.TapWhereSeen("houseDoor");
        play.AssertCamera("camIslandMiddleLeftTopDoor");
        play.BackTo(Solution28.SHIP);

        Solution28.Sail(play, "standardWP.wp8", forward: false);
        Solution28.Sail(play, "standardWP.wp5", forward: false);
        Solution28.Fork(play, left: true, "standardWP.wpa0");
        Solution28.MainDoor(play);
        Solution28.Sail(play, "standardWP.wpa1");
        Solution28.Sail(play, "standardWP.wpa3");
        Solution28.DoorPuzzle(play, "door3PuzzleZoom", 4, "SolveRotationPuzzle6");
        Solution28.Fork(play, left: true, "standardWP.wpb4");
        play.TurnTo("hiddenIslandZoom");
        play.TapWhereSeen("hiddenHutLintel");
        play.AssertCamera("camHiddenIslandMain");
        play.Back();
        Solution28.HiddenIsland(play);
    }

    /// <summary>
    /// Before the closed main door a tap on either outer plank of the door, as the boat's view shows it, takes the
    /// keyhole's view as a tap on the middle plank does (only a small spot at the door's middle answered, with no
    /// keyhole drawn there).
    /// </summary>
    [Theory]
    [InlineData("doorMain1")]
    [InlineData("doorMain3")]
    public void BeforeTheClosedMainDoorItsPlanksTakeATapWhereSeen(string plank)
    {
        FromTheStartThroughTheKeyTemple();
        Solution28.Sail(play, "standardWP.wp5", forward: false);
        Solution28.Fork(play, left: true, "standardWP.wpa0");
        play.TurnTo("doorMainKeyholezoom");
        play.TapWhereSeen(plank);
        play.AssertCamera("camDoorMainKeyhole");
    }

    /// <summary>
    /// A gem set in the lighthouse's plaque is drawn as the gem the player carried there, whichever placement it went
    /// to, also once the level is left and loaded again (each placement drew a colour of its own: the red gem set on
    /// the first the player meets showed green).
    /// </summary>
    [Fact]
    public void EachGemSetInThePlaqueIsDrawnAsItWasCarriedWhereverItWentAlsoAfterAReload()
    {
        (Level28.Items Gem, string Placement, string Placed, string Colour)[] gems =
            [(Level28.Items.Gem1, "gem3Placement", "empGem3.gem3Placed", "#C03040"),
             (Level28.Items.Gem2, "gem1Placement", "gem1Placed", "#3040C0"),
             (Level28.Items.Gem3, "gem2Placement", "gem2Placed", "#30C040")];
        play.Start();
        Solution28.ToTheLighthouse(play);
        play.TurnTo("lighthouseEnterZoom");
        play.Tap("lighthouseEnterZoom");
        Assert.Equal(gems.Select(g => g.Colour), gems.Select(g => ViewChecks.DrawnColour(LevelBase.itemAltObjects[(int)g.Gem].gameObject)));
        foreach ((Level28.Items gem, string placement, _, _) in gems) play.Use(gem, placement);
        play.AssertQuestClosed("OpenFinalDoor");

        Assert.Equal(gems.Select(g => (g.Placed, g.Colour)), gems.Select(g => (g.Placed, ViewChecks.DrawnColour(play.Element(g.Placed).gameObject))));
        play = play.RestartFromSave();
        play.Wait(0.2f);
        Assert.Equal(gems.Select(g => (g.Placed, g.Colour)), gems.Select(g => (g.Placed, ViewChecks.DrawnColour(play.Element(g.Placed).gameObject))));
    }

    /// <summary>From the boat at the start's dock a tap on the lighthouse's door, drawn before the tower, leads to the lighthouse as a tap on the tower does (the door took it and nothing followed).</summary>
    [Fact]
    public void FromTheBoatTheLighthousesDoorTakesATapWhereSeen()
    {
        play.Start();
        Solution28.Board(play);
        play.TurnTo("lighthouseEnterZoom");
        play.TapWhereSeen("empLighthouseDoor.lighthouseDoor");
        play.AssertCamera("camLighthouseEnter");
    }

    /// <summary>
    /// From rest at `wpa1`'s dock a push of the lever leaves a player a second to turn the wheel into route C: the
    /// fork holds while the boat heads for `wpa1` or `wpa2`, and with `wpa2` some 30 on from the dock the boat was
    /// past the fork 0.4 seconds after the push's release (in the window a turn half a second after it sailed on).
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(20f)]
    public void FromRestAtTheDockBeforeRouteCThePushLeavesASecondToTurnTheWheel(float framesPerSecond)
    {
        FromTheStartThroughTheKeyTemple();
        Solution28.Sail(play, "standardWP.wp5", forward: false);
        Solution28.Fork(play, left: true, "standardWP.wpa0");
        Solution28.MainDoor(play);
        Solution28.Sail(play, "standardWP.wpa1");
        play.Host.TimeStep = 1f / framesPerSecond;
        Solution28.FaceTheHelm(play);
        play.DragTo(Level28.leverDrag, 1f);
        float onTheFork = 0f;
        while (Level28.currentRoute == (int)Level28.Route.A && Level28.currentOffWPIndex is 1 or 2 && onTheFork < 5f)
        {
            play.Host.Step();
            onTheFork += play.Host.TimeStep;
        }
        Assert.True(onTheFork >= 1f, $"the fork to route C held {onTheFork:0.00} s after the push");
    }

    /// <summary>
    /// A game resumed at a dock: one pull of the lever at the key temple's dock, where the boat came forwards, sails
    /// it back to the barrels dock (it turned round, sailed stern first to the next buoy on and back to the same
    /// dock); resumed there, where it came back to, one push with the wheel held left takes the fork to the main
    /// door, the lever staying forward (it sailed on to the buoy behind and back to the dock, braking there).
    /// </summary>
    [Fact]
    public void ResumedAtADockOneLeverDrivesTheBoatOffItTheWayPushed()
    {
        FromTheStartThroughTheKeyTemple();
        play = play.RestartFromSave();
        Element boat = play.Element("empShip");

        Solution28.FaceTheHelm(play);
        play.DragTo(Level28.leverDrag, 0f);
        Solution28.WaitForTheBoatToRest(play, 30f);
        Vector3 barrelsDock = play.Element("standardWP.wp5").gameObject.Transform.Position;
        Assert.True(Vector3.Distance(boat.gameObject.Transform.Position, barrelsDock) < 25f,
            $"one pull from the key temple's dock left the boat at {boat.gameObject.Transform.Position}, the barrels dock at {barrelsDock}");

        play = play.RestartFromSave();
        Solution28.FaceTheHelm(play);
        play.DragTo(Level28.leverDrag, 1f);
        play.Circle(Solution28.WHEEL, 0.22f, frames: 12, held: true);
        play.WaitUntil(() => Level28.currentRoute == (int)Level28.Route.A || Level28.dockSlowDown, "the fork or a dock", 5f);
        play.Host.Release();
        play.Wait(1f);
        Assert.Equal((int)Level28.Route.A, Level28.currentRoute);
        Assert.True(play.Element(Solution28.LEVER).current > Level28.LEVER_FORWARD, "the lever came back to neutral on the fork");
    }

    [Fact]
    public void TheThreeNotesAreTakenOnTheStartIslandInTheBarrelsTempleAndUnderTheFourthBarrelsCover()
    {
        play.Start();
        Solution28.TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[27]);
    }

    /// <summary>
    /// At every dock the solution's boat comes to rest at, the helm's view (looking over the bow, which at rest faces
    /// the next buoy) shows where the served island lies, which stands beside or behind the boat: the dock's sign
    /// stands within the middle four fifths of the screen's width in front of the view, its board pointing from its
    /// post to the island, and no part of it stands behind the helm's marks (seen over the bow, post, board and tip
    /// clear of the wheel's turn marks and the lever's arrows by a degree; the key temple's sign stood behind the right
    /// turn mark, the posts of `wpa3` and `wpc7` ran down behind the lever's arrow up). The first rest judged is
    /// the start's, as the player sees it on boarding: the boat as the level places it, its bow some 4 degrees right of
    /// where it rests after sailing back to the same buoy (the start's sign stood behind the right mark there).
    /// </summary>
    [Fact]
    public void AtEachDockTheSolutionRestsAtTheHelmsViewShowsASignPointingToTheServedIsland()
    {
        // the dock, its sign, and the island's way on the dock serves
        (string Dock, string Sign, string Island)[] docks =
        [
            ("standardWP.wp0", "dockSignWp0", "lighthouseEnterZoom"),
            ("standardWP.wp5", "dockSignWp5", "islandBarrelsZoom"),
            ("standardWP.wp8", "dockSignWp8", "islandTempleDoorKeyZoom"),
            ("standardWP.wp10", "dockSignWp10", "islandMiddleLeftTopZoom"),
            ("standardWP.wpa1", "dockSignWpa1", "door1PuzzleZoom"),
            ("standardWP.wpa3", "dockSignWpa3", "door3PuzzleZoom"),
            ("standardWP.wpc7", "dockSignWpc7", "door2PuzzleZoom"),
            ("standardWP.wpb4", "dockSignWpb4", "hiddenIslandZoom"),
            ("standardWP.wpd3", "dockSignWpd3", "islandInsideZoom"),
        ];
        play.Start();
        Element boat = play.Element("empShip");
        Element view = play.Element(Solution28.SHIP);
        var rests = new List<string>();
        var faults = new List<string>();
        Vector3 last = boat.gameObject.Transform.Position;
        int still = 0;
        bool seen = false;
        play.Host.AfterFrame = () =>
        {
            Vector3 now = boat.gameObject.Transform.Position;
            still = now == last ? still + 1 : 0;
            seen &= still > 0;
            last = now;
            // each rest once, at the first frame the view has come aboard to the boat's camera after the boat has
            // stood still for 10 frames: the start's rest at the first buoy too, where the boat has stood since the
            // level began (the solution pushes the lever three frames after the view lands there, so a wait for the
            // eye to stand still 10 frames never judged it)
            bool aboard = play.CurrentCamera?.name == Solution28.SHIP
                && Vector3.Distance(CameraControls.mainCamera!.Transform.Position, CameraControls.viewPosition(view)) < 0.01f;
            if (still < 10 || seen || !aboard) return;
            seen = true;
            foreach ((string dock, string sign, string island) in docks)
            {
                if (Vector3.Distance(now, play.Element(dock).gameObject.Transform.Position) > 15f) continue;
                rests.Add(dock);
                SceneObject? post = SceneObject.Find(sign);
                if (post == null) { faults.Add($"{dock}: no sign"); continue; }
                float off = OffTheMiddle(boat, post);
                if (off > 0.8f) faults.Add($"{dock}: the sign drawn {off:0.00} of the half width off the middle");
                Vector3 board = Flat(SceneObject.Find(sign + "Board")!.Transform.Position - post.Transform.Position);
                Vector3 toIsland = Flat(play.Element(island).gameObject.Transform.Position - post.Transform.Position);
                if (Vector3.Dot(board, toIsland) < MathF.Cos(10f * MathF.PI / 180f)) faults.Add($"{dock}: the sign's board points away from {island}");
                faults.AddRange(SignBehindTheMarks(boat, sign).Select(fault => $"{dock}: {fault}"));
            }
        };
        new Solution28().Play(play);
        play.Host.AfterFrame = null;
        Assert.Equal("standardWP.wp0", rests[0]);
        Assert.Equal(docks.Select(d => d.Dock).ToHashSet(), rests.ToHashSet());
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// At a dock come to through a fork as a player takes it, the sign stands clear of the helm's marks by a degree
    /// and within the middle four fifths of the screen's width, as at every dock the solution rests at. Where
    /// the boat rests there turns with how late after the push the wheel was taken: at the last island's dock
    /// (`wpd3`, route D off C) the bow rests some 10 degrees apart between a wheel taken at once and 0.7 seconds after
    /// the push (in the window the post stood through the left mark's edge; the solution's quick fork rests it
    /// clear), at `wpc7` (route C off A, whose fork holds over a second) the sign drew within half a degree of the
    /// left mark; at `wpb4` the rest holds.
    /// </summary>
    [Theory]
    [InlineData("wpd3", 0f, 20)]
    [InlineData("wpd3", 0.3f, 20)]
    [InlineData("wpd3", 0.3f, 40)]
    [InlineData("wpd3", 0.6f, 8)]
    [InlineData("wpd3", 0.6f, 20)]
    [InlineData("wpd3", 0.7f, 8)]
    [InlineData("wpc7", 0f, 20)]
    [InlineData("wpc7", 0.6f, 20)]
    [InlineData("wpc7", 1.2f, 8)]
    [InlineData("wpb4", 0f, 20)]
    [InlineData("wpb4", 0.6f, 20)]
    public void AtADockPastAForkTheSignStandsClearOfTheMarksHoweverLateTheWheelTookTheFork(string dock, float late, int frames)
    {
        // the fork's side: route, the wheel's way, and the dock the solution rests at before it
        (Level28.Route route, bool left, string from) = dock switch
        {
            "wpd3" => (Level28.Route.D, true, "wpc7"),
            "wpc7" => (Level28.Route.C, false, "wpa1"),
            _ => (Level28.Route.B, true, "wpa3"),
        };
        play.Start();
        Solution28.Board(play);
        Solution28.Sail(play, "standardWP.wp5");
        Solution28.BarrelsTemple(play);
        Solution28.BarrelOne(play);
        play.BackTo(Solution28.SHIP);
        Solution28.Sail(play, "standardWP.wp8");
        Solution28.KeyTemple(play);
        play.BackTo(Solution28.SHIP);
        Solution28.Sail(play, "standardWP.wp5", forward: false);
        Solution28.Fork(play, left: true, "standardWP.wpa0");
        Solution28.MainDoor(play);
        Solution28.Sail(play, "standardWP.wpa1");
        Solution28.DoorPuzzle(play, "door1PuzzleZoom", 3, "SolveRotationPuzzle5");
        if (from == "wpa3")
        {
            Solution28.Sail(play, "standardWP.wpa3");
            Solution28.DoorPuzzle(play, "door3PuzzleZoom", 4, "SolveRotationPuzzle6");
        }
        if (from == "wpc7")
        {
            Solution28.Fork(play, left: false, "standardWP.wpc7");
            Solution28.DoorPuzzle(play, "door2PuzzleZoom", 5, "SolveRotationPuzzle7");
        }

        Solution28.FaceTheHelm(play);
        play.DragTo(Level28.leverDrag, 1f);
        play.HoldBeforeGesture = 0f;
        play.Wait(late);
        play.Circle(Solution28.WHEEL, left ? 0.25f : -0.25f, frames: frames, held: true);
        play.WaitUntil(() => Level28.currentRoute == (int)route, "the boat to take the fork", 3f);
        play.Host.Release();
        Solution28.Sail(play, "standardWP." + dock);

        Element boat = play.Element("empShip");
        string sign = "dockSignW" + dock[1..];
        Assert.Empty(SignBehindTheMarks(boat, sign));
        Assert.InRange(OffTheMiddle(boat, SceneObject.Find(sign)!), 0f, 0.8f);
    }

    /// <summary>
    /// The share of the screen's half width off its middle at which the post is drawn when looking over the bow from
    /// the boat's camera; behind the eye, infinity.
    /// </summary>
    private static float OffTheMiddle(Element boat, SceneObject post)
    {
        Camera camera = CameraControls.mainCamera!;
        Vector3 bow = Flat(Vector3.Transform(-Vector3.UnitZ, boat.gameObject.Transform.Rotation));
        float halfWidth = MathF.Atan(MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) * camera.Aspect);
        Vector3 toSign = Flat(post.Transform.Position - camera.Transform.Position);
        if (Vector3.Dot(bow, toSign) <= 0f) return float.PositiveInfinity;
        return MathF.Tan(MathF.Acos(Math.Clamp(Vector3.Dot(bow, toSign), -1f, 1f))) / MathF.Tan(halfWidth);
    }

    /// <summary>
    /// The helm's marks the sign's post, board or tip stands behind, seen over the bow from the boat's camera, within a
    /// degree of a mark both across and up: the wheel's turn marks and the lever's arrows.
    /// </summary>
    private static IEnumerable<string> SignBehindTheMarks(Element boat, string sign)
    {
        Camera camera = CameraControls.mainCamera!;
        Vector3 bow = Flat(Vector3.Transform(-Vector3.UnitZ, boat.gameObject.Transform.Rotation));
        foreach (string part in new[] { "", "Board", "Tip" })
        {
            (float Left, float Right, float Low, float High) seen =
                Seen(camera.Transform.Position, bow, Corners(SceneObject.Find(sign + part)!.GetComponent<Renderer>()!.Bounds));
            foreach (string mark in new[] { "rotationWheelParent.leftMark", "rotationWheelParent.rightMark", "leverParent.forwardMark", "leverParent.backMark" })
            {
                var glyphs = SceneLabel.At("empShip." + mark).GlyphPoints();
                (float left, float right, float low, float high) = Seen(camera.Transform.Position, bow, glyphs);
                if (seen.Left < right + 1f && left - 1f < seen.Right && seen.Low < high + 1f && low - 1f < seen.High)
                    yield return $"{sign + part} stands behind the helm's {mark} ({seen} against {(left, right, low, high)} degrees)";
            }
        }
    }

    /// <summary>
    /// The helm's wheel turns with the finger round it: circled a sixth of a turn anticlockwise or a quarter clockwise
    /// through the hit test and held, its spoke turns as far round on the screen, within 10 degrees, and the same way
    /// (it turned half as far: a whole state's way of 180 degrees took a whole turn of the finger).
    /// </summary>
    [Theory]
    [InlineData(1f / 6f)]
    [InlineData(-0.25f)]
    public void TheWheelTurnsAsFarRoundAsTheFingerGoes(float turns)
    {
        play.Start();
        Solution28.Board(play);
        Solution28.FaceTheHelm(play);
        float before = SpokeAngle();

        play.Circle(Solution28.WHEEL, turns, frames: 40, held: true);

        float off = (SpokeAngle() - before - turns * 360f + 540f) % 360f - 180f;
        play.Host.Release();
        Assert.InRange(off, -10f, 10f);
    }

    /// <summary>
    /// A chain wheel turns with the finger round it, from its puzzle's view: circled a quarter of a turn either way
    /// through the hit test and held, the light mark on its rim turns as far round on the screen, within 10 degrees,
    /// and the same way (it turned against the finger).
    /// </summary>
    [Theory]
    [InlineData("camRotPuzz3", "chainParent.chain1Puzzle2", 0.25f)]
    [InlineData("camRotPuzz3", "chainParent.chain1Puzzle5", -0.25f)]
    [InlineData("camRotPuzz", "empBigRotator.chain2Puzzle7", -0.25f)]
    public void AChainWheelTurnsAsFarRoundAsTheFingerGoes(string view, string wheel, float turns)
    {
        play.Start();
        play.Element(wheel).usable = true;
        CameraControls.pushCamera(play.Element(view));
        play.AssertCamera(view);
        float before = SpokeAngle(wheel, "mark");

        play.Circle(wheel, turns, frames: 40, held: true);

        float off = (SpokeAngle(wheel, "mark") - before - turns * 360f + 540f) % 360f - 180f;
        play.Host.Release();
        Assert.InRange(off, -10f, 10f);
    }

    /// <summary>
    /// The angle round the wheel's middle on the screen of its child, in the plane it turns in: the helm's wheel turns
    /// about its own z, the chain wheels about their x.
    /// </summary>
    private float SpokeAngle(string path = Solution28.WHEEL, string child = "spoke")
        => ViewChecks.AngleRound(play.Element(path).gameObject.Transform, child, path == Solution28.WHEEL ? Vector3.UnitZ : Vector3.UnitX);

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    private static IEnumerable<Vector3> Corners(Bounds box) =>
        from x in new[] { box.Min.X, box.Max.X } from y in new[] { box.Min.Y, box.Max.Y } from z in new[] { box.Min.Z, box.Max.Z }
        select new Vector3(x, y, z);

    /// <summary>
    /// The degrees the points span seen from the eye looking over the bow: across (to the bow's right) and up
    /// (over the level the eye stands at).
    /// </summary>
    private static (float Left, float Right, float Low, float High) Seen(Vector3 eye, Vector3 bow, IEnumerable<Vector3> points)
    {
        Vector3 right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, bow));
        var angles = points.Select(p => p - eye).Select(d =>
        {
            float ahead = Vector3.Dot(d, bow), aside = Vector3.Dot(d, right);
            return (Across: MathF.Atan2(aside, ahead) * 180f / MathF.PI, Up: MathF.Atan2(d.Y, MathF.Sqrt(ahead * ahead + aside * aside)) * 180f / MathF.PI);
        }).ToList();
        return (angles.Min(a => a.Across), angles.Max(a => a.Across), angles.Min(a => a.Up), angles.Max(a => a.Up));
    }
}

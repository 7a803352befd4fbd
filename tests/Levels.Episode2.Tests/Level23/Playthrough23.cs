using Merival.Engine.UI;
using static Merival.Playthroughs.Solution23;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 23 played on its stand-in scene through the real pointer and hit test: left and come back to with a snake
/// step under way, with a crashed step waiting for its reset, with the moving snake mid-run and during the jump;
/// the lever wheel's one-way turn; the three notes; and the figure on the cave's wall.
/// </summary>
[Collection("Game")]
public sealed class Playthrough23 : IDisposable
{
    private Playthrough play = new(23);

    public void Dispose() => play.Dispose();

    private Element Head(int e) => play.Element(GridHeads[0][e]);

    /// <summary>From the start through the cave, the second gear taken and the lids open, to the moving snake's board with both gears placed.</summary>
    private void ToTheMovingSnakeWithBothGears()
    {
        ThroughTheCave(play);
        play.TurnTo("rotator2");
        play.Tap("rotator2");
        OpenTheLids(play);
        ToTheBoard(play, "topPuzzleRightZoom");
        play.Use(Level23.Items.rotator2, "SnakePuzzle6.rotator2Area");
        play.Use(Level23.Items.rotator3, "SnakePuzzle6.rotator3Area");
    }

    [Fact]
    public void LeftWithASnakeStepUnderWayTheSnakesComeBackOnTheirCellsAndTheGridPlaysOn()
    {
        play.Start();
        ToTheFirstDoor(play);
        Vector3 start = Head(0).gameObject.Transform.Position;
        Press(play, GridButtons[0]);
        play.Tap(GridButtons[0]);
        play.Wait(0.2f);

        play = play.RestartFromSave();
        play.Wait(0.6f);

        play.AssertCamera("camDoorFirst");
        Assert.All(Level23.contexts[0].snakeAmountToTravel, travel => Assert.True(travel <= 0f));
        Assert.Equal(start.Y - 2f * Level23.SNAKE_TO_TRAVEL, Head(0).gameObject.Transform.Position.Y, 0.2f);
        Assert.Equal(10, Level23.contexts[0].grid[3 * 7 + 1]);
        SolveGrid(play, 0, from: 2);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SnakePuzzle1"), "the first door to open");
    }

    /// <summary>
    /// A step carries every part of a snake one cell, 2.75 units, and no further, however the frames divide the way:
    /// after five steps down the heads stand five cells below where they started and each tail part a whole number of
    /// cells from its head.
    /// </summary>
    [Fact]
    public void EveryStepEndsWithTheSnakesOnTheirCells()
    {
        play.Start();
        ToTheFirstDoor(play);
        Vector3[] starts = [Head(0).gameObject.Transform.Position, Head(1).gameObject.Transform.Position];

        for (int i = 0; i < 5; i++) Press(play, GridButtons[0]);

        for (int e = 0; e < 2; e++)
        {
            Vector3 head = Head(e).gameObject.Transform.Position;
            Assert.Equal(starts[e].Y - 5f * Level23.SNAKE_TO_TRAVEL, head.Y, 0.01f);
            Assert.Equal(starts[e].X, head.X, 0.01f);
            foreach (Element part in Level23.contexts[0].snakeTailList[e])
            {
                Vector3 apart = (part.gameObject.Transform.Position - head) / Level23.SNAKE_TO_TRAVEL;
                Assert.Equal(MathF.Round(apart.X), apart.X, 0.01f);
                Assert.Equal(MathF.Round(apart.Y), apart.Y, 0.01f);
            }
        }
    }

    /// <summary>Board 0 solved: from its view, nothing drawn stands before the middle of any of its snakes' heads and tail parts.</summary>
    [Fact]
    public void TheFirstBoardsSnakesAreSeenWholeOnceSolved()
    {
        play.Start();
        ToTheFirstDoor(play);
        SolveGrid(play, 0);

        var drawn = new DrawnMeshes();
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        string[] hidden = Level23.contexts[0].snakeHeadList.Concat(Level23.contexts[0].snakeTailList.SelectMany(tails => tails))
            .Where(part => part.visible && drawn.Hidden(eye, part.gameObject.Transform.Position, part.gameObject)).Select(part => part.name).ToArray();

        Assert.Empty(hidden);
    }

    /// <summary>The objects that hold the snakes' heads and tail parts, on every board and the moving snake's, draw nothing of their own over the boards.</summary>
    [Fact]
    public void TheSnakesHoldersDrawNothingOverTheirBoards()
    {
        play.Start();
        IEnumerable<Element> parts = Level23.contexts.SelectMany(context => context.snakeHeadList.Concat(context.snakeTailList.SelectMany(tails => tails)))
            .Concat(Level23.lastSnake);
        string[] drawn = parts.Select(part => part.gameObject.Transform.Parent!.SceneObject).Distinct()
            .Where(holder => holder.GetComponent<MeshRenderer>() != null).Select(holder => holder.Name).ToArray();

        Assert.Empty(drawn);
    }

    [Fact]
    public void LeftWithACrashedStepWaitingTheBoardIsResetAfterTheReload()
    {
        play.Start();
        ToTheFirstDoor(play);
        Vector3 start = Head(0).gameObject.Transform.Position;
        play.Tap(GridHeads[0][0]);
        play.Wait(0.2f);
        play.Tap(GridButtons[0]);
        play.Wait(0.1f);
        Assert.True(Level23.dReset >= 0f);

        play = play.RestartFromSave();
        play.Wait(0.6f);

        Assert.Equal(-1f, Level23.dReset);
        Assert.Equal(Level23.startBoards[0], Level23.contexts[0].grid);
        Assert.Equal(start, Head(0).gameObject.Transform.Position);
        Assert.Equal(0f, Head(0).current);
        SolveGrid(play, 0);
    }

    /// <summary>The moving snake left half-way round comes back where it was and runs on; the jump, left in its flight, still finishes.</summary>
    [Fact]
    public void LeftWithTheMovingSnakeMidRunAndAgainDuringTheJumpTheLevelStillEnds()
    {
        play.Start();
        ToTheMovingSnakeWithBothGears();
        SpinTheRotators(play);
        play.Tap("SnakePuzzle6.BtnStart6");
        play.Wait(4f);
        float midway = play.Element("SnakePuzzle6.lastGameSnakeTails.SnakeLastHead").current;
        Assert.InRange(midway, 0.3f, 0.5f);

        play = play.RestartFromSave();

        play.AssertCamera("camTopPuzzleRight");
        Assert.Equal(1f, Level23.lastSnakeMax);
        Assert.Equal(midway, play.Element("SnakePuzzle6.lastGameSnakeTails.SnakeLastHead").current, 0.02f);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("MovingSnake"), "the moving snake to reach its end", 10f);
        ToTheBoard(play, "topPuzzleLeftZoom");
        SolveGrid(play, 2);
        ToTheBoard(play, "topPuzzleMiddleZoom");
        SolveGrid(play, 3);
        LineUpThePoolWheels(play);
        ToTheBoard(play, "jumpZoom");
        play.Use(Level23.Items.Key, "portalKeyHit");
        play.WaitUntil(() => play.Element("jumpZoomEnd").usable, "the draw bridge to come down");
        play.Tap("jumpZoomEnd");
        play.Tap("jumpToPortalZoom");
        play.Wait(1f);

        play = play.RestartFromSave();

        Assert.True(Level23.dEnd >= 0f);
        play.Back();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    /// <summary>
    /// Each rotator pressed where a mouse's circle round it starts and circled once the way the sign shows (rotator 1
    /// clockwise, 2 and 3 anticlockwise), slow or fast, near or far out, in the window sizes the game is played at,
    /// takes the drag, goes on spinning the way it was turned, and the start button then sends the snake the whole way.
    /// </summary>
    [Theory]
    [InlineData(405, 720, 40f, 2f)]
    [InlineData(708, 1260, 40f, 2f)]
    [InlineData(708, 1260, 30f, 0.6f)]
    [InlineData(708, 1260, 55f, 2f)]
    public void TheRotatorsTurnedByMouseCirclesSendTheSnakeTheWholeWay(int width, int height, float radius, float seconds)
    {
        play.Dispose();
        play = new Playthrough(23, width, height);
        play.Start();
        ToTheMovingSnakeWithBothGears();

        int frames = (int)(seconds * 60f);
        foreach ((string rotator, float turns, float startAngle) in new[] { ("rotator1", -1f, 0f), ("rotator2Placed", 1f, 180f), ("rotator3Placed", 1f, 90f) })
        {
            Element element = play.Element(rotator);
            Vector2 centre = Playthrough.Drawn(element.gameObject.Transform.Position);
            float start = startAngle * MathF.PI / 180f;
            for (int frame = 0; frame <= frames; frame++)
            {
                float angle = start + turns * MathF.Tau * frame / frames;
                Vector2 finger = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                if (frame == 0) play.Host.Press(finger);
                else play.Host.MoveTo(finger);
            }
            play.Host.Release();

            float before = SpokeAngle(element, centre);
            play.Host.StepSeconds(0.1f);
            float turned = Mathf.Repeat(SpokeAngle(element, centre) - before + 180f, 360f) - 180f;
            Assert.True(MathF.Sign(turned) == MathF.Sign(turns), $"{rotator} spins {turned} degrees in 0.1 s after a circle of {turns} turns");
        }
        play.Tap("SnakePuzzle6.BtnStart6");

        Assert.Equal(1f, Level23.lastSnakeMax);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("MovingSnake"), "the moving snake to reach its end", 12f);
    }

    /// <summary>
    /// The fourth door risen into its housing: every part it carries (the board's walls, snakes, targets and start
    /// button) that reaches up into the housing stands at least half a unit behind the housing's front face, so that
    /// nothing of the board shows through it from the door's view; and nothing of the door or its start button hangs
    /// below the housing's foot into the open doorway (the door rose 24 in a doorway 32 high, its lower part and button
    /// hanging there).
    /// </summary>
    [Fact]
    public void TheRisenFourthDoorsBoardStaysInsideItsHousing()
    {
        play.Start();
        ThroughTheCave(play);
        play.WaitUntil(() => play.Element("doorHandler2.door2").current == 1f, "the fourth door to rise", 10f);

        Bounds housing = ViewChecks.Find("doorFourHousing").GetComponent<MeshRenderer>()!.Bounds;
        string[] through = ViewChecks.Find("doorHandler2.door2").GetComponentsInChildren<MeshRenderer>()
            .Where(part => part.Bounds.Max.Y > housing.Min.Y && part.Bounds.Min.Z < housing.Min.Z + 0.5f)
            .Select(part => $"{part.SceneObject.Name} front at {part.Bounds.Min.Z}").ToArray();
        string[] hanging = ViewChecks.Find("doorHandler2.door2").GetComponentsInChildren<MeshRenderer>()
            .Where(part => part.Bounds.Min.Y < housing.Min.Y - 0.01f)
            .Select(part => $"{part.SceneObject.Name} foot at {part.Bounds.Min.Y}, housing's at {housing.Min.Y}").ToArray();

        Assert.Empty(through);
        Assert.Empty(hanging);
    }

    /// <summary>
    /// The cave door and the liana door, opened all the way, stand wholly above their doorways, their feet at the
    /// foot of the wall over the opening: nothing of them hangs in the open doorway the player walks through (the cave
    /// door rose 12 in a doorway 17 high, the liana door 13.3 in one 14 high).
    /// </summary>
    [Fact]
    public void TheOpenedCaveDoorsLeaveTheirDoorwaysBare()
    {
        play.Start();
        PastTheColumns(play);
        ToTheLeverWheel(play);
        TurnTheLeverWheel(play);
        (string door, string over)[] doors = [("empDoorAutomatic.doorAutomatic", "caveBackLintel"), ("lianaDoorParent.lianaDoor", "chamberBackTop")];
        play.WaitUntil(() => doors.All(pair => play.Element(pair.door).current == 1f), "both doors to open all the way", 15f);

        string[] hanging = doors
            .Select(pair => (pair.door, foot: ViewChecks.Find(pair.door).GetComponent<MeshRenderer>()!.Bounds.Min.Y,
                top: ViewChecks.Find(pair.over).GetComponent<MeshRenderer>()!.Bounds.Min.Y))
            .Where(door => door.foot < door.top - 0.01f)
            .Select(door => $"{door.door} foot at {door.foot}, its doorway's top at {door.top}").ToArray();

        Assert.Empty(hanging);
    }

    /// <summary>
    /// Past the opened liana door the way on to the fourth door is marked where it is taken: the worn path left of the
    /// rotator's ledge (it was plain floor, nothing drawn to tell it from the passage around it) takes the tap.
    /// </summary>
    [Fact]
    public void TheWayOnToTheFourthDoorIsAMarkedPathThatTakesTheTap()
    {
        play.Start();
        PastTheColumns(play);
        ToTheLeverWheel(play);
        TurnTheLeverWheel(play);
        play.WaitUntil(() => play.Element("lianaDoorParent.lianaDoor").current == 1f, "the liana door to open", 15f);
        play.BackTo("camCave1");
        play.Tap("doorThreeZoom");
        play.AssertCamera("camDoorThree");
        play.TapWhereSeen("doorFourPath");
        play.AssertCamera("camDoorFour");
    }

    /// <summary>
    /// Past the opened cave door the step on to the second chamber is marked where it is taken: the worn path on the
    /// passage floor before `camDoorSecond` (it was plain floor, the only thing drawn in the way the chamber's mat
    /// beyond, which takes no tap from there) takes the tap and leads to the chamber's mouth.
    /// </summary>
    [Fact]
    public void TheStepToTheSecondChamberIsAMarkedPathThatTakesTheTap()
    {
        play.Start();
        PastTheColumns(play);
        play.Tap("doorSecondZoom");
        play.Tap("doorGatesHintZoom");
        play.AssertCamera("camDoorSecond");
        play.WaitUntil(() => play.Element("empDoorAutomatic.doorAutomatic").current == 1f, "the cave door to open all the way");
        play.TapWhereSeen("caveExitPath");
        play.AssertCamera("camCaveExit");
    }

    /// <summary>
    /// The fourth door risen, its doorway is the way on to the plateau wherever the player taps through it: in the
    /// middle of the opening, not only on its floor (the way on was a slab on the floor; a tap through the opening
    /// took nothing).
    /// </summary>
    [Fact]
    public void TheOpenFourthDoorwayTakesATapThroughItsMiddle()
    {
        play.Start();
        ToTheFourthDoorSolved(play);
        play.WaitUntil(() => play.Element("topPlatoZoom").visible, "the fourth door to open", 10f);
        play.Wait(2f);
        play.AssertCamera("camDoorFour");

        Vector2 middle = Playthrough.Drawn(new Vector3(7f, 22f, 132f));
        Assert.Empty(EventSystem.RaycastAll(middle));
        play.Host.Press(middle);
        play.Host.Release();
        play.AssertCamera("camTopPlato");
    }

    /// <summary>
    /// The sign over the moving snake's board, from the board's view, draws each rotator's turn as a ring of 25 pixels
    /// across or more with an arrowhead at one end of its gap: on the left of the gap for rotator 1 (clockwise), on
    /// the right for rotators 2 and 3 (anticlockwise).
    /// </summary>
    [Fact]
    public void TheSignDrawsEachTurnAsAnArrowedRing()
    {
        play.Start();
        ViewChecks.Show(play, "camTopPuzzleRight");

        foreach ((int rotator, bool clockwise) in new[] { (1, true), (2, false), (3, false) })
        {
            SceneObject turn = ViewChecks.Find($"SnakePuzzle6.hint.Turn{rotator}");
            Vector2 centre = Playthrough.Drawn(turn.Transform.Position);
            Vector2[] ring = turn.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name.StartsWith("ring", StringComparison.Ordinal))
                .Select(r => Playthrough.Drawn(r.Bounds.Center)).ToArray();
            Assert.True(ring.Max(p => p.X) - ring.Min(p => p.X) >= 25f, $"ring {rotator} is {ring.Max(p => p.X) - ring.Min(p => p.X)} pixels across");
            float head = turn.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name.StartsWith("head", StringComparison.Ordinal))
                .Average(r => Playthrough.Drawn(r.Bounds.Center).X) - centre.X;
            Assert.True(clockwise ? head < 0f : head > 0f, $"ring {rotator}'s head stands {head} pixels from its middle");
        }
    }

    /// <summary>The angle on the screen, in degrees anticlockwise, of the end of the rotator's spoke round its middle.</summary>
    private static float SpokeAngle(Element rotator, Vector2 centre)
    {
        Vector2 end = Playthrough.Drawn(rotator.gameObject.Transform.Find("spoke")!.TransformPoint(new Vector3(0f, 1.2f, 0f))) - centre;
        return MathF.Atan2(end.Y, end.X) * 180f / MathF.PI;
    }

    /// <summary>The lever wheel does nothing without the knife, turns only clockwise, and pulls the liana door only once the liana hangs on its hook.</summary>
    [Fact]
    public void TheLeverWheelTurnsOneWayAndPullsTheDoorOnlyWithTheLianaInPlace()
    {
        play.Start();
        PastTheColumns(play);
        play.Tap("doorSecondZoom");
        play.Tap("doorGatesHintZoom");
        play.WaitUntil(() => play.Element("empDoorAutomatic.doorAutomatic").current == 1f, "the cave door to open all the way");
        play.Tap("caveExitZoom");
        play.Tap("cave1Zoom");
        play.Tap("puzzleCaveZoom");
        Element wheel = play.Element(LEVER_WHEEL), ivy = play.Element("empIvyWheelLeft.ivyWheelLeft");
        Element lianaWheel = play.Element("empIvyWheelRight.wheelLiana"), door = play.Element("lianaDoorParent.lianaDoor");

        play.Circle(LEVER_WHEEL, -0.2f, frames: 20);
        Assert.Equal(0f, wheel.current);

        play.Use(Level23.Items.Knife, LEVER_WHEEL);
        play.Circle(LEVER_WHEEL, 0.2f, frames: 20);
        Assert.Equal(0f, wheel.current);
        play.Circle(LEVER_WHEEL, -0.2f, frames: 20);
        Assert.NotEqual(0f, wheel.current);
        Assert.Equal(wheel.current, ivy.current);
        Assert.Equal(0f, lianaWheel.current);
        Assert.Equal(0f, door.current);

        play.Use(Level23.Items.Liana, "lianaPlace");
        TurnTheLeverWheel(play);
        Assert.NotEqual(0f, lianaWheel.current);
        Assert.False(wheel.usable);
    }

    /// <summary>From the second chamber's puzzle view, before the knife is used, a socket is drawn on the lever wheel where the knife goes.</summary>
    [Fact]
    public void TheLeverWheelShowsASocketWhereTheKnifeGoes()
    {
        play.Start();
        ViewChecks.Show(play, "camCave1Puzzle");
        Transform wheel = play.Element(LEVER_WHEEL).gameObject.Transform;
        var drawn = new DrawnMeshes();
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        SceneObject? SeenAt(Vector3 local) => drawn.First(new Ray(eye, Vector3.Normalize(wheel.TransformPoint(local) - eye)))?.Mesh.SceneObject;

        SceneObject? atKnife = SeenAt(play.Element("empWheel.leverWheel.knifePlaced").gameObject.Transform.LocalPosition);
        Assert.NotNull(atKnife);
        Assert.True(atKnife.Transform.IsChildOf(wheel) && atKnife.Name != "spoke" && atKnife.Transform != wheel, $"{atKnife.Name} is seen where the knife goes");
    }

    [Fact]
    public void TheThreeNotesAreTakenOnTheMeadowUnderTheRockAndBehindThePortalsGates()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[22]);
    }

    [Fact]
    public void ANoteShowsTheEpisodesOwnTextOfItsPlace()
    {
        play.Start();
        play.Tap("note1");

        Assert.Equal(Localization.lookupInDictionary("m2level17Note1"), InGameUI.note!.text!.Value);
        Assert.NotEqual("m2level17Note1", InGameUI.note!.text!.Value);
    }

    /// <summary>The second note, a page with no drawing, sends the player to the figure on the cave's wall rather than claiming to hold it.</summary>
    [Fact]
    public void TheSecondNoteSendsThePlayerToTheFigureItDoesNotHold()
    {
        play.Start();
        play.Tap("stepsFirstZoom");
        play.Tap("doorFirstZoom");
        play.Tap("noteRock");
        play.WaitUntil(() => play.Element("noteRock").current == 1f, "the rock to roll away");
        play.Tap("note2");
        Assert.False(InGameUI.hasDrawing(InGameUI.note!));
        string text = InGameUI.note!.text!.Value;

        Assert.DoesNotContain("drew", text, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("cave's mouth", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second note, bared by the rolled rock at the first door's foot, is taken by a tap where it is seen: from the
    /// terrace, where the rock is tapped, and from the first door's view, which shows it at its foot.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSecondNoteIsTakenWhereverTheTerraceShowsIt(bool fromTheDoor)
    {
        play.Start();
        play.Tap("stepsFirstZoom");
        play.Tap("doorFirstZoom");
        play.Tap("noteRock");
        play.WaitUntil(() => play.Element("noteRock").current == 1f, "the rock to roll away");
        if (fromTheDoor)
        {
            play.Tap("doorFirst2Zoom");
            play.AssertCamera("camDoorFirst");
        }
        play.TapWhereSeen("note2");

        Assert.Equal(0b010, PlayerSave.current.notesCollected[22] & 0b010);
    }

    /// <summary>
    /// The rock rolled off the second note lies flat on the terrace; neither it, in the first door's view looking down
    /// on the terrace (rolled or still over the note), nor the second gear's stone, in the middle board's view, nor a
    /// pot, in the pool's view looking down past its own feet, lies behind the inventory row or the pictures' row above
    /// it, where it reads as carried and a tap on it reaches the interface instead.
    /// </summary>
    [Theory]
    [InlineData("camDoorFirst", "noteRock", false)]
    [InlineData("camDoorFirst", "noteRock", true)]
    [InlineData("camTopPuzzleMiddle", "rotator2Stone", true)]
    [InlineData("camCircleRotPuzzle", "pot47", true)]
    public void WhatLiesOnTheGroundLiesClearOfTheInterfacesBottomRows(string view, string stone, bool rolled)
    {
        play.Start();
        play.Tap("stepsFirstZoom");
        play.Tap("doorFirstZoom");
        if (rolled)
        {
            play.Tap("noteRock");
            play.WaitUntil(() => play.Element("noteRock").current == 1f, "the rock to roll away");
            Assert.True(RestingParts.RestsOnSomething(ViewChecks.Find("noteRock")), "the rolled rock rests on the terrace");
        }
        ViewChecks.Show(play, view);
        Assert.Empty(ViewChecks.CornersUnderInterface(ViewChecks.Find(stone)));
    }

    /// <summary>The cave's entrance view shows the secret screen's answer whole on the wall: a light stone where a toggle is on, a dark one where it is off.</summary>
    [Fact]
    public void TheCaveWallShowsTheSecretScreensAnswerWholeFromTheEntrance()
    {
        play.Start();
        ViewChecks.Show(play, "camCaveEnter");

        for (int row = 0; row < 6; row++)
        for (int column = 0; column < 6; column++)
        {
            SceneObject stone = ViewChecks.Find($"figureStone{row}{column}");
            Assert.Empty(ViewChecks.CornersOffScreen(stone));
            Assert.Empty(ViewChecks.CornersUnderInterface(stone));
            Color colour = stone.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
            bool lit = colour.R + colour.G + colour.B > 1.5f;
            Assert.True(lit == (Merival2SecretPuzzle.ANSWER[row][column] == '#'), $"stone {row}{column}");
        }
    }
}

using Merival.Engine.UI;
using static Merival.Playthroughs.Solution60;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 60 played on its stand-in scene through the real pointer and hit test: the three notes (the secret platform
/// sinking and rising with the cart on the way); left and come back with slide 1 part-way and disc board 2 one press
/// in, with the cart between two waypoints of route A, with the secret platform down with the cart on it, stopped at
/// the first dock past the dropped bridge, with slide 3's bar a quarter turned and during the ladders flight; the view
/// riding with the cart; the developer's key O.
/// </summary>
[Collection("Game")]
public sealed class Playthrough60 : IDisposable
{
    private Playthrough play = new(60);

    public Playthrough60() => DeveloperMode.enabled = false;

    public void Dispose()
    {
        DeveloperMode.enabled = false;
        play.Dispose();
    }

    private Element E(string path) => play.Element(path);

    [Fact]
    public void TheThreeNotesAreFoundAboardTheCartInTheSecretPitAndAtTheEndOfRouteAWithTheEpisodesOwnTexts()
    {
        play.Start();
        TakeTheNotes(play);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[59]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level9Note" + (i + 1));
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }

    /// <summary>
    /// Slide 1's gold stone taken one cell onto its goal and let go with the finger a little short of the goal's
    /// middle (the stone a few pixels behind it) belongs to the goal and the board is solved once it has settled there;
    /// let go further off, it goes back to its cell. Let go short of the goal's middle by more than a fiftieth
    /// of a cell, it went back.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 4)]
    [InlineData(0.93f, 4)]
    [InlineData(0.6f, 3)]
    public void SlideOnesGoldStoneLetGoNearlyOnTheGoalStaysOnTheGoal(float share, int column)
    {
        play.Start();
        play.Tap("puzzle1Zoom");
        SlidePuzzle board = Level60.slide1;
        Slide(play, board, 1, 1, 1);
        Slide(play, board, 2, 3, 2);
        Slide(play, board, 3, 1, 3);
        Slide(play, board, 0, 2, 3);
        Assert.Equal((2, 3), (board.objects[0].currentX, board.objects[0].currentY));

        Slide(play, board, 0, 2, 4, share);
        Transform stone = E("puzzle1Holder.puzzle1GoalMover").gameObject.Transform;
        play.WaitUntil(() => stone.LocalPosition == board.positions[2][column], "the stone to settle on its cell", 10f);

        Assert.Equal((2, column), (board.objects[0].currentX, board.objects[0].currentY));
        Assert.Equal(column == 4, !LevelBase.openQuests.Contains("SolveSlide1"));
    }

    [Fact]
    public void LeftWithSlideOnePartWayAndDiscBoardTwoOnePressInItComesBackAsItWas()
    {
        play.Start();
        play.Tap("puzzle1Zoom");
        Slide(play, Level60.slide1, 1, 0, 1, 0.8f);
        play.Wait(1f);

        play = play.RestartFromSave();

        Assert.Equal((1, 1), (Level60.slide1.objects[1].currentX, Level60.slide1.objects[1].currentY));
        Assert.True(E("puzzle1Holder.puzzle1Mover1").gameObject.Transform.LocalPosition.X < -0.2f, "the stone stands on its way to its side cell");
        play.AssertCamera("camPuzzle1");
        play.BackTo("camMain");
        RideToTheFirstDock(play);
        play.TurnTo("firstPlatformZoom");
        play.Tap("firstPlatformZoom");
        play.TurnTo("templeZoom");
        play.Tap("templeZoom");
        play.DragTo("empDoor1.doorTemple", 1f, DragAxis.Y);
        play.WaitUntil(() => E("empDoor1.doorTemple").current == 1f, "the temple door to fall open");
        play.Tap("templeZoomInside");
        play.TurnTo("temple1InsideLeftZoom");
        play.Tap("temple1InsideLeftZoom");
        PressAll(play, "templePuzzleHolder1.", "p2bRight1");

        play = play.RestartFromSave();

        Assert.Equal(new[] { new[] { 3, 1 }, new[] { 0, 0 } }, Level60.rot2.targetHotspots);
        Assert.Equal(0.75f, E("templePuzzleHolder1.p2rotLeft1").current, 0.01f);
        PressAll(play, "templePuzzleHolder1.", "p2bLeft2");
        play.AssertQuestClosed("SolveRotation2");
    }

    [Fact]
    public void LeftBetweenTwoWaypointsOfRouteAAndOnTheSunkenPlatformTheCartComesBackWhereItStood()
    {
        play.Start();
        SolveTheFirstRoom(play);
        SetTheCartAndOpenTheDoor(play);
        RideToTheDiscDoor(play);
        Assert.True(LevelBase.wasStamped(E("tracksDrop")));
        OpenTheDiscDoor(play);
        StopOnTheSecretSlab(play);
        // seven seconds on the eye (and the strokes that bring it in from the edge: under the ten of the watch), out
        // of view, and the watch starts again
        play.TurnTo("secretHint");
        play.Wait(7f);
        Assert.False(LevelBase.wasStamped(E("platformDownSecret")), "the platform sank before the eye went out of view");
        play.TurnTo("firstPlatformZoom");
        // on, the way the eye lies, until no camera draws it
        for (int turn = 0; turn < 40 && Level60.secretHintRenderer is { IsVisible: true }; turn++)
        {
            bool left = Playthrough.Drawn(E("secretHint").gameObject.Transform.Position).X < play.Host.Width / 2f;
            play.DragView(new Vector2(left ? 3f : -3f, 0f), height: 0.8f);
        }
        Assert.False(Level60.secretHintRenderer is { IsVisible: true }, "the eye stayed in view");
        // back onto the eye (the strokes that bring it in from the edge count too) and seven seconds on it
        play.TurnTo("secretHint");
        play.Wait(7f);
        Assert.False(LevelBase.wasStamped(E("platformDownSecret")), "the watch started again when the eye went out of view");
        WatchTheEye(play);
        Assert.Same(E("platformDownSecret").gameObject.Transform, Level60.cart.gameObject.Transform.Parent);
        Vector3 down = Level60.cart.gameObject.Transform.Position;

        play = play.RestartFromSave();

        Assert.Same(E("platformDownSecret").gameObject.Transform, Level60.cart.gameObject.Transform.Parent);
        Assert.True(Vector3.Distance(down, Level60.cart.gameObject.Transform.Position) < 0.01f);
        play.TurnTo("platforms2Holder.goBackUpLever");
        float share = play.ShareOfTheFingersTravel("platforms2Holder.goBackUpLever", new Vector2(0f, -2f));
        Assert.InRange(share, 0.7f, 1.5f);
        play.DragTo("platforms2Holder.goBackUpLever", 0.75f, DragAxis.Y);
        play.Wait(1f);
        Assert.Equal(1f, E("platformDownSecret").current);
        play.DragTo("platforms2Holder.goBackUpLever", 1f, DragAxis.Y);
        play.WaitUntil(() => E("platformDownSecret").current == 0f, "the platform to come back up");
        // the platform is drawn at its state from the next frame on: then the cart stands at the track's height again
        play.Host.Step();
        Assert.Equal(Level60.wp12.gameObject.Transform.Position.Y, Level60.cart.gameObject.Transform.Position.Y, 0.01f);
        RideOn(play, () => Level60.slowDownForDock && Held(), "the cart at the first dock");
        play.TurnTo("firstPlatformZoom");
        play.Tap("firstPlatformZoom");
        play.TurnTo("leftRotatorsTopZoom");
        play.Tap("leftRotatorsTopZoom");
        TurnTo(play, "platform1Holder.rotatorPlatform1", "roPlatform1", 1);
        play.BackTo(CamCart);
        play.TurnTo(Lever);
        play.DragPixelsAndHoldUntil(Lever, new Vector2(0f, 60f), () => Level60.currentCartRoute == Level60.Route.A && Level60.currentCartWP == 2,
            "the cart on its way to wpa3", stillFor: 0.5f);
        play.WaitUntil(Held, "the cart to stop");
        Vector3 between = Level60.cart.gameObject.Transform.Position;
        Assert.False(At(Level60.wpa2) || At(Level60.wpa3));

        play = play.RestartFromSave();

        Assert.Equal(Level60.Route.A, Level60.currentCartRoute);
        Assert.Equal(2, Level60.currentCartWP);
        Assert.True(Vector3.Distance(between, Level60.cart.gameObject.Transform.Position) < 0.01f);
        play.AssertCamera(CamCart);
        RideOn(play, () => At(Level60.wpa5), "the cart at the end of route A");
    }

    [Fact]
    public void LeftStoppedAtTheFirstDockPastTheDroppedBridgeItComesBackThereAndBacksPastTheBridgeWithoutItsEdge()
    {
        play.Start();
        RideToTheFirstDock(play);
        Assert.True(At(Level60.wp14));

        play = play.RestartFromSave();

        play.AssertCamera(CamCart);
        Assert.True(At(Level60.wp14));
        Assert.True(Level60.slowDownForDock);
        Assert.Equal(2, Level60.cartFallingState);
        Assert.Equal(1f, E("tracksDrop").current);
        // the dock holds the cart until the lever is touched; then, backing, waypoint 4 (the bridge's edge, dropped) is skipped
        play.Wait(2f);
        Assert.True(At(Level60.wp14));
        bool headedForTheEdge = false;
        RideBack(play, () =>
        {
            headedForTheEdge |= Level60.currentCartWP == 4;
            return At(Level60.wp3);
        }, "the cart backed up the dropped bridge into the hall");
        Assert.False(headedForTheEdge);
        Assert.Equal(2, Level60.cartFallingState);
    }

    [Fact]
    public void LeftWithSlideThreesBarAQuarterTurnedAndDuringTheLaddersFlightItComesBackAsItWas()
    {
        play.Start();
        RideToTheSecondTemple(play);
        OpenTheSecondTemple(play);
        TurnTheBar(play);
        float turned = E("puzzle3SquareHolder.puzzle3RotatingPlaster").current;
        Assert.Equal(0.25f, MathF.Abs(turned - 0.5f), 0.001f);

        play = play.RestartFromSave();

        play.AssertCamera("camTemple2Puzzle");
        Assert.Equal(turned, E("puzzle3SquareHolder.puzzle3RotatingPlaster").current, 0.001f);
        // the top row lies open as before: the gold stone goes along it to its goal
        SolveSlide3(play);
        play.TurnTo("temple2LaddersZoom");
        play.Tap("temple2LaddersZoom");
        play.Wait(3f);
        Assert.False(InGameUI.backButton!.ActiveSelf, "the back button hidden during the flight");

        play = play.RestartFromSave();

        // the flight's seven seconds run on from where they were: then the way back is the short one and the button shows
        CameraControls.DuzidiCamera entry = CameraControls.cameraStack[^1];
        Assert.Equal("camPlatforms2", entry.reference!.name);
        Assert.NotEqual(new[] { Level60.camPlatforms2 }, entry.viaBack);
        play.Wait(5f);
        entry = CameraControls.cameraStack[^1];
        Assert.Equal(new[] { Level60.camPlatforms2 }, entry.viaBack);
        Assert.Equal(0.02f, entry.distance);
        Assert.True(InGameUI.backButton!.ActiveSelf);
        Assert.Equal(-1f, Level60.dEnableBackButton);
    }

    [Fact]
    public void TheViewRidesWithTheCartEveryFrameOfItsWayDownTheBridge()
    {
        play.Start();
        SolveTheFirstRoom(play);
        SetTheCartAndOpenTheDoor(play);
        play.DragTo(Lever, 1f, DragAxis.Y);
        for (int frame = 0; Level60.cartFallingState != 2; frame++)
        {
            Assert.True(frame < 900, "the cart still on its way down after 15 s");
            play.Host.Step();
            Transform view = Level60.camCart.gameObject.Transform;
            Assert.True(Vector3.Distance(view.Position, CameraControls.mainCamera!.Transform.Position) < 0.01f, "frame " + frame);
        }
    }

    [Fact]
    public void KeyOStampsTheDoorsTheCartAndTheLaddersOnlyForADeveloper()
    {
        play.Start();
        PressO();
        Assert.False(LevelBase.wasStamped(E("doorBig1")));
        DeveloperMode.enabled = true;
        PressO();
        foreach (string done in new[] { "doorBig1", "templePuzzleHolder2.temple1p2Blocker", "ladderDoor1", "ladderDoor2", "laddersRise", Cart })
            Assert.True(LevelBase.wasStamped(E(done)), done);
        Assert.True(E(Cart).usable);
        Assert.Equal(12, LevelBase.openQuests.Count);
    }

    private void PressO()
    {
        play.Host.SetKey(Key.O, true);
        play.Host.Step();
        play.Host.SetKey(Key.O, false);
        play.Host.Step();
    }
}

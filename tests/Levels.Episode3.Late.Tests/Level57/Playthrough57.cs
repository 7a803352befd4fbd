/*
 * Plays level 57 with the steps of Solution57, and stops at chosen points to save, restart and
 * compare. The order of play matters: the gate is opened first, the sundial's drawer gives the
 * door's handle, and board Obs1 is solved before the other two boards and the portal. Each restart
 * replaces the play field, so later steps and Dispose act on the new run, while Level57's static
 * state is read directly to see what the load brought back.
 */
using static Merival.Playthroughs.Solution57;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 57 played on its stand-in scene through the real pointer and hit test: every view of its zoom table walked
/// to and back; left and come back to in the middle (board Obs1 half lit, telescope 1 raised so lens 1 shows its
/// second picture, the handle placed and not yet slid; a lens ring let go between stops) and played on to the
/// portal; and the three notes found with episode 3's own texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough57 : IDisposable
{
    /// <summary>
    /// Not readonly, because RestartFromSave hands back the run to go on with; a test that dropped
    /// that result would keep driving the old one.
    /// </summary>
    private Playthrough play = new(57);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftInTheMiddleItComesBackAsItWasWithItsLensesAndPlaysOnToThePortal()
    {
        play.Start();
        OpenTheGate(play);
        play.TurnTo("tele1Zoom");
        play.Tap("tele1Zoom");
        play.Tap("tele1PuzzleZoom");
        // The first two drags are telescope 1's rings and the rest telescope 2's. Both rings of a
        // telescope have to stand at stop 0 before its cover opens and the action view starts,
        // which is waited out before the next input.
        foreach (FingerDrag ring in Level57.ringDrags.Take(2)) TurnToStopZero(play, ring);
        WaitForTheActionView(play);
        SwingTheLever(play, Level57.tele1HandleDrag, 1f);
        Assert.Equal(1, Level57.lastFrameLens1Texture);
        play.BackTo("camFork2");
        play.TurnTo("tele2Zoom");
        play.Tap("tele2Zoom");
        play.Tap("tele2PuzzleZoom");
        foreach (FingerDrag ring in Level57.ringDrags.Skip(2)) TurnToStopZero(play, ring);
        WaitForTheActionView(play);
        play.BackTo("camFork2");
        play.TurnTo("sundialZoom");
        play.Tap("sundialZoom");
        // Rings are counted from 1 and the code from 0, so ring 1 is turned to the stop in
        // sundialCode[0].
        for (int r = 1; r <= 3; r++) TurnTheSundialRing(play, r, Level57.sundialCode[r - 1]);
        play.WaitUntil(() => play.Element("empSundial.empSundialBase.sundialBase").current == 1f, "the drawer to open");
        WaitForTheActionView(play);
        play.Tap("empSundial.empSundialBase.sundialBase.obsHandlePickup");
        play.BackTo("camFork2");
        play.TurnTo("obsDoorZoom");
        play.Tap("obsDoorZoom");
        play.Use(Level57.Items.obsHandle, "obsHandlePlace");
        Assert.True(play.Element("empObsDoor.obsDoor.empObsHandle.obsHandlePlaced").visible);

        play = play.RestartFromSave();

        play.AssertCamera("camObsDoor");
        // Telescope 1 was raised to 1, above the 0.5 at which lens 1 changes from picture 0 to 1;
        // telescope 2's lever was left alone, so lens 2 still shows picture 2. The materials are
        // checked as well, since a restored index alone would not prove that the lens draws its
        // picture.
        Assert.Equal((1, 2), (Level57.lastFrameLens1Texture, Level57.lastFrameLens2Texture));
        Assert.Same(Level57.textures[1], Level57.tele1LensRenderer!.Material!.MainTexture);
        Assert.Same(Level57.textures[2], Level57.tele2LensRenderer!.Material!.MainTexture);
        Assert.Equal(1, LevelBase.selectedHotspot(play.Element("tele1Base.tele1"), Level57.hotspot2));
        Element handle = play.Element("empObsDoor.obsDoor.empObsHandle.obsHandlePlaced");
        Assert.True(handle.visible);
        Assert.False(LevelBase.wasStamped(play.Element("empObsDoor.obsDoor")));
        // The view flies back to the door after the load before the handle can be pressed.
        play.Wait(2f);
        play.DragTo(Level57.doorHandleDrag, 1f);
        play.AssertQuestClosed("UseHandle");
        play.WaitUntil(() => play.Element("empObsDoor.obsDoor").current == 1f, "the door to open");
        play.Tap("obsInsideZoom");
        play.TurnTo("platform1Zoom");
        play.Tap("platform1Zoom");
        play.TurnTo("obsP1Zoom");
        play.Tap("obsP1Zoom");
        play.Tap(Button(1, 3));

        play = play.RestartFromSave();

        // Button 3 lights 2, 3, 4 and 7. The tap on 5 below flips the other four, 1, 5, 6 and 8,
        // so the board can be solved only if the half-lit state came through the load.
        Assert.Equal("01110010", string.Concat(Level57.adjacencyPuzzleObs1.selections.Select(static on => on ? '1' : '0')));
        play.AssertCamera("empObsP1.camObsP1");
        play.Tap(Button(1, 5));
        play.WaitUntil(() => Level57.adjacencyPuzzleObs1.solved, "board Obs1 to be solved");
        play.AssertQuestClosed("SolvePuzzleObs1");
        play.WaitUntil(() => play.Element("bridgeLeft").current == 1f, "the bridges to come down");
        // Before the middle bridge, the portal's zoom leads to its small view, whose own zoom leads nowhere yet.
        play.TurnTo("portal2Zoom");
        play.Tap("portal2Zoom");
        play.AssertCamera("camPortalSmall");
        play.Tap("portal2ZoomFromSmall");
        play.AssertCamera("camPortalSmall");
        play.BackTo("camPlatform1");
        RaiseTheKeysAfterObsOne(play);
        LetThePortalDown(play);
        Episode3Steps.PlaceTheKeyAndLeave(play, Level57.Items.PortalKey, "UseKeyAndPortalKey", PortalPlace, Gate);
    }

    /// <summary>
    /// Lights boards Obs2 and Obs3 in turn and takes the key each one raises. The wait for the
    /// riser's full height matters, as the first key can't be taken until its riser is past 0.9,
    /// and each round ends at camPlatform1, where the next turn starts.
    /// </summary>
    private static void RaiseTheKeysAfterObsOne(Playthrough play)
    {
        foreach ((int n, string zoom, string view, string riser, string pickUp) in new[]
        {
            (2, "platform2Zoom", "empObsP2.camObsP2", "keyRiserLeft", "KeyItem"),
            (3, "platform3Zoom", "empObsP3.camObsP3", "keyRiserRight", "portalKeyPickupArea"),
        })
        {
            play.TurnTo(zoom);
            play.Tap(zoom);
            play.AssertCamera(view);
            LightTheBoard(play, n);
            play.WaitUntil(() => play.Element(riser).current == 1f, "the key to rise");
            play.Tap(pickUp);
            play.BackTo("camPlatform1");
        }
    }

    [Fact]
    public void ARingLetGoBetweenStopsGlidesOnAfterALoad()
    {
        play.Start();
        OpenTheGate(play);
        play.TurnTo("tele2Zoom");
        play.Tap("tele2Zoom");
        play.Tap("tele2PuzzleZoom");
        FingerDrag ring = Level57.ringDrags[2];
        // 1.5 / 6 is 0.25, halfway between stops 1 and 2. A ring glides at half a state unit a
        // second, so one step after the release it is still between them, and the range of 0.2 to
        // 0.3 proves that the save catches it off a stop.
        play.DragTo(ring, 1.5f / 6f);
        play.Host.Step(1);
        float released = ring.element.current;
        Assert.InRange(released, 1.2f / 6f, 1.8f / 6f);

        play = play.RestartFromSave();

        Element element = play.Element("tele2Base.tele2.empTele2R1.tele2R1");
        Assert.Equal(released, element.current, 1);
        // Times six, the stops fall on whole numbers, so the tolerance is a thousandth of a stop.
        // Either neighbouring stop will do: what counts is that the glide goes on after the load.
        play.WaitUntil(() => LevelBase.closeEnough(element.current * 6f, MathF.Round(element.current * 6f), 1e-3f), "the ring to glide on to a stop");
    }

    [Fact]
    public void TheThreeNotesAreFoundInTheSnowInTheDrawerAndBehindTheBrokenStoneWithTheEpisodesOwnTexts()
    {
        play.Start();
        TakeTheNotes(play);

        // One bit for each of the three notes, in the entry of level 57 counted from 0.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[56]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level20Note" + (i + 1));
            // Without this check, a key missing from the dictionary could pass, with the same
            // placeholder on both sides of the next comparison.
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }
}

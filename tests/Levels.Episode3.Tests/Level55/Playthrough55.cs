/*
 * Runs level 55 in the test host by tapping, turning and using items, then checks the level's
 * static state and the scene's elements. A test starts the playthrough, drives it with helpers
 * from Solution55 and waits on conditions instead of fixed times wherever an animation must end.
 * Two of the tests save and restart on the way; RestartFromSave returns the playthrough to go on
 * with, so its result has to be put back in the field before the next step. What is checked right
 * after a restart is therefore what the save restored.
 */
using Merival.Engine.UI;
using Merival.Playthroughs;
using static Merival.Playthroughs.Solution55;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 55 played on its stand-in scene through the real pointer and hit test: each maze by its shortest solution
/// (each press followed by the cell the slide rests on, the crane turned round the pillar to the face the piece is
/// on); left and come back to on the way (a slide mid-way, the ice block broken once, one key placed, the left pair
/// solved while the portal gate's lift waits); the secret buttons before the key; and the three notes with episode
/// 3's own texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough55 : IDisposable
{
    /// <summary>
    /// Not readonly, because a restart replaces it; Dispose then releases the playthrough that is
    /// current at the end.
    /// </summary>
    private Playthrough play = new(55);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftThreeTimesOnTheWayItComesBackWhereItStoodEachTime()
    {
        play.Start();
        ThroughTheFirstGate(play);
        play.TurnTo("fork1LZoom");
        play.Tap("fork1LZoom");
        play.AssertCamera("camFork1L");
        play.Use(Level55.Items.Pick, "ice");
        play.WaitUntil(() => play.Element("empIce.ice1").current == 1f, "the first piece of ice to break off");

        play = play.RestartFromSave();

        Assert.True(LevelBase.wasStamped(play.Element("empIce.ice1")));
        // One blow has broken only the first piece, so the handle must still be locked after the
        // load; it becomes usable once the second piece has gone too.
        Assert.False(LevelBase.wasStamped(play.Element("empIce.ice2")) || play.Element("handleTake").usable);
        play.AssertCamera("camFork1L");
        play.Use(Level55.Items.Pick, "ice");
        play.WaitUntil(() => play.Element("handleTake").usable && play.Element("empIce.ice2").current == 1f, "the ice to free the handle");
        play.Tap("handleTake");
        play.BackTo("camFork1");
        ThroughTheSecondGate(play);
        TakeTheFirstKey(play);
        play.BackTo("camFork2");
        TakeTheSecondKey(play);
        play.BackTo("camFork2");
        play.TurnTo("keysGateZoom");
        play.Tap("keysGateZoom");
        // Key2 goes into key1Base and Key1 later into key2Base: the numbers of key and base need
        // not match.
        play.Use(Level55.Items.Key2, "keysGateFrame.keysGate.key1Base");

        play = play.RestartFromSave();

        Assert.True(play.Element("keysGateFrame.keysGate.key1Base.key1Placed").visible);
        // The filled base takes no second key, and the other base must still be empty after the
        // load.
        Assert.False(play.Element("keysGateFrame.keysGate.key1Base").usable || play.Element("keysGateFrame.keysGate.key2Base.key2Placed").visible);
        play.Use(Level55.Items.Key1, "keysGateFrame.keysGate.key2Base");
        play.WaitUntil(() => play.Element("keysGateFrame.keysGate").current == 1f, "the keys gate to open");
        play.Tap("fork3Zoom");
        play.AssertCamera("camFork3");
        // Only the first entry of DiscTurns is played here. The second is turned by hand below, so
        // that the test can stop while the gate still waits, and the rest follow after the
        // restart.
        TurnTheShapes(play, DiscTurns[..1]);
        play.TurnTo("fork3LZoom");
        play.Tap("fork3LZoom");
        (string shape, string pivot, float turns) = DiscTurns[1];
        play.Circle(shape, turns, around: pivot);
        // The step must be long enough for the pair to count as solved and shorter than the gate's
        // delay; a longer one would save after the lift had begun and miss the waiting state.
        play.Host.StepSeconds(0.2f);
        Assert.True(Level55.squareCircleSolved);
        Assert.True(Level55.finalPuzzleDoorDelay > 0f, "the partial lift still waits");

        play = play.RestartFromSave();

        Assert.Equal(0.2f, Level55.finalPuzzleDoorPosition);
        Element gate = play.Element("portalGateFrame.portalGate");
        // The gate stops at 0.2 of its way, and the target going back to -1 shows that no lift is
        // pending any more.
        play.WaitUntil(() => gate.current == 0.2f && Level55.finalPuzzleDoorPosition == -1f, "the partial lift to end at its height");
        play.WaitUntil(() => play.CurrentCamera?.name == "rotator1.camFork3L" && NoActionView(), "the gate's short view to end");
        play.BackTo("camFork3");
        TurnTheShapes(play, DiscTurns[2..]);
        play.WaitUntil(() => gate.current == 1f, "the portal gate to open");
        play.TurnTo("hintGateZoom");
        play.Tap("hintGateZoom");
        play.AssertCamera("camHintGate");
        ThroughThePillar(play);
        Episode3Steps.PlaceTheKeyAndLeave(play, Level55.Items.PortalKey, "UsePortalKey", "placeKey", "finishClick");
    }

    [Fact]
    public void TheSecretButtonsDoNothingBeforeTheKeyIsPlaced()
    {
        play.Start();
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the start view");
        // The view is pushed directly instead of being reached by taps, so the button can be
        // pressed with no key placed.
        CameraControls.pushCamera(play.Element("camNote3"), (Element?)null, 1f, false, false, float.NaN);
        play.WaitUntil(() => play.CurrentCamera?.name == "camNote3" && !CameraControls.cameraInTransition, "the view of the key's place");
        play.Tap("portal.secretButton2");
        play.Host.StepSeconds(0.5f);
        Assert.False(Level55.mazePuzzle6.shape.IsMoving());
        // Rest alone would not prove that nothing happened, as a short slide could have ended
        // within the half second; the unchanged cell (4, 4) rules that out.
        Assert.Equal((4, 4), (Level55.mazePuzzle6.shape.x, Level55.mazePuzzle6.shape.y));
    }

    [Fact]
    public void ASlideLeftMidWayGoesOnAfterALoad()
    {
        play.Start();
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the start view");
        play.Tap("puzzle1Zoom");
        play.WaitUntil(() => play.CurrentCamera?.name == "camPuzzle1" && !CameraControls.cameraInTransition, "the view of maze 1");
        play.Tap(Button(1, 'T'));
        // Makes sure the save below falls within the slide. The T button gives direction -1 in y,
        // so the slide has to end at a smaller y, here in row 0.
        Assert.True(Level55.mazePuzzle1.shape.IsMoving());
        Assert.Equal(-1, Level55.mazePuzzle1.shape.moveDirectionY);

        play = play.RestartFromSave();

        play.WaitUntil(() => !Level55.mazePuzzle1.shape.IsMoving(), "the slide to go on and rest");
        Assert.Equal((0, 0), (Level55.mazePuzzle1.shape.x, Level55.mazePuzzle1.shape.y));
        // The cell numbers could be right while the piece is drawn elsewhere, so its position is
        // also compared with that of the slot for cell (0, 0).
        Vector3 cell = play.Element("p1gateFrame.p1gate.p1board.empP1Slot1").gameObject.Transform.Position;
        Assert.True(Vector3.Distance(cell, play.Element("p1gateFrame.p1gate.p1board.p1movable").gameObject.Transform.Position) < 0.01f);
    }

    [Fact]
    public void TheThreeNotesAreFoundAtTheStartByTheIceColumnAndUnderTheSecretBoardsHiderWithTheEpisodesOwnTexts()
    {
        play.Start();
        TakeTheNotes(play);
        // Gives a repeated short view the time to appear before its absence is checked.
        play.Host.StepSeconds(1.5f);
        Assert.True(NoActionView(), "the portal's short view comes once");
        Assert.True(play.Element("note3").usable);

        // One bit for each of the three notes; the array counts levels from 0, so level 55 is at
        // index 54.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[54]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level5Note" + (i + 1));
            // Checked first, since a missing text could otherwise equal the same placeholder in
            // the menu and pass.
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }
}

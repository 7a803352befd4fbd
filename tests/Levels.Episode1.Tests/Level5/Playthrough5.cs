/*
 * Plays level 5 from start to finish by chaining the step helpers of Solution5 on one Playthrough,
 * and in the longer test swaps it part-way for the one RestartFromSave returns. Level state is
 * static, so the test copies what it wants to compare before the restart and reads the same fields
 * after it. The shorter test takes only the notes and checks their bits in the save.
 */
using static Merival.Playthroughs.Solution5;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 5 played on its stand-in scene through the real pointer and hit test: left and come back to with three
/// pieces on the slots, the stones half set for the hidden pattern and the third press key tapped, then finished
/// from there, the chain going on from where it stood.
/// </summary>
[Collection("Game")]
public sealed class Playthrough5 : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart hands back another Playthrough to go on with; Dispose then
    /// ends whichever one the field holds.
    /// </summary>
    private Playthrough play = new(5);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWithThreePiecesPlacedStonesHalfSetAndTheThirdKeyTappedTheLevelComesBackAndIsFinished()
    {
        play.Start();
        OpenTheDoorAndTheBridge(play);
        GoIn(play);
        TakeTheLeftPieces(play);
        TapFromTheHall(play, "tableZoom");
        foreach (int slot in new[] { 0, 1, 2 }) Put(play, slot);
        play.BackTo("camEnter");
        TapFromTheHall(play, "camRightSideZoom");
        play.Tap("backgroundCube.b1");
        play.Tap("backgroundCube2.b2");
        play.Tap("backgroundCube3.b3");
        play.AssertQuestClosed("PressKey3");
        play.BackTo("camMain");
        play.Tap("machine3Zoom");
        foreach (int k in new[] { 0, 1, 2, 3, 4 }) play.Tap($"frontStand.g{k + 1}");
        play.Wait(1f);
        // Both are copied now, the slots by Clone and the stones by ToArray, since a shared array
        // or a lazy Select would show the state after the restart and compare it with itself.
        int[] slots = (int[])Level5.pieceSlots.Clone();
        float[] stones = LevelBase5.gList.Select(g => g.current).ToArray();

        play = play.RestartFromSave();

        play.AssertCamera("camMachine3");
        Assert.Equal(slots, Level5.pieceSlots);
        Assert.Equal(stones, LevelBase5.gList.Select(g => g.current));
        Assert.Equal(new[] { true, true, true, false }, Level5.bsClicked);
        Assert.False(play.Element("bpPlacement2").visible);
        Assert.True(play.Element("bpPlacement4").visible);
        Assert.Equal(play.Element("bpPlacement3").gameObject.Transform.Position,
            LevelBase5.item_bpList[Level5.pieceSlots[2]].gameObject.Transform.Position);
        Assert.True(LevelBase.wasStamped(play.Element("doorLeft")) && LevelBase.wasStamped(play.Element("bridgeOutside")));

        play.Back();
        GoIn(play);
        TapFromTheHall(play, "camRightSideZoom");
        // The taps made before the restart still count: key 3 has to reach 1 and key 4 then come
        // to 0.5 untapped, and only there is key 4 tapped.
        play.WaitUntil(() => play.Element("backgroundCube3.b3").current == 1f, "the third key to go in");
        play.WaitUntil(() => play.Element("backgroundCube4.b4").current == 0.5f, "the fourth key to come half way");
        play.Tap("backgroundCube4.b4");
        play.WaitUntil(() => play.Element("emp.rotatingPillar").current == 1f, "the pillar to rise");
        TurnThePillar(play);
        TakeThePieceBeyondTheRightBridge(play);
        TakeTheTopPiece(play);
        TapFromTheHall(play, "tableZoom");
        // With slots 0, 1 and 2 filled before the restart, these two make up the five that close
        // ComboKey.
        foreach (int slot in new[] { 7, 10 }) Put(play, slot);
        play.AssertQuestClosed("ComboKey");
        play.Back();
        TakeTheKey(play);
        MoveTheUpperBridge(play);
        LeaveThroughThePortal(play);
    }

    [Fact]
    public void TheNotesAreTakenFromTheStart()
    {
        play.Start();
        TakeTheNotes(play);

        // Index 4 is level 5 counted from zero, and 0b111 has three bits set, one for each note.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[4]);
    }
}

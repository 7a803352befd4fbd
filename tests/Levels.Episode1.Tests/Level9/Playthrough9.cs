using Merival.Engine.UI;
using static Merival.Playthroughs.Solution9;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 9 played on its stand-in scene through the real pointer and hit test: its three notes, and the game left
/// with three sticks placed and a ring turning and come back to.
/// </summary>
[Collection("Game")]
public sealed class Playthrough9 : IDisposable
{
    private Playthrough play = new(9);

    public void Dispose() => play.Dispose();

    /// <summary>The notes with the level's own texts: on the sand, on the right monolith's last row, under the hatch in the box.</summary>
    [Fact]
    public void TheThreeNotesAreFoundOnTheSandOnTheRightMonolithAndUnderTheHatch()
    {
        play.Start();
        Assert.False(LevelBase9.note3.usable);
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[8]);
        Assert.Equal(Localization.lookupInDictionary("m1level9Note3"), InGameUI.note!.text!.Value);
        Assert.Contains("SolveRings", LevelBase.openQuests);
    }

    /// <summary>
    /// The game closed with three sticks placed and a ring on its way to the next eighth: the level comes back at the
    /// ring puzzle with the sticks in their slots, the sticks still held and the climb's step kept, the ring comes to
    /// rest on the eighth it was heading for, and the level plays on to the portal.
    /// </summary>
    [Fact]
    public void LeftWithThreeSticksPlacedAndARingTurningTheLevelComesBackAndPlaysOn()
    {
        play.Start();
        OpenTheBox(play);
        TakeTheScrewAndOpenTheDoor(play);
        OpenTheSecondDoor(play);
        TurnTheSlotPieces(play);
        TakeTheSticks(play);
        play.Tap("leftMonolithZoom");
        PlaceSticks(play, 0, 3);
        play.BackTo("camInner");
        play.Tap("firstRotationPuzzleZoom");
        float from = LevelBase9.firstPuzzleSmallRotation.current;
        play.Tap("firstPuzzleSmallRotation");
        play.Wait(0.1f);
        Assert.InRange(LevelBase9.firstPuzzleSmallRotation.current, from + 0.01f, from + 0.12f);

        play = play.RestartFromSave();

        play.AssertCamera("cam1stRotationPuzzle");
        Assert.Equal(new[] { true, true, true, true, false, false, false }, Level9.allPlacedSticks.Select(stick => stick.visible));
        Assert.Equal(new[] { 2, 6, 7, 11, -1, -1, -1 }, Level9.monolithRotationsWithPlacedSticks);
        Assert.Same(LevelBase9.camFloor5, Level9.currentRotationsCamera);
        Assert.Contains(CameraControls.inventory, slot => slot?.itemId == (int)Level9.Items.Sticks);
        play.WaitUntil(() => LevelBase9.firstPuzzleSmallRotation.current == from + 0.125f && AtRest(), "the ring to come to rest on the next eighth");

        play.BackTo("camInner");
        play.Tap("leftMonolithZoom");
        play.AssertCamera("camFloor5");
        PlaceSticks(play, 3, 3);
        play.AssertQuestClosed("UseSticks");
        play.BackTo("camInner");
        SolveTheRings(play);
        Leave(play);
    }
}

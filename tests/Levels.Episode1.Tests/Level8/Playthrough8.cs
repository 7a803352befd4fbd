/*
 * Plays Level 8 from its start with helpers imported from the solution classes, in the order the
 * level opens up: the first ring, the steps, the second ring, the hall, then the beams. The play
 * field holds the running playthrough, while checks read Level8's static state directly. The first
 * test swaps that field for the restarted playthrough twice and compares the state after each
 * restart with what it read before.
 */
using static Merival.Playthroughs.Solution14;
using static Merival.Playthroughs.Solution8;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 8 played on its stand-in scene through the real pointer and hit test: left and come back to twice, with the
/// second ring half set and in the second after a matching pair, each time playing on where it stopped; and the
/// three notes, the third behind the flap that both beams on the right rocket open.
/// </summary>
[Collection("Game")]
public sealed class Playthrough8 : IDisposable
{
    /// <summary>
    /// Not readonly: a restart puts a new playthrough here, and Dispose must end the one that runs
    /// last.
    /// </summary>
    private Playthrough play = new(8);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWithTheSecondRingHalfSetAndAgainWhileAFrontLaserIsChosenTheLevelPlaysOnWhereItStopped()
    {
        play.Start();
        OpenTheShelf(play);
        SolveTheFirstRing(play);
        GoUpTheSteps(play);
        SolveTheSecondRing(play, SecondRing[..10]);
        // ToArray takes the values now; a lazy Select would read them after the restart and
        // compare the ring with itself.
        float[] halfSet = Level8.secondRot.Select(piece => piece.current).ToArray();

        play = play.RestartFromSave();

        Assert.Equal(halfSet, Level8.secondRot.Select(piece => piece.current));
        Assert.Equal(LevelBase8.gateSecondRot_List, Level8.secondRot);
        Assert.False(play.Element("r1l1").visible);
        // Ids below zero are empty slots. Sorting makes the slot order irrelevant, but the
        // expected ids must themselves stand in rising order.
        Assert.Equal(new[] { (int)Level8.Items.Key, (int)Level8.Items.Shelfkey }, ScriptRig.InventoryIds().Where(id => id >= 0).Order());
        play.BackTo("camMain");
        GoUpTheSteps(play);
        // The whole list is passed again, so the helper must cope with a ring that is already part
        // set.
        SolveTheSecondRing(play, SecondRing);
        EnterTheHall(play);
        SetTheBallPuzzles(play);
        SteerBeam(play, "Left", "l1");
        play.BackTo("camFinalRing");
        TurnTo(play, "rightBallZoom");
        play.Tap("rightBallZoom");
        play.AimCraneView("smallBallRight", "smallBallRight.smallBallLaserRight", "r3");
        // Read between the choice of the pair and the lighting of its laser: the value is already
        // above zero while laserFirst is still dark.
        float chosen = Level8.dFrontLasers;
        Assert.True(chosen > 0f);
        Assert.False(play.Element("laserFirst").visible);

        play = play.RestartFromSave();

        Assert.Equal((1, 1, chosen), (Level8.leftHit, Level8.rightHit, Level8.dFrontLasers));
        // No beam is aimed again after the restart, so the laser can light only from the restored
        // hits and dFrontLasers.
        play.WaitUntil(() => play.Element("laserFirst").visible, "the snake laser to light", 2f);
        play.AssertQuestClosed("LaserSnake");
        play.BackTo("camFinalRing");
        LightThePair(play, "l3", "r2", "LaserRocket");
        LightThePair(play, "l4", "r1", "LaserHang");
        OpenThePortalAndLeave(play);
    }

    [Fact]
    public void TheThreeNotesLieOnTheSandUnderTheRockAndBehindTheFlapThatBothBeamsOnTheRightRocketOpen()
    {
        play.Start();
        TurnTo(play, "note1");
        play.Tap("note1");
        Assert.Equal(Localization.lookupInDictionary("m1level5Note1"), InGameUI.note!.text!.Value);
        play.CloseNote();
        TurnTo(play, "noteRock");
        play.Tap("noteRock");
        play.WaitUntil(() => play.Element("noteRock").current == 1f, "the rock to roll aside");
        play.Tap("note2");
        play.CloseNote();
        SolveTheFirstRing(play);
        GoUpTheSteps(play);
        SolveTheSecondRing(play, SecondRing);
        EnterTheHall(play);
        SetTheBallPuzzles(play);
        SteerBeam(play, "Left", "r2");
        SteerBeam(play, "Right", "r2");
        play.WaitUntil(() => play.Element("flap").current == 1f && play.Element("note3").usable, "the flap to open");
        // The third note is tapped from the first ring's view, so the way leads back through the
        // main view.
        play.BackTo("camMain");
        play.Tap("firstRingPuzzleZoom");
        play.Tap("note3");
        Assert.Equal(Localization.lookupInDictionary("m1level5Note3"), InGameUI.note!.text!.Value);
        play.CloseNote();

        // Level 8 has index 7, and each note sets one bit: 1 + 2 + 4 = 0b111.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[7]);
    }
}

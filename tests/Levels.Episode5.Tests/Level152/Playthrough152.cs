/*
 * Plays level 152 through taps on its scene, with the solving steps taken from the statically
 * imported solution. The longest test breaks off in the middle of a hex exchange, restarts from
 * the save and plays on to the end; the others check the notes, the inventory slots and the
 * barrels. Each test calls Start itself before its first tap, and Dispose ends whichever
 * playthrough the field then holds.
 */
using static Merival.Playthroughs.Solution152;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 152 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough152 : IDisposable
{
    /// <summary>
    /// Not readonly, because a restart from the save hands back another Playthrough that the rest
    /// of the test and Dispose must use.
    /// </summary>
    private Playthrough play = new(152);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftDuringAHexExchangeTheExchangeFinishesAfterAComebackAndTheLevelPlaysOnToThePortal()
    {
        play.Start();
        SolveTheShardPanels(play);
        play.BackTo("camMain");
        SolveThePiePanels(play);
        play.Tap("zoomTiki3");
        play.Tap("zoomA1");
        SolveHexPanel(play, 1, Level152.A1PuzzleCorrect[0], Level152.A1PuzzleCorrectRot[0]);
        play.Back();
        // The second panel lies behind these doors, so it is approached only once they are fully
        // open (current at 1).
        play.WaitUntil(() => play.Element("A2Puzzle.A2PuzzleDoorL").current >= 1f, "the second panel's doors to open");
        play.Tap("zoomA2");
        SetHexMode(play, 2, true);
        play.Tap(A2Panel + "A2Hex_1");
        play.Tap(A2Panel + "A2Hex_2");
        // Long enough for the exchange to begin, short enough that it is still running when the
        // level is left.
        play.Wait(0.2f);
        Assert.True(Level152.swap.isSwapping);

        play = play.RestartFromSave();

        play.AssertCamera("camA2");
        Assert.Same(play.Element(A2Panel + "A2Hex_1"), Level152.swap.swapElem1);
        Assert.Same(play.Element(A2Panel + "A2Hex_2"), Level152.swap.swapElem2);
        // Compared before the wait below, so the arrays are checked while the exchange is still
        // unfinished.
        Assert.Equal(new[] { 0, 1, 5, 3, 4, 2 }, Level152.A2PuzzleCurrent);
        Assert.Equal(new[] { 0, 1, 2 }, Level152.A1PuzzleCurrent);
        // No tap is made here: the restored exchange has to run to its end by itself.
        play.Wait(0.6f);
        Assert.True(Level152.swap.isIdle);
        Assert.Equal(Level152.swap.swapElemDestPos1, play.Element(A2Panel + "A2Hex_1").gameObject.Transform.LocalPosition);
        Assert.Equal((int)Level152.Items.Eye2, Assert.Single(CameraControls.inventory.OfType<Item>()).itemId);
        SolveTheHexPanelsFrom(play, 2);
        play.BackTo("camMain");
        DigUpTheMapAndTheKey(play);
        PlaceTheEyesAndLeave(play);
        play.AssertAllQuestsClosed();
    }

    [Fact]
    public void TheNotesLieBehindThePlantInTheTikisNoseAndInThePlantersSoil()
    {
        play.Start();
        TakeTheNotes(play);

        // One bit per note, so three notes give 0b111; the array counts levels from zero, which
        // puts level 152 at index 151.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[151]);
    }

    /// <summary>The key and the spade once reached well out of their slots: every copy now keeps within a tenth of a slot of its own.</summary>
    [Fact]
    public void EveryItemIsDrawnInsideItsSlot()
    {
        play.Start();
        SolveTheShardPanels(play);
        play.BackTo("camMain");
        play.Tap("zoomRight");
        play.Tap("zoomDigBeach");
        play.Tap("SpadePickUp");
        play.Tap("zoomDigSite");
        Dig(play, 0, "PortalKeyPickUp");
        Dig(play, 1, "Map2PickUp");
        Dig(play, 4, "Map1PickUp");

        play.AssertItemsInTheirSlots(spare: 0.1f);
        // Four items are picked up above (spade, key, two map halves); the fifth comes from
        // solving the shard panels. Empty slots are null and not counted.
        Assert.Equal(5, CameraControls.inventory.Count(item => item != null));
    }

    [Theory]
    [InlineData("", "barrel11", "barrel12", "barrel13", "barrel14")]
    [InlineData("zoomRight", "barrel21", "barrel22", "barrel23", "barrel24")]
    public void TheBarrelsBreakWhereTheyAreSeen(string zoom, params string[] barrels)
    {
        play.Start();
        // An empty zoom means the barrels are tapped from the starting view.
        if (zoom.Length > 0) play.Tap(zoom);

        foreach (string barrel in barrels) play.Tap(barrel);
        play.Wait(1.5f);

        foreach (string barrel in barrels)
        {
            Assert.False(play.Element(barrel).usable, barrel + " is broken");
            // The path repeats the name, as in barrel11.barrel11_0.
            Assert.Equal(1f, play.Element(barrel + "." + barrel + "_0").current);
        }
    }
}

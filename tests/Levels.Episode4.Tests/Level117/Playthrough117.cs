namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 117 through the real pointer and hit test on its stand-in scene: the views the shore leads to at the start,
/// the gear taken from its pedestal, and a save and fresh start right after it.
/// </summary>
[Collection("Game")]
public sealed class Playthrough117 : IDisposable
{
    private Playthrough play = new(117);

    public void Dispose() => play.Dispose();

    [Fact]
    public void FromTheShoreTheBoardAndTheBoatAreReachedAndTheGearIsTaken()
    {
        play.Start();
        play.AssertCamera("camMain");
        play.TurnTo("BoatZoom");
        play.Tap("BoatZoom");
        play.AssertCamera("camBoat");
        play.BackTo("camMain");
        play.TurnTo("BoatEnter");
        play.Tap("BoatEnter");
        play.AssertCamera("Empty.camInBoat");
        play.BackTo("camMain");
        play.TurnTo("GearPickUp_1");
        play.Tap("GearPickUp_1");

        play.AssertQuestClosed("GetGearOne");
        Assert.Equal((int)Level117.Items.GearOne, ScriptRig.InventoryIds()[0]);
        play.AssertItemsInTheirSlots();
    }

    /// <summary>
    /// Saved right after the gear is taken, the level starts again from its block: the gear in hand, its quest
    /// closed, and the board's tiles under the parents of their slots once the first frame has run.
    /// </summary>
    [Fact]
    public void LeftWithTheGearInHandTheLevelComesBackAsLeft()
    {
        play.Start();
        play.TurnTo("GearPickUp_1");
        play.Tap("GearPickUp_1");

        play = play.RestartFromSave();
        play.Wait(0.2f);

        play.AssertCamera("camMain");
        play.AssertQuestClosed("GetGearOne");
        Assert.Equal((int)Level117.Items.GearOne, ScriptRig.InventoryIds()[0]);
        Assert.False(play.Element("GearPickUp_1").visible);
        for (int i = 0; i < 10; i++)
        {
            string parent = Level117RuleTests.StartSlots[i] is 4 or 5 ? "Empty.Boat.BoatPanel" : "Empty.Boat.BoatPanel.BoatPuzzleFlipPanel";
            Assert.Same(play.Element(parent).gameObject.Transform, LevelBase117.BoatTile_List[i].gameObject.Transform.Parent);
        }
        play.TurnTo("BoatZoom");
        play.Tap("BoatZoom");
        play.AssertCamera("camBoat");
    }
}

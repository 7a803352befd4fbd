/*
 * Plays level 126 from the garden to the portal by taps, drags and item use, checking cameras,
 * quests, inventory and save state as it goes. The door tests walk to the door with the key, set
 * the key in its target, then drag the switches with SetSwitch until the door slides open. The
 * main hall and note 2 come after that. Each test gets its own Playthrough and must start it
 * before touching an element.
 */
using Merival.Engine.UI;
using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 126 through the real pointer and hit test on its stand-in scene: the garden, the door key refused while a
/// switch stands above its target and then set in, the switches set to the statue's settings, the door, the main
/// hall and the portal's view; note 2 under its debris; a save and fresh start with the key in and two switches set.
/// </summary>
[Collection("Game")]
public sealed class Playthrough126 : IDisposable
{
    /// <summary>
    /// Quarter steps for switches 0 to 7, so 3 means 0.75 of the travel. The loops skip the zeros
    /// at 2 and 5, so those two switches must already stand at 0.
    /// </summary>
    private static readonly int[] Settings = { 2, 3, 0, 1, 1, 0, 3, 2 };

    /// <summary>
    /// Not readonly, because RestartFromSave returns the playthrough to go on with, and Dispose
    /// must end that one.
    /// </summary>
    private Playthrough play = new(126);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The drag sign turns over at switch 4: 0 to 3 take 1, 4 to 7 take -1.
    /// </summary>
    private FingerDrag Switch(int i) => new(play.Element("PuzzleDoor.DoorSwitch_" + i), DragAxis.Y, i < 4 ? 1f : -1f);

    private void SetSwitch(int i, int quarters)
    {
        play.DragTo(Switch(i), quarters / 4f);
        // Exact equality holds here because 0, 0.25, 0.5 and 0.75 have exact float values.
        play.WaitUntil(() => play.Element("PuzzleDoor.DoorSwitch_" + i).commited == quarters / 4f, $"switch {i} to settle on quarter {quarters}");
    }

    private void ToTheDoorWithTheKey()
    {
        play.Tap("Garden1Zoom");
        FromTheGardenToTheDoor();
    }

    /// <summary>
    /// Expects the garden view; kept apart from the first tap so that a test can visit the statue
    /// in between.
    /// </summary>
    private void FromTheGardenToTheDoor()
    {
        play.TurnTo("DoorKeyPickUp");
        play.Tap("DoorKeyPickUp");
        play.AssertQuestClosed("GetDoorKey");
        play.TurnTo("PuzzleDoorZoom");
        play.Tap("PuzzleDoorZoom");
        play.AssertCamera("camPuzzleDoor");
    }

    [Fact]
    public void TheKeyIsRefusedOverASwitchTooHighThenTheStatuesSettingsOpenTheDoorToTheHallAndThePortal()
    {
        play.Start();
        play.Tap("Garden1Zoom");
        play.TurnTo("StatueZoom");
        play.Tap("StatueZoom");
        play.AssertCamera("camStatue");
        play.Back();
        FromTheGardenToTheDoor();

        // Switch 2 belongs at 0, so a single quarter puts it above its setting and makes the key
        // target unusable.
        SetSwitch(2, 1);
        Assert.False(play.Element("PuzzleDoor.DoorKeyTarget").usable);
        play.Select(Level126.Items.DoorKey);
        play.TapWhereSeen("PuzzleDoor.DoorKeyTarget");
        Assert.Contains((int)Level126.Items.DoorKey, ScriptRig.InventoryIds());
        Assert.False(play.Element("PuzzleDoor.DoorKeyPlaced").visible);

        // Going back to 0 frees the key target and also leaves the switch on its setting, which
        // the loop below does not touch.
        SetSwitch(2, 0);
        play.Use(Level126.Items.DoorKey, "PuzzleDoor.DoorKeyTarget");
        Assert.True(play.Element("PuzzleDoor.DoorKeyPlaced").visible);
        Assert.DoesNotContain((int)Level126.Items.DoorKey, ScriptRig.InventoryIds());
        for (int i = 0; i < 8; i++)
            if (Settings[i] > 0) SetSwitch(i, Settings[i]);
        play.WaitUntil(() => play.Element("PuzzleDoor").current == 1f, "the door to slide open", 3f);
        play.AssertQuestClosed("PlaceDoorKey-SolveFirstPuzzle");

        play.Tap("MainHallZoom");
        play.AssertCamera("camMainHall");
        play.TurnTo("PortalZoom");
        play.Tap("PortalZoom");
        play.AssertCamera("camPortal");
        play.BackTo("camMainHall");
        play.TurnTo("LibraryZoom");
        play.Tap("LibraryZoom");
        play.AssertCamera("camLibrary");
    }

    [Fact]
    public void Note2LiesUnderTwoStonesMovedOneATapAndReadsItsText()
    {
        play.Start();
        ToTheDoorWithTheKey();
        play.Use(Level126.Items.DoorKey, "PuzzleDoor.DoorKeyTarget");
        for (int i = 0; i < 8; i++)
            if (Settings[i] > 0) SetSwitch(i, Settings[i]);
        play.WaitUntil(() => play.Element("MainHallZoom").usable, "the door to open", 3f);
        play.Tap("MainHallZoom");
        play.TurnTo("note2Target");
        play.Tap("note2Target");
        // One tap is not enough: the note becomes tappable only after the second, once debris 1
        // has finished moving.
        Assert.False(play.Element("note2").usable);
        play.Tap("note2Target");
        play.WaitUntil(() => play.Element("note2PillarDebris1").current == 1f, "the second stone to move");
        play.Tap("note2");
        Assert.Equal(Localization.lookupInDictionary("m4level13Note2"), InGameUI.note!.text!.Value);
        play.CloseNote();
        // Bit 1 stands for note 2, and index 125 is the level number less one.
        Assert.Equal(0b010, PlayerSave.current.notesCollected[125]);
    }

    [Fact]
    public void LeftWithTheKeyInAndTwoSwitchesSetTheDoorComesBackAndOpensWithTheRest()
    {
        play.Start();
        ToTheDoorWithTheKey();
        play.Use(Level126.Items.DoorKey, "PuzzleDoor.DoorKeyTarget");
        SetSwitch(0, 2);
        SetSwitch(7, 2);

        play = play.RestartFromSave();
        play.Wait(0.5f);
        play.AssertCamera("camPuzzleDoor");
        Assert.True(play.Element("PuzzleDoor.DoorKeyPlaced").visible);
        Assert.Equal((0.5f, 0.5f), (play.Element("PuzzleDoor.DoorSwitch_0").current, play.Element("PuzzleDoor.DoorSwitch_7").current));
        // Switch 3's range still ends at its own setting after the load, 1 quarter or 0.25.
        Assert.Equal(0.25f, play.Element("PuzzleDoor.DoorSwitch_3").max);
        // Starts at 1 and stops before 7, since switches 0 and 7 came back already set.
        for (int i = 1; i < 7; i++)
            if (Settings[i] > 0) SetSwitch(i, Settings[i]);
        play.WaitUntil(() => play.Element("MainHallZoom").usable, "the door to open", 3f);
        play.AssertQuestClosed("PlaceDoorKey-SolveFirstPuzzle");
    }

    /// <summary>The level's own block is empty: the level clock follows the file version and the block's version at once.</summary>
    [Fact]
    public void TheStateFileHoldsNoBytesBetweenTheBlocksVersionAndTheLevelClock()
    {
        play.Start();
        // Moves the clock off zero, so that zero bytes could not pass for it below.
        play.Wait(0.5f);
        byte[] file = BlockBytes.Of(w => CameraControls.writeLevelSave(w, 126));

        Assert.Equal((3, 0), (BitConverter.ToInt32(file, 0), BitConverter.ToInt32(file, 4)));
        // Any bytes written by the level itself would push the clock away from this offset and
        // break the equality.
        Assert.Equal(LevelTime.time, BitConverter.ToSingle(file, BlockBytes.BLOCK_OFFSET));
    }
}

using Merival.Engine.UI;
using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 126 through the real pointer and hit test on its stand-in scene: the garden, the door key refused while a
/// switch stands above its target and then set in, the switches set to the statue's settings, the door, the main
/// hall and the portal's view; note 2 under its debris; a save and fresh start with the key in and two switches set;
/// the library's plates rearranged, a library plate placed, a path board and a rocket board half played and the level
/// left and come back to; the panel's rumble; the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough126 : IDisposable
{
    private static readonly int[] Settings = { 2, 3, 0, 1, 1, 0, 3, 2 };

    private Playthrough play = new(126);

    public void Dispose() => play.Dispose();

    private FingerDrag Switch(int i) => new(play.Element("PuzzleDoor.DoorSwitch_" + i), DragAxis.Y, i < 4 ? 1f : -1f);

    private void SetSwitch(int i, int quarters)
    {
        play.DragTo(Switch(i), quarters / 4f);
        play.WaitUntil(() => play.Element("PuzzleDoor.DoorSwitch_" + i).commited == quarters / 4f, $"switch {i} to settle on quarter {quarters}");
    }

    private void ToTheDoorWithTheKey()
    {
        play.Tap("Garden1Zoom");
        FromTheGardenToTheDoor();
    }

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

        SetSwitch(2, 1);
        Assert.False(play.Element("PuzzleDoor.DoorKeyTarget").usable);
        play.Select(Level126.Items.DoorKey);
        play.TapWhereSeen("PuzzleDoor.DoorKeyTarget");
        Assert.Contains((int)Level126.Items.DoorKey, ScriptRig.InventoryIds());
        Assert.False(play.Element("PuzzleDoor.DoorKeyPlaced").visible);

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
        Assert.False(play.Element("note2").usable);
        play.Tap("note2Target");
        play.WaitUntil(() => play.Element("note2PillarDebris1").current == 1f, "the second stone to move");
        play.Tap("note2");
        Assert.Equal(Localization.lookupInDictionary("m4level13Note2"), InGameUI.note!.text!.Value);
        play.CloseNote();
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
        Assert.Equal(0.25f, play.Element("PuzzleDoor.DoorSwitch_3").max);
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
        play.Wait(0.5f);
        byte[] file = BlockBytes.Of(w => CameraControls.writeLevelSave(w, 126));

        Assert.Equal((3, 0), (BitConverter.ToInt32(file, 0), BitConverter.ToInt32(file, 4)));
        Assert.Equal(LevelTime.time, BitConverter.ToSingle(file, BlockBytes.BLOCK_OFFSET));
    }

    /// <summary>Into the library's panel view with the door open.</summary>
    private void ToThePanel()
    {
        Solution126.TakeTheDoorKey(play);
        Solution126.OpenTheDoor(play);
        Solution126.ToThePanel(play);
    }

    [Fact]
    public void ThePanelRumblesOnlyWhileTwoPlatesSwap()
    {
        play.Start();
        ToThePanel();
        AudioSource rumble = play.Element("LibraryPanel").soundLoop!.source!;
        play.Wait(0.1f);
        Assert.True(rumble.Mute);
        play.Tap(Solution126.Plate + 6);
        play.Wait(0.1f);
        Assert.True(rumble.Mute);
        play.Tap(Solution126.Plate + 4);
        play.Wait(0.1f);
        Assert.False(rumble.Mute);
        play.WaitUntil(() => Level126.swap.isIdle, "the exchange to end");
        play.Wait(0.1f);
        Assert.True(rumble.Mute);
    }

    /// <summary>
    /// Left with the plates laid for garden B, mid-way through an exchange: the plates come back on their rooms' cells
    /// and the walk leads to garden B; left again with the first library plate placed and the plates laid for garden A,
    /// and with a path board and then a rocket board half played: the walk follows the rooms, the placed plate keeps its
    /// kind, and the two boards start over.
    /// </summary>
    [Fact]
    public void LeftInTheLibraryAndTheGardensTheWalkFollowsTheRoomsAndHalfPlayedBoardsStartOver()
    {
        play.Start();
        ToThePanel();
        Solution126.Arrange(play, Solution126.ToGardenB[..2]);
        play.Tap(Solution126.Plate + 7);
        play.Tap(Solution126.Plate + 4);
        play.Wait(0.2f);
        Assert.True(Level126.swap.isSwapping);

        play = play.RestartFromSave();
        play.Wait(0.5f);
        play.AssertCamera("camLibraryPanel");
        Assert.Equal(new[] { 0, 1, 2, 3, 7, 4, 5, 6, 8 }, Level126.squarePuzzleCurrent);
        Assert.Equal(2, Level126.squareRotations[8]);
        Assert.True(Level126.swap.isIdle);
        Solution126.Walk(play, Solution126.ToGardenB, "camGardenB1");
        play.AssertQuestClosed("SolveRightPath");
        play.Tap("PuzzleB1Zoom");
        Solution126.PressPath(play, 1, Solution126.PathPresses[0][..6]);
        Assert.NotEqual(0, Level126.pathBoards[0].position);

        play = play.RestartFromSave();
        play.Wait(1f);
        play.AssertCamera("camPuzzleB1");
        Assert.Equal((0, Level126.pacmanPuzzleStart1), (Level126.pathBoards[0].position, Level126.pathBoards[0].counts), new BoardState());
        Solution126.PressPath(play, 1, Solution126.PathPresses[0]);
        play.AssertQuestClosed("SolveRightPuzzle1");
        play.BackTo("camGardenB1");
        play.Tap("GardenB2Zoom");
        play.Tap("PuzzleB2Zoom");
        Solution126.PressPath(play, 2, Solution126.PathPresses[1]);
        play.BackTo("camGardenB2");
        play.Tap("PuzzleB3Zoom");
        Solution126.PressPath(play, 3, Solution126.PathPresses[2]);
        play.WaitUntil(() => play.Element("PuzzleBaseB3.PuzzlePlateB3").current == 1f, "the third board to swing open");
        play.Tap("LibraryPlatePickUp");
        play.BackTo("camLibraryPanel");
        play.Use(Level126.Items.LibraryPlate1, Solution126.Plate + "0");
        Solution126.Arrange(play, Solution126.ToGardenA);

        play = play.RestartFromSave();
        play.Wait(0.5f);
        Assert.Equal(1, Level126.squareValues[3]);
        Assert.True(play.Element("LibraryPanel.LibraryPlate_3.LibraryPlate_Placed1").visible);
        Solution126.Walk(play, Solution126.ToGardenA, "camGardenA");
        play.Tap("GardenA2Zoom");
        play.TurnTo("PuzzleA1Zoom");
        play.Tap("PuzzleA1Zoom");
        Solution126.PressRocket(play, 1, Solution126.RocketPresses[0][..4]);
        Assert.NotEqual(6, Level126.rocketBoards[0].position);

        play = play.RestartFromSave();
        play.Wait(1.5f);
        Level126.RocketBoard rocket = Level126.rocketBoards[0];
        Assert.Equal((6, 3, 6, 2), (rocket.position, rocket.facing, rocket.stepsLeft, rocket.turnsLeft));
        Assert.Equal(play.Element("PuzzleBaseA1.PuzzlePlateA1.FishALoc_6").gameObject.Transform.Position,
            play.Element("PuzzleBaseA1.PuzzlePlateA1.FishA1").gameObject.Transform.Position);
        Assert.Equal(0f, play.Element("PuzzleBaseA1.PuzzlePlateA1.GoCountA1").current);
        Solution126.PressRocket(play, 1, Solution126.RocketPresses[0]);
        play.AssertQuestClosed("SolveLeftPuzzle1");
    }

    private sealed class BoardState : IEqualityComparer<(int, int[])>
    {
        public bool Equals((int, int[]) a, (int, int[]) b) => a.Item1 == b.Item1 && a.Item2.SequenceEqual(b.Item2);

        public int GetHashCode((int, int[]) obj) => obj.Item1;
    }

    [Fact]
    public void TheThreeNotesAreTakenWithTheirTexts()
    {
        var texts = new List<string?>();
        play.Start();
        Solution126.TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level13Note1", "m4level13Note2", "m4level13Note3" }.Select(Localization.lookupInDictionary), texts);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[125]);
    }
}

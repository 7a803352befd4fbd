/*
 * Compares the paths and lists that BindingLists reports for episode-3 levels with tables of
 * expected values written out here. One theory checks the totals of each level, one checks whole
 * lists member by member, and one pins single paths to their positions in the registry. The tests
 * share no changing state and need no order among themselves; they share only the path prefixes
 * below, which keep the longer rows readable. Coverage differs by level: 50 and 54 have only their
 * totals checked, and for the other levels the listed members and indexes are a selection. A
 * change to a level's bindings can therefore need new values in several tables.
 */
namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The bindings of the episode-3 levels: the number of paths and lists each registers, each list's members in
/// number order, and the registry indexes the level state files rely on.
/// </summary>
public sealed class Episode3BindingListTests
{
    /// <summary>
    /// Each row is level, paths, lists, and both totals are compared as one tuple. The totals catch
    /// a path or list that was added or lost even when no row of the other tables names it, but not
    /// a rename or a swap, which leave the counts alone. They also tie in with the index table,
    /// which counts from zero: level 41 has 97 paths and its last index row is 96, and level 51 has
    /// 420 and ends at 419. When a path count changes, the row for that last index has to change
    /// with it.
    /// </summary>
    [Theory]
    [InlineData(41, 97, 18)]
    [InlineData(42, 92, 11)]
    [InlineData(43, 303, 46)]
    [InlineData(45, 227, 55)]
    [InlineData(47, 183, 35)]
    [InlineData(48, 494, 78)]
    [InlineData(49, 260, 40)]
    [InlineData(50, 292, 40)]
    [InlineData(51, 420, 53)]
    [InlineData(54, 228, 41)]
    public void EachLevelRegistersItsPathsAndLists(int level, int paths, int lists)
        => Assert.Equal((paths, lists), BindingLists.Counts(level));

    /// <summary>
    /// Level 41, the parent path of p1 to p8. The prefixes end in a dot so that a child's name can
    /// be appended directly. This one has to stay a const, because the index rows use it inside
    /// attributes, where C# accepts only constant expressions.
    /// </summary>
    private const string Holder = "pillarRotator.columnRight.holderRight.";
    /// <summary>
    /// Level 41, a sibling of the holder above and not its child: both hang from columnRight. It is
    /// also the single member of holderRightList, written there without the trailing dot.
    /// </summary>
    private const string Holder2 = "pillarRotator.columnRight.holderRight2.";
    /// <summary>
    /// Level 43, shared by the sixteen empP4spot paths and the four p4bRight paths, and by index
    /// rows, so it must remain a constant.
    /// </summary>
    private const string Board4 = "empP4Holder.p4Base.";
    /// <summary>
    /// Level 47, the parent of chain2Puzzle1 to chain2Puzzle10. The list rows check all ten, while
    /// the index rows pin only the tenth, at 89.
    /// </summary>
    private const string Dials = "bigBellGate.empBigRotator.";
    /// <summary>
    /// Level 45, the parent of the seven p2aToken paths. An index row also reaches one step deeper,
    /// to p2aToken7Test, which follows its own parent directly: 24, then 25.
    /// </summary>
    private const string Rotator = "empP2a.p2aBoard.empP2aR.p2aR.";
    /// <summary>
    /// Level 45. The prefix already ends inside p3Stick3, so p3Slot31 and p3Slot32 follow it
    /// directly, while p3Slot21 and p3Slot22 need p3Stick2 in between.
    /// </summary>
    private const string Board45p3 = "p3Frame.empP3.p3Stick3.";
    /// <summary>
    /// Level 45, ending inside p4Stick3. The slots 31 and 32 follow it directly, the slots 41 and
    /// 42 lie under p4Stick4, and p4Pull2 lies under p4Stick2.
    /// </summary>
    private const string Board45p4 = "p4Frame.empP4.empP4Stick3.p4Stick3.";
    /// <summary>
    /// Level 48, the parent of empP1_1 to empP1_9, used by the list rows and by two index rows.
    /// </summary>
    private const string Tetris48 = "doorRight1.p1TetrisHolder.";

    /// <summary>
    /// Each row is level, list name and full member paths. The order is that of the number ending
    /// the member's own name, whatever its parent: in level 45 p3Stick2 comes before p3Stick3
    /// although it is that element's child. Numbers compare as numbers, so camDoorRightVia12
    /// follows camDoorRightVia2. Gaps stay closed (level 43 goes from pot1 to pot3), and a single
    /// numbered name still makes a list. Names differing only in case are separate lists, as
    /// CubeList and cubeList in level 51. Equal numbers occur too: in level 49 pot6 stands before
    /// pot06.
    /// </summary>
    public static TheoryData<int, string, string[]> Lists => new()
    {
        { 41, "pList", Enumerable.Range(1, 8).Select(i => Holder + "p" + i).ToArray() },
        { 41, "p1_List", Enumerable.Range(1, 8).Select(i => Holder2 + "p1_" + i).ToArray() },
        { 41, "potList", Enumerable.Range(1, 7).Select(i => "pot0" + i).ToArray() },
        { 41, "pot03_List", ["pot03.pot03_1", "pot03.pot03_2", "pot03.pot03_3", "pot03.pot03_4"] },
        { 41, "pot04_List", ["pot04.pot04_1", "pot04.pot04_2", "pot04.pot04_3"] },
        { 41, "noteList", ["note1", "note2", "pillarRotator.columnRight.note3"] },
        { 41, "iceBlockList", ["iceBlock1", "iceBlock2"] },
        { 41, "camIceList", ["camIce1", "camIce2"] },
        { 41, "EmptyList", ["Empty12"] },
        { 41, "holderRightList", ["pillarRotator.columnRight.holderRight2"] },
        { 41, "camDoorList", ["camDoor1"] },
        { 41, "templeZoomList", ["templeZoom1"] },
        { 41, "p2aBList", ["p2aB2"] },
        { 42, "sliderRingList", ["doorRight2.sliderRing1", "doorRight2.sliderRing2", "doorRight2.sliderRing3", "doorRight2.sliderRing4"] },
        { 42, "columnList", ["column1", "column2", "column3", "column4"] },
        { 42, "camLaddersViaList", ["camLaddersVia1", "camLaddersVia2"] },
        { 42, "stairsList", ["stairs1", "stairs2", "stairs3"] },
        { 42, "pot1_List", ["pot1.pot1_1", "pot1.pot1_2", "pot1.pot1_3", "pot1.pot1_4"] },
        { 42, "noteList", ["note1", "note2", "note3"] },
        { 42, "camDoorList", ["camDoor1"] },
        { 43, "empP4spotList", Enumerable.Range(1, 16).Select(i => Board4 + "empP4spot" + i).ToArray() },
        { 43, "empP3spotList", Enumerable.Range(1, 16).Select(i => "empP3Holder.p3Base.empP3spot" + i).ToArray() },
        { 43, "empP2spotList", Enumerable.Range(1, 9).Select(i => "empP2Holder.p2Base.empP2spot" + i).ToArray() },
        { 43, "p4bRightList", Enumerable.Range(1, 4).Select(i => Board4 + "p4bRight" + i).ToArray() },
        { 43, "p1bTopList", ["p1Base.p1bTop1", "p1Base.p1bTop2"] },
        {
            43, "iceList", ["emptyMiddleIce.ice1", "emptyMiddleIce.ice2", "emptyMiddleIce.ice3", "emptyMiddleIce.ice4", "empIceRight.ice5",
                "empIceRight.ice6", "empIceRight.ice7", "empIceRight.ice8", "empIceLeft.ice9", "empIceLeft.ice10", "empIceLeft.ice11", "empIceLeft.ice12"]
        },
        { 43, "potList", ["pot1", "pot3", "pot4", "pot5", "pot6"] },
        { 43, "camTemple3AcViaList", ["camTemple3AcVia1", "camTemple3AcVia2"] },
        { 43, "snowHList", ["snowH1", "snowH2", "snowH3"] },
        { 43, "noteList", ["note1", "pot4.pot4_3.note2", "note3"] },
        { 43, "EmptyList", ["Empty555"] },
        { 43, "item_KeyList", ["empP2Holder.p2Base.item_Key2"] },
        { 43, "empGateTempleList", ["empGateTemple2"] },
        { 45, "p2aTokenList", Enumerable.Range(1, 7).Select(i => Rotator + "p2aToken" + i).ToArray() },
        { 45, "p5DoorList", Enumerable.Range(1, 4).Select(i => "p5Base.empP5Door.p5Door" + i).ToArray() },
        { 45, "p4SlotList", [Board45p4 + "p4Slot31", Board45p4 + "p4Slot32", Board45p4 + "p4Stick4.p4Slot41", Board45p4 + "p4Stick4.p4Slot42"] },
        { 45, "p3SlotList", [Board45p3 + "p3Stick2.p3Slot21", Board45p3 + "p3Stick2.p3Slot22", Board45p3 + "p3Slot31", Board45p3 + "p3Slot32"] },
        { 45, "p2s11wList", ["p2Frame.empP2.p2Stick1.p2s11w1", "p2Frame.empP2.p2Stick1.p2s11w3"] },
        { 45, "camBalconyViaList", ["camBalconyVia1", "camBalconyVia3", "camBalconyVia4"] },
        { 45, "camForkList", ["camFork1", "camFork2", "camFork3", "camFork5"] },
        { 45, "camPList", Enumerable.Range(1, 5).Select(i => "camP" + i).ToArray() },
        { 45, "p3StickList", ["p3Frame.empP3.empP3Stick1.p3Stick1", "p3Frame.empP3.p3Stick3.p3Stick2", "p3Frame.empP3.p3Stick3", "p3Frame.empP3.p3Stick4"] },
        { 45, "empP4StickList", ["p4Frame.empP4.empP4Stick2", "p4Frame.empP4.empP4Stick3", "p4Frame.empP4.empP4Stick4"] },
        { 45, "p4PullList", [Board45p4 + "p4Stick2.p4Pull2"] },
        { 45, "pot1_List", ["pot1.pot1_1", "pot1.pot1_2", "pot1.pot1_3"] },
        { 45, "secret2_List", ["hookSecret.secret2_1", "hookSecret.secret2_2"] },
        { 45, "item_wList", ["empW1.item_w1", "item_w3"] },
        { 45, "empW1nList", ["p5Base.empW1n2"] },
        { 45, "noteList", ["note1", "note2", "p1Frame.empP1.p1Board.note3"] },
        { 47, "chain2PuzzleList", Enumerable.Range(1, 10).Select(i => Dials + "chain2Puzzle" + i).ToArray() },
        { 47, "snowBellList", Enumerable.Range(1, 5).Select(i => "snowBell" + i).ToArray() },
        { 47, "hStartList", Enumerable.Range(1, 4).Select(i => "doorFirst.hStart" + i).ToArray() },
        { 47, "iceFallList", Enumerable.Range(1, 4).Select(i => "empIceDoor.iceFall" + i).ToArray() },
        { 47, "potList", ["pot1", "pot2", "pot3", "pot5", "pot6", "pot8"] },
        { 47, "lever1GateList", ["doorLeftTemple.lever1Gate2"] },
        { 47, "lever2GateList", ["doorLeftTemple.lever2Gate2"] },
        { 47, "noteList", ["note1", "note2", "empBellPuzzle.portalKeyHolder.bellControlerHolder.note3"] },
        { 48, "potList", ["pot6", "pot10", "pot11", "pot13", "pot14", "pot15", "pot16"] },
        { 48, "empP1_List", Enumerable.Range(1, 9).Select(i => Tetris48 + "empP1_" + i).ToArray() },
        { 48, "newP5_List", Enumerable.Range(1, 25).Select(i => "newP5Holder.newP5_" + i).ToArray() },
        { 48, "camDoorRightViaList", ["camDoorRightVia1", "camDoorRightVia2", "camDoorRightVia12"] },
        { 48, "camRightViaList", ["camRightVia0", "camRightVia1", "camRightVia2"] },
        { 48, "p4show3_List", ["newP4Holder.p4show3_1", "newP4Holder.p4show3_2", "newP5Holder.p4show3_3"] },
        { 48, "p1Show1_LeftList", ["doorTower1.newP2Holder.p1Show1_Left1", "doorTower1.newP2Holder.p1Show1_Left2"] },
        { 48, "doorLeftList", ["doorLeft1"] },
        { 48, "camTetrisList", ["p2TetrisHolder.camTetris2", "p3TetrisHolder.camTetris3"] },
        { 48, "noteList", ["note1", "note2", "elevator.leverElevatorHolder.note3"] },
        { 49, "potList", ["pot2", "portalColumn.pot3", "pot05", "portalColumn.pot6", "pot06", "pot07", "pot11"] },
        { 49, "p1bList", Enumerable.Range(1, 9).Select(i => "buttonPuzzle1Holder.ButtonGrid1.p1b" + i).ToArray() },
        { 49, "columnbList", Enumerable.Range(1, 16).Select(i => "columnRight.columnb" + i).ToArray() },
        { 49, "rotatorRP3_List", Enumerable.Range(1, 12).Select(i => "rotPuzzle3Holder.rotatorRP3_" + i).ToArray() },
        { 49, "doorKeyList", ["doorKey1"] },
        { 49, "noteList", ["note1", "note2", "note3"] },
        { 51, "hitList", ["hit1", "hit2", "hit3", "hit5", "hit6", "hit7", "hit8", "hit22", "hit23", "hit33"] },
        { 51, "CubeList", ["Cube55675"] },
        { 51, "cubeList", ["cube56767"] },
        { 51, "noteList", ["laserRightRotator.note1", "note2", "note3"] },
        { 51, "potList", ["pot1", "pot2", "pot3", "pot4", "pot5", "pot6", "laserLeftRotator.pot7"] },
        { 51, "frozenLList", ["frozenL1", .. Enumerable.Range(2, 12).Select(i => "frozenL" + i)] },
        { 51, "lbList", [.. Enumerable.Range(1, 9).Select(i => "leftButtonsHolder1.lb" + i), .. Enumerable.Range(10, 9).Select(i => "leftButtonsHolder2.lb" + i)] },
    };

    /// <summary>
    /// The arrays are compared element by element, so a missing, extra, renamed or swapped member
    /// fails the row. Order matters because a member is found by its position, which is not its
    /// number: in level 43 potList holds pot1, pot3, pot4, pot5 and pot6, so position 1 is pot3.
    /// The rows do not name every list; level 41 has 13 rows here against the 18 lists counted
    /// above, so a list without a row is covered only by that count.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void EachListHoldsItsMembersInNumberOrder(int level, string list, string[] members)
        => Assert.Equal(members, BindingLists.Members(level, list));

    /// <summary>
    /// Registry order is separate from list order, so a correct list says nothing about these
    /// numbers. In level 41 p8 has index 14 and p1 has 21, though pList runs from p1 to p8. Members
    /// need not be neighbours either: in level 42 sliderRing4, 3 and 2 have 17, 18 and 19, then
    /// weightPlaced has 21 and sliderRing1 has 22. Each level here has a row for index 0 and one
    /// for its last path, with others between, so a path inserted or removed shifts the later rows
    /// and shows roughly where it happened.
    /// </summary>
    [Theory]
    [InlineData(41, "camGateAction", 0)]
    [InlineData(41, Holder + "p8", 14)]
    [InlineData(41, Holder + "p1", 21)]
    [InlineData(41, "drawer.item_portalKey", 63)]
    [InlineData(41, "note1", 96)]
    [InlineData(42, "leftPulleyArea", 0)]
    [InlineData(42, "camLaddersVia2", 13)]
    [InlineData(42, "doorRight2.sliderRing4", 17)]
    [InlineData(42, "doorRight2.sliderRing3", 18)]
    [InlineData(42, "doorRight2.sliderRing2", 19)]
    [InlineData(42, "doorRight2.ringMover.weightPlaced", 21)]
    [InlineData(42, "doorRight2.sliderRing1", 22)]
    [InlineData(42, "camLaddersVia1", 30)]
    [InlineData(42, "column4", 35)]
    [InlineData(42, "column3", 36)]
    [InlineData(42, "column2", 37)]
    [InlineData(42, "column1", 72)]
    [InlineData(42, "portalKeyPlaced", 74)]
    [InlineData(42, "note1", 91)]
    [InlineData(43, "note3Hider", 0)]
    [InlineData(43, Board4 + "empP4spot1", 70)]
    [InlineData(43, Board4 + "empP4spot8", 74)]
    [InlineData(43, Board4 + "empP4spot13", 85)]
    [InlineData(43, "empP3Holder.p3Base.empP3spot1", 110)]
    [InlineData(43, "pot4.pot4_3.note2", 293)]
    [InlineData(43, "note3", 294)]
    [InlineData(43, "note1", 295)]
    [InlineData(43, "portalGate.zadnji", 302)]
    [InlineData(45, "pot1", 0)]
    [InlineData(45, Rotator + "p2aToken7", 24)]
    [InlineData(45, Rotator + "p2aToken7.p2aToken7Test", 25)]
    [InlineData(45, Rotator + "p2aToken1", 36)]
    [InlineData(45, "p5Base", 53)]
    [InlineData(45, "p1Frame.empP1.p1Board.note3", 175)]
    [InlineData(45, "camMain", 210)]
    [InlineData(45, "note1", 225)]
    [InlineData(45, "note2", 226)]
    [InlineData(47, "bellPlaced", 0)]
    [InlineData(47, "note2", 15)]
    [InlineData(47, "doorFirst.hStart4", 35)]
    [InlineData(47, "doorFirst.hStart1", 38)]
    [InlineData(47, "doorFirst.buttonHolderStart.doorStartRight", 43)]
    [InlineData(47, "doorFirst.buttonHolderStart.doorStartLeft", 44)]
    [InlineData(47, "empBellPuzzle.portalKeyHolder.bellControlerHolder.note3", 67)]
    [InlineData(47, Dials + "chain2Puzzle10", 89)]
    [InlineData(49, "camButtonsLeftZoom", 0)]
    [InlineData(49, "note3", 5)]
    [InlineData(49, "note2", 7)]
    [InlineData(49, "portalColumn.pot6", 23)]
    [InlineData(49, "pot06", 247)]
    [InlineData(49, "note1", 259)]
    [InlineData(47, "note1", 182)]
    [InlineData(48, "camActionUp", 0)]
    [InlineData(48, "note1", 1)]
    [InlineData(48, "newP5Holder.newP5_20", 60)]
    [InlineData(48, "newP5Holder.newP5_1", 85)]
    [InlineData(48, "elevator.leverElevatorHolder.note3", 289)]
    [InlineData(48, Tetris48 + "empP1_1", 303)]
    [InlineData(48, Tetris48 + "empP1_9", 295)]
    [InlineData(48, "pot6", 485)]
    [InlineData(48, "note2", 493)]
    [InlineData(51, "camPuzzle1RightAction", 0)]
    [InlineData(51, "mirrorP2Holder", 1)]
    [InlineData(51, "leftButtonsHolder1.lb1", 20)]
    [InlineData(51, "leftButtonsHolder2", 29)]
    [InlineData(51, "Cube55675", 51)]
    [InlineData(51, "frozenBR1", 75)]
    [InlineData(51, "camPortalFinish", 154)]
    [InlineData(51, "r3Holder", 169)]
    [InlineData(51, "rightButtonsHolder2.rb18", 265)]
    [InlineData(51, "rightButtonsHolder1.rb1", 283)]
    [InlineData(51, "Plane", 303)]
    [InlineData(51, "frozenL1", 326)]
    [InlineData(51, "laserLeftRotator", 331)]
    [InlineData(51, "laserLeftRotator.empLeftCam.camLeftLaser", 346)]
    [InlineData(51, "camMain", 361)]
    [InlineData(51, "Cube", 363)]
    [InlineData(51, "laserRightRotator.note1", 368)]
    [InlineData(51, "note3", 379)]
    [InlineData(51, "Empty87", 384)]
    [InlineData(51, "portalGate.zadnji", 418)]
    [InlineData(51, "note2", 419)]
    public void EachPathHasItsRegistryIndex(int level, string path, int index)
        => Assert.Equal(index, BindingLists.Index(level, path));
}

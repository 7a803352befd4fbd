/*
 * Compares the binding list file of each level with recorded counts, positions and list members.
 * Every test goes through Level, which reads the file from the assets folder and fails if parsing
 * found a problem, before the test looks at Fields or Lists. The counts and the recorded positions
 * work together: the positions include the first and the last path of each level, so a path
 * inserted or removed in between moves the last one and fails a case.
 */
using Merival.Engine;
using Merival.Generators;

namespace Merival.Generators.Tests;

/// <summary>
/// Pins the binding lists of levels 140 to 146. The registry index of a path is the element's place in the
/// level state file, so these lists may only grow at their end once a level ships.
/// </summary>
public class Episode5BindingListTests
{
    /// <summary>
    /// Reads the file anew for each case, so no parsed list is shared between tests. The check for
    /// problems belongs here because names and indices from a faulty list would mean little.
    /// </summary>
    private static BindingList Level(int id)
    {
        string path = Path.Combine(Application.AssetsPath, "levels", "Level" + id, LevelBindingGenerator.ListFileName);
        BindingList binding = BindingList.Read(File.ReadAllText(path));
        Assert.Empty(binding.Problems);
        return binding;
    }

    /// <summary>
    /// The numbers are level, paths and lists. A path added at the end raises the second number by
    /// one, and the third as well if its name ends in digits with a stem not seen before in that
    /// level.
    /// </summary>
    [Theory]
    [InlineData(140, 231, 37)]
    [InlineData(141, 133, 23)]
    [InlineData(142, 151, 27)]
    [InlineData(143, 195, 35)]
    [InlineData(144, 282, 42)]
    [InlineData(145, 272, 56)]
    [InlineData(146, 210, 42)]
    public void EveryLevelRegistersItsCountOfPathsAndLists(int level, int paths, int lists)
    {
        BindingList binding = Level(level);
        Assert.Equal(paths, binding.Fields.Count);
        Assert.Equal(lists, binding.Lists.Count);
        // Every field bears just the last part of its path, so no two paths in a level end the
        // same. A new path that repeats an existing ending would rename both fields to their whole
        // paths and fail here.
        Assert.All(binding.Fields, f => Assert.Equal(BindingNaming.LastPart(f.Path), f.Name));
    }

    /// <summary>
    /// Each entry gives level, index from 0 and whole path. The highest index of a level is one
    /// less than its path count: level 140 has 231 paths and ends at 230. After a path is added at
    /// the end, the existing entries must still hold unchanged.
    /// </summary>
    public static TheoryData<int, int, string> RegistryIndices => new()
    {
        { 140, 0, "leaves2" }, { 140, 3, "PortalV_8.PortalKey_8" }, { 140, 28, "barrel28" }, { 140, 163, "barrel11.barrel11_7" },
        { 140, 164, "BGCliff1_backup" }, { 140, 189, "KeyBasePedastal.keyBase.keyPlaced" }, { 140, 230, "PuzzleSlabInside" },
        { 141, 0, "camSlabRcinema2" }, { 141, 5, "note3Door.note3" }, { 141, 15, "PuzzlePanel.Button_05" }, { 141, 26, "PuzzlePanel.Button_09" },
        { 141, 59, "Lever_base.Lever.LeverTarget" }, { 141, 64, "Ferry.SpinnerWheel.SpinnerHandle" }, { 141, 67, "BGCliff1" },
        { 141, 69, "BGCliff3" }, { 141, 70, "Portal" }, { 141, 132, "note1" },
        { 142, 0, "D1WindowMaster" }, { 142, 11, "KeyBasePedastal.keyBase.keyPlaced" }, { 142, 28, "D2Button2" }, { 142, 33, "D2Button7" },
        { 142, 34, "D2Button0" }, { 142, 69, "temple1.DoorHouse.DoorHandle0" }, { 142, 83, "PuzzlePanelD1.D1Button0" }, { 142, 150, "leaves2" },
        { 143, 0, "keyPickupBase" }, { 143, 12, "TableColumns.Frame_3" }, { 143, 31, "Circle.001.SignTemple" }, { 143, 32, "Circle.001.SignPortal" },
        { 143, 35, "PalmStone.PalmStoneLeaf0" }, { 143, 52, "Chest.ChestTop.ChestHandle" }, { 143, 88, "TempleR.TempleHiddenDoor.ShapePanel.ShapePlate_6" },
        { 143, 115, "DoorFooter2.Door2B.PuzzlePanel.PuzzlePlate_0" }, { 143, 193, "note2" }, { 143, 194, "keyPickup" },
        { 144, 0, "camB2RCinema" }, { 144, 20, "tableCdoor.SStile0" }, { 144, 55, "DoorR.DoorRpuzzle.B1Paddle4" }, { 144, 90, "PetraLwallDoor.A2buttons.A2ButtonUp" },
        { 144, 101, "barrelHammerEmpty.barrel1_1" }, { 144, 111, "barrelHammerEmpty.HammerPickup" }, { 144, 184, "Portal" },
        { 144, 197, "DoorL.DoorLPuzzle.A1buttons.A1ButtonDown" }, { 144, 272, "barrel25.barrel25_0" }, { 144, 281, "note1" },
        { 145, 0, "TempleSideThingy" }, { 145, 6, "Temple.LaserWallCollision" }, { 145, 16, "Temple.TempleStair_11" }, { 145, 27, "Temple.TempleStair_01" },
        { 145, 37, "Temple.TempleStair_00" }, { 145, 61, "Temple.LaserBallTargetPanel.LaserBallTarget_8" },
        { 145, 81, "Temple.Balcony.LaserBallStand.LaserBall.laserBeam2" }, { 145, 151, "Temple.PuzzleSlabI2.I2Panel.ButtonI2_3" },
        { 145, 218, "PortalBridge.Portal" }, { 145, 252, "SpinnerWheel.SpinnerDoor2.keyBase.keyPlaced" }, { 145, 271, "barrel21.barrel21_8A" },
        { 146, 0, "note3" }, { 146, 10, "camIntro" }, { 146, 26, "camThroughPortal" }, { 146, 122, "camMain" }, { 146, 123, "Portal" },
        { 146, 149, "barrel11" }, { 146, 209, "PortalKeyPickup" },
    };

    [Theory]
    [MemberData(nameof(RegistryIndices))]
    public void PathsKeepTheirRegistryIndex(int level, int index, string path)
    {
        // Looks the path up by position, as the order of the lines alone decides the index; an
        // index past the end throws and fails the case too.
        Assert.Equal(path, Level(level).Fields[index].Path);
    }

    /// <summary>
    /// List order is separate from registry order: in level 145 TempleStair_11 has index 16,
    /// TempleStair_01 has 27 and TempleStair_00 has 37, yet the list runs 00, 01 and on to 21.
    /// Numbers may also have gaps, so a place in the list is not the number in the name:
    /// P3highlight3 stands at place 2 in level 146, which has no P3highlight2.
    /// </summary>
    [Theory]
    [InlineData(140, "barrelList", "barrel11 barrel12 barrel13 barrel14 barrel15 barrel16 barrel17 barrel18 barrel21 barrel22 barrel23 barrel24 barrel25 barrel26 barrel27 barrel28")]
    [InlineData(140, "PortalEnergyV_List", "PortalEnergyV_0 PortalEnergyV_1 PortalEnergyV_2 PortalEnergyV_3 PortalEnergyV_4 PortalEnergyV_5 PortalEnergyV_6 PortalEnergyV_7")]
    [InlineData(141, "Button_List", "Button_00 Button_01 Button_02 Button_03 Button_04 Button_05 Button_06 Button_07 Button_08 Button_09 Button_10 Button_11")]
    [InlineData(141, "camSlabRcinemaList", "camSlabRcinema2")]
    [InlineData(141, "noteList", "note1 note2 note3")]
    [InlineData(142, "D1ButtonList", "D1Button0 D1Button1 D1Button2 D1Button3 D1Button4 D1Button5 D1Button6 D1Button7 D1Button8 D1Button9")]
    [InlineData(142, "barrel11_List", "barrel11_0 barrel11_7")]
    [InlineData(143, "ShapePlate_List", "ShapePlate_0 ShapePlate_1 ShapePlate_2 ShapePlate_3 ShapePlate_4 ShapePlate_5 ShapePlate_6 ShapePlate_7")]
    [InlineData(143, "viaCross2_List", "viaCross2_0")]
    [InlineData(144, "B1PaddleList", "B1Paddle0 B1Paddle1 B1Paddle2 B1Paddle3 B1Paddle4 B1Paddle5 B1Paddle6 B1Paddle7")]
    [InlineData(144, "PostList", "Post2")]
    [InlineData(145, "TempleStair_List", "TempleStair_00 TempleStair_01 TempleStair_02 TempleStair_03 TempleStair_04 TempleStair_05 TempleStair_06 TempleStair_07 TempleStair_08 TempleStair_09 TempleStair_10 TempleStair_11 TempleStair_12 TempleStair_13 TempleStair_14 TempleStair_15 TempleStair_16 TempleStair_17 TempleStair_18 TempleStair_19 TempleStair_20 TempleStair_21")]
    [InlineData(145, "ButtonI2_List", "ButtonI2_0 ButtonI2_1 ButtonI2_2 ButtonI2_3")]
    [InlineData(145, "LaserBallTarget_List", "LaserBallTarget_0 LaserBallTarget_1 LaserBallTarget_2 LaserBallTarget_3 LaserBallTarget_4 LaserBallTarget_5 LaserBallTarget_6 LaserBallTarget_7 LaserBallTarget_8")]
    [InlineData(145, "camTempleList", "camTemple2")]
    [InlineData(145, "HandleList", "Handle1 Handle2")]
    [InlineData(146, "P3highlightList", "P3highlight0 P3highlight1 P3highlight3 P3highlight4 P3highlight5 P3highlight6")]
    [InlineData(146, "barrelList", "barrel11 barrel12 barrel14 barrel21 barrel22 barrel23 barrel24")]
    [InlineData(146, "I1SliderList", "I1Slider10 I1Slider11 I1Slider12 I1Slider13")]
    [InlineData(146, "barrel14_List", "barrel14_0 barrel14_7")]
    public void ListsHoldTheirMembersInNumberOrder(int level, string list, string members)
    {
        // Fails both when the list is missing and when two lists bear the name.
        BindingGroup group = Assert.Single(Level(level).Lists, l => l.Name == list);
        // Compares the full sequence, so a missing, extra or misplaced member fails the case.
        Assert.Equal(members.Split(' '), group.Members.Select(m => m.Name));
    }
}

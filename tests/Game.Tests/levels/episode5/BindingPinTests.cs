/*
 * Guards the bindings of levels 140 to 146 against shifts in order, without starting a level. One
 * test counts the fields of each binding class by reflection, the other reads the level's
 * binding.txt and compares single lines with pinned paths. A path added, removed or moved in a
 * list shifts the indexes after it, and state files written in the old order would then be read
 * into the wrong elements.
 */
using System.Reflection;

namespace Merival.Game.Tests.levels.episode5;

/// <summary>
/// The registry order of a shipped level is the element order of its state files, so the lists of levels 140
/// to 146 are pinned: their element and list counts, and registry indexes that the level scripts rely on.
/// </summary>
public sealed class BindingPinTests
{
    /// <summary>
    /// Each row holds the binding class, its number of Element fields and its number of Element[]
    /// fields.
    /// </summary>
    public static TheoryData<Type, int, int> Counts => new()
    {
        { typeof(LevelBase140), 231, 37 },
        { typeof(LevelBase141), 133, 23 },
        { typeof(LevelBase142), 151, 27 },
        { typeof(LevelBase143), 195, 35 },
        { typeof(LevelBase144), 282, 42 },
        { typeof(LevelBase145), 272, 56 },
        { typeof(LevelBase146), 210, 42 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void EachBindingHasItsElementsAndLists(Type binding, int elements, int lists)
    {
        // Only public static fields declared by the binding class itself are counted, so members
        // of a base class cannot change the numbers.
        FieldInfo[] fields = binding.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly);

        Assert.Equal(elements, fields.Count(f => f.FieldType == typeof(Element)));
        Assert.Equal(lists, fields.Count(f => f.FieldType == typeof(Element[])));
    }

    /// <summary>
    /// Indexes count from zero. The highest one pinned for each level is its element count less
    /// one, such as 230 for the 231 elements of level 140, so growth or loss anywhere before the
    /// end shows up there.
    /// </summary>
    [Theory]
    [InlineData(140, 0, "leaves2")]
    [InlineData(140, 222, "camMain")]
    [InlineData(140, 230, "PuzzleSlabInside")]
    [InlineData(141, 15, "PuzzlePanel.Button_05")]
    [InlineData(141, 48, "camMain")]
    [InlineData(141, 64, "Ferry.SpinnerWheel.SpinnerHandle")]
    [InlineData(141, 132, "note1")]
    [InlineData(142, 11, "KeyBasePedastal.keyBase.keyPlaced")]
    [InlineData(142, 36, "D2Rotator")]
    [InlineData(142, 88, "PortalKeyPickup")]
    [InlineData(142, 150, "leaves2")]
    [InlineData(143, 31, "Circle.001.SignTemple")]
    [InlineData(143, 32, "Circle.001.SignPortal")]
    [InlineData(143, 88, "TempleR.TempleHiddenDoor.ShapePanel.ShapePlate_6")]
    [InlineData(143, 115, "DoorFooter2.Door2B.PuzzlePanel.PuzzlePlate_0")]
    [InlineData(143, 194, "keyPickup")]
    [InlineData(144, 2, "SSbutton1")]
    [InlineData(144, 20, "tableCdoor.SStile0")]
    [InlineData(144, 55, "DoorR.DoorRpuzzle.B1Paddle4")]
    [InlineData(144, 92, "PetraLwallDoor.A2Slot1")]
    [InlineData(144, 199, "DoorL.A1Slot1")]
    [InlineData(144, 281, "note1")]
    [InlineData(145, 0, "TempleSideThingy")]
    [InlineData(145, 5, "Temple")]
    [InlineData(145, 37, "Temple.TempleStair_00")]
    [InlineData(145, 105, "Temple.LaserPlatformV1.LaserVertical.laserBeam1")]
    [InlineData(145, 151, "Temple.PuzzleSlabI2.I2Panel.ButtonI2_3")]
    [InlineData(145, 218, "PortalBridge.Portal")]
    [InlineData(145, 228, "camMain")]
    [InlineData(145, 254, "SpinnerWheel.SpinnerHandle")]
    [InlineData(145, 271, "barrel21.barrel21_8A")]
    [InlineData(146, 0, "note3")]
    [InlineData(146, 10, "camIntro")]
    [InlineData(146, 26, "camThroughPortal")]
    [InlineData(146, 122, "camMain")]
    [InlineData(146, 123, "Portal")]
    [InlineData(146, 149, "barrel11")]
    [InlineData(146, 209, "PortalKeyPickup")]
    public void RegistryIndexesStayWhereTheStateFilesExpectThem(int level, int index, string path)
    {
        string list = Path.Combine(Application.AssetsPath, "levels", "Level" + level, "binding.txt");
        // Blank lines and lines starting with # take no index, so comments can be added to a list
        // without moving its elements.
        string[] paths = File.ReadAllLines(list).Select(l => l.Trim()).Where(l => l.Length > 0 && l[0] != '#').ToArray();

        Assert.Equal(path, paths[index]);
    }
}

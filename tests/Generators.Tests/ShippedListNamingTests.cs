/*
 * Reads the shipped binding lists from the assets folder and checks how their numbered fields are
 * grouped. It calls BindingList.Read directly, without running the generator or compiling
 * anything. Level loads and parses one list, and the theory then looks up a group by name and
 * compares its members.
 */
using Merival.Engine;
using Merival.Generators;

namespace Merival.Generators.Tests;

/// <summary>
/// The naming rules on the shipped lists: numbered fields of one stem make one list, in number order, whatever
/// order their paths are registered in. (What a shipped list must keep is pinned in the list itself.)
/// </summary>
public class ShippedListNamingTests
{
    /// <summary>
    /// Parses the list of one level and fails at once if the parser reports a problem, so a broken
    /// list is not mistaken for a grouping error.
    /// </summary>
    private static BindingList Level(int id)
    {
        string path = Path.Combine(Application.AssetsPath, "levels", "Level" + id, LevelBindingGenerator.ListFileName);
        BindingList binding = BindingList.Read(File.ReadAllText(path));
        Assert.Empty(binding.Problems);
        return binding;
    }

    /// <summary>
    /// A list is named by its stem plus "List", and the stem is what precedes the closing digits:
    /// barrel11_0 has the stem barrel11_ and so belongs to barrel11_List, not barrelList. Gaps in
    /// the numbers are closed up, as from barrel18 to barrel21, and a single numbered field still
    /// makes a list. Leading zeros stay in the member names.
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
    public void ListsHoldTheirMembersInNumberOrder(int level, string list, string members)
    {
        // Fails when no list has the name and also when two do.
        BindingGroup group = Assert.Single(Level(level).Lists, l => l.Name == list);
        // Compares the whole sequence, so an extra, absent or misplaced member fails.
        Assert.Equal(members.Split(' '), group.Members.Select(m => m.Name));
    }
}

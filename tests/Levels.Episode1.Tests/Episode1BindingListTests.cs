/*
 * Checks the binding tables of levels 1, 3, 8 and 11 through BindingLists, which is asked by level
 * number, so no level is started or fixture built here. The three theories look at the same tables
 * from different sides: totals, the contents of named lists, and the position of single paths in
 * the registry. List order and registry order are separate rules, and a change can break one while
 * the other still passes. In level 11, for example, laserList runs laser1 to laser4 while their
 * registry indexes fall from 74 to 50.
 */
namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The bindings of the episode-1 levels: the number of paths and lists each registers, and each list's members in
/// order, which the level state files and the scripts' loops over the lists rely on.
/// </summary>
public sealed class Episode1BindingListTests
{
    /// <summary>
    /// Both totals are compared as one tuple, so a binding added or dropped fails here even when no
    /// row below names it. The path count also fixes the end of the registry, since indexes start
    /// at 0: level 1 has 83 paths, and pot3.pot3_2 holds the last index, 82.
    /// </summary>
    [Theory]
    [InlineData(1, 83, 8)]
    [InlineData(3, 120, 11)]
    [InlineData(8, 142, 18)]
    [InlineData(11, 135, 22)]
    public void EachLevelRegistersItsPathsAndLists(int level, int paths, int lists)
        => Assert.Equal((paths, lists), BindingLists.Counts(level));

    /// <summary>
    /// Level 1 has all 8 of its lists here; the other levels have only some, so a change to a list
    /// without a row shows up only if it alters a total or a checked index. Members are full dotted
    /// paths. Gaps in the numbering close up, so a slot is not the member's number: in level 8
    /// pot10 is at slot 4 of potList, straight after pot6.
    /// </summary>
    public static TheoryData<int, string, string[]> Lists => new()
    {
        { 1, "gList", Enumerable.Range(1, 25).Select(i => "stand.g" + i).ToArray() },
        { 1, "pot1_List", ["pot1.pot1_1", "pot1.pot1_2", "pot1.pot1_3", "pot1.pot1_4"] },
        { 1, "pot2_List", ["pot2.pot2_1", "pot2.pot2_2", "pot2.pot2_3"] },
        { 1, "pot3_List", ["pot3.pot3_1", "pot3.pot3_2", "pot3.pot3_3"] },
        { 1, "potList", ["pot1", "pot2", "pot3"] },
        { 1, "noteList", ["note1", "note2", "note3"] },
        { 1, "bList", ["bridge.b1"] },
        { 1, "camTopViaList", ["camTopVia1"] },
        { 3, "d1sList", Enumerable.Range(1, 25).Select(i => "stand.d1s" + i).ToArray() },
        { 3, "doorZoomList", ["doorZoom1", "doorZoom2", "doorZoom3"] },
        { 3, "keyPlacementList", ["keyPlacement1", "keyPlacement2"] },
        { 3, "noteList", ["note1", "note2", "note3"] },
        { 3, "potList", ["pot1", "pot2", "pot3", "pot4", "pot5", "pot6"] },
        { 3, "pot1_List", ["pot1.pot1_1", "pot1.pot1_2", "pot1.pot1_3"] },
        { 3, "pot6_List", ["pot6.pot6_1", "pot6.pot6_2", "pot6.pot6_3", "pot6.pot6_4"] },
        { 8, "potList", ["pot3", "pot4", "pot5", "pot6", "pot10"] },
        { 8, "camPortalViaList", ["camPortalVia2"] },
        { 8, "stepsList", ["steps2"] },
        { 8, "floorInnerList", ["floorInner2"] },
        { 8, "gateSecondRot_List", Enumerable.Range(1, 20).Select(i => "gateSecondRot_" + i).ToArray() },
        { 8, "r1lList", ["r1l1", "r1l2", "r1l3", "r1l4"] },
        { 8, "rList", ["r1", "r2", "r3", "r4"] },
        { 8, "pot10_List", ["pot10.pot10_1", "pot10.pot10_2", "pot10.pot10_3"] },
        { 11, "pot_3_List", ["pot3.pot_3_1", "pot3.pot_3_2", "pot3.pot_3_3", "pot3.pot_3_4"] },
        { 11, "pot_4_List", ["pot4.pot_4_1", "pot4.pot_4_2", "pot4.pot_4_3", "pot4.pot_4_4"] },
        { 11, "pot_5_List", ["pot5.pot_5_1", "pot5.pot_5_2", "pot5.pot_5_3"] },
        { 11, "pot1_List", ["pot1.pot1_1", "pot1.pot1_2", "pot1.pot1_3"] },
        { 11, "potList", Enumerable.Range(1, 12).Select(i => "pot" + i).ToArray() },
        { 11, "pot9_List", ["pot9.pot9_2", "pot9.pot9_3"] },
        { 11, "p1cList", ["p1c1", "p1c2", "p1c4", "p1c5"] },
        { 11, "p4cList", ["p4c1", "p4c2", "p4c4", "p4c5"] },
        { 11, "rList", ["r2", "r3", "r4"] },
        { 11, "floorInnerList", ["floorInner10"] },
        { 11, "laserList", ["laser1", "laser2", "laser3", "laser4"] },
        { 11, "camBuildingTwoTopViaList", ["camBuildingTwoTopVia1", "camBuildingTwoTopVia2"] },
    };

    /// <summary>
    /// The array comparison is by position and length, so a missing, extra or swapped member fails.
    /// Number order means by value, not as text: g2 comes before g10 in gList, where a text sort
    /// would put g10 first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void EachListHoldsItsMembersInNumberOrder(int level, string list, string[] members)
        => Assert.Equal(members, BindingLists.Members(level, list));

    /// <summary>The stones' registry indexes: g2 to g10 rising, g24 down to g11, then g1 and g25, after the stand.</summary>
    [Theory]
    [InlineData(1, "stand", 37)]
    [InlineData(1, "stand.g2", 38)]
    [InlineData(1, "stand.g10", 46)]
    [InlineData(1, "stand.g24", 47)]
    [InlineData(1, "stand.g11", 60)]
    [InlineData(1, "stand.g1", 61)]
    [InlineData(1, "stand.g25", 62)]
    [InlineData(1, "portalGate.chestKey", 14)]
    [InlineData(1, "pot3.pot3_2", 82)]
    [InlineData(3, "empright.rightTwoHandle", 10)]
    [InlineData(3, "leftOneHandle", 31)]
    [InlineData(3, "rightOneHandle", 60)]
    [InlineData(3, "portalGate.portalPlacement", 65)]
    [InlineData(3, "stand.d1s25", 68)]
    [InlineData(3, "stand.d1s1", 85)]
    [InlineData(3, "portalEnergy", 93)]
    [InlineData(3, "pot6.pot6_4", 119)]
    [InlineData(8, "camPortalVia2", 0)]
    [InlineData(8, "note1", 118)]
    [InlineData(8, "pot4.pot4_4", 141)]
    [InlineData(11, "note3", 0)]
    [InlineData(11, "note2", 1)]
    [InlineData(11, "note1", 134)]
    [InlineData(11, "laser1", 74)]
    [InlineData(11, "laser2", 52)]
    [InlineData(11, "laser3", 51)]
    [InlineData(11, "laser4", 50)]
    [InlineData(11, "pot4.pot_4_3", 80)]
    [InlineData(11, "pot4.pot_4_1", 83)]
    public void EachPathHasItsRegistryIndex(int level, string path, int index)
        => Assert.Equal(index, BindingLists.Index(level, path));
}

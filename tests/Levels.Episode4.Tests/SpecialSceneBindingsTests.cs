namespace Merival.Levels.Tests.episode4;

/// <summary>
/// The bindings of the special scenes 100 to 104 and of the scenery scene 110: their paths at the indexes their
/// state files would rest on, and their lists in number order, gaps left out.
/// </summary>
public sealed class SpecialSceneBindingsTests
{
    /// <summary>
    /// Rows: a binding, its counts of paths and lists, registry indexes by path, and lists with their members in
    /// order (by field name).
    /// </summary>
    public static TheoryData<int, int, int, string, string> Bindings => new()
    {
        { 102, 324, 73, "0 pot44, 3 pot44.pot44_1, 208 autoCamera, 323 pot29.pot29_2",
            "potList: pot1 pot2 pot3 pot4 pot5 pot6 pot7 pot8 pot9 pot10 pot11 pot12 pot13 pot14 pot15 pot16 pot17 pot18 pot19 pot20 pot21 pot22 pot23 pot24 "
            + "pot25 pot26 pot27 pot28 pot29 pot30 pot31 pot32 pot33 pot34 pot35 pot36 pot37 pot38 pot39 pot40 pot41 pot42 pot43 pot44 pot45 pot46 pot47 "
            + "pot48 pot49 pot50 pot51 pot52 pot53 pot54 pot55 pot56 pot57 pot58 pot59 pot60 pot61 pot62 pot63 pot64 pot65 pot66 pot67 pot68 pot69 pot70 pot71 pot72; "
            + "pot44_List: pot44_1 pot44_2 pot44_3; pot22_List: pot22_1 pot22_2 pot22_3 pot22_4 pot22_5; pot2_List: pot2_1 pot2_2 pot2_3 pot2_4" },
        { 110, 125, 31, "0 sandRock01, 27 Pot40, 28 Pot40.Pot40, 104 Plane, 124 SpearPlant00",
            "grassList: grass00 grass01 grass02 grass03 grass05 grass06 grass07 grass08 grass09 grass10; "
            + "treeWhiteList: treeWhite00 treeWhite01 treeWhite02 treeWhite03 treeWhite04 treeWhite16 treeWhite17 treeWhite18 treeWhite19; "
            + "Pot40_PotList: Pot40.Pot40; PotList: Pot10 Pot20 Pot30 Pot40; forestRockList: forestRock01 forestRock02 forestRock03" },
        { 100, 10, 0, "3 portalGate, 9 camChest", "" },
        { 101, 11, 1, "10 note1", "noteList: note1" },
        { 103, 11, 0, "6 portal, 9 Portal, 10 prednji", "" },
        { 104, 80, 10, "54 stand.g10, 64 stand.g2, 79 zadnji",
            "gList: g1 g2 g3 g4 g5 g6 g7 g8 g9 g10 g11 g12 g13 g14 g15 g16 g17 g18 g19 g20 g21 g22 g23 g24 g25; potList: pot5 pot9 pot23 pot28 pot234; "
            + "pot28_List: pot28_1 pot28_2 pot28_4; po28_List: po28_3; pot234_List: pot234_1 pot234_2 pot234_3; noteList: note3; "
            + "camGoDownViaList: camGoDownVia1 camGoDownVia2 camGoDownVia3" },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void EachBindingHoldsItsPathsAtTheirIndexesAndItsListsInNumberOrder(int id, int paths, int lists, string indexes, string members)
    {
        BoundLevel binding = BoundLevel.of(id)!;
        Assert.Equal((paths, lists), (binding.paths.Length, binding.lists.Length));
        foreach (string pin in indexes.Split(", "))
        {
            string[] parts = pin.Split(' ');
            Assert.Equal(parts[1], binding.paths[int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture)]);
        }
        foreach (string row in members.Split("; ", StringSplitOptions.RemoveEmptyEntries))
        {
            string[] halves = row.Split(": ");
            BoundList list = binding.lists.Single(l => l.name == halves[0]);
            // A member is written by its last part, or by its whole path where another path ends alike.
            string[] expected = halves[1].Split(' ');
            Assert.Equal(expected, list.members.Select((m, k) => expected[k].Contains('.') ? binding.paths[m] : binding.paths[m][(binding.paths[m].LastIndexOf('.') + 1)..]));
        }
    }
}

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The bindings of the episode-3 levels: the number of paths and lists each registers, each list's members in
/// number order, and the registry indexes the level state files rely on.
/// </summary>
public sealed class Episode3BindingListTests
{
    [Theory]
    [InlineData(41, 97, 18)]
    [InlineData(42, 92, 11)]
    public void EachLevelRegistersItsPathsAndLists(int level, int paths, int lists)
        => Assert.Equal((paths, lists), BindingLists.Counts(level));

    private const string Holder = "pillarRotator.columnRight.holderRight.";
    private const string Holder2 = "pillarRotator.columnRight.holderRight2.";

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
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void EachListHoldsItsMembersInNumberOrder(int level, string list, string[] members)
        => Assert.Equal(members, BindingLists.Members(level, list));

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
    public void EachPathHasItsRegistryIndex(int level, string path, int index)
        => Assert.Equal(index, BindingLists.Index(level, path));
}

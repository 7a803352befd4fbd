using static Merival.LevelBase131;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 131's binding, its start, its block and the block's refusals.</summary>
[Collection("Game")]
public sealed class Level131RuleTests : IDisposable
{
    internal static readonly string[] Quests =
    [
        "SolvePuzzleA", "SolvePuzzleB", "SolvePuzzleBElevator", "SolvePuzzleC", "SolvePuzzleD", "SolvePuzzleDElevator", "SolvePuzzleE",
        "SolvePuzzleF", "SolvePuzzleFElevator", "GetHandle", "PlaceHandle", "SolvePuzzleG-GetPortalKey", "PlacePortalKey",
    ];

    /// <summary>The registry index of the empty reference: the first slot past the binding's 336.</summary>
    private const int NONE = 336;

    private readonly ScriptRig rig = new(131, Level131.init, Level131.processEvent);

    public void Dispose() => rig.Dispose();

    private static string LastName(Element element) => element.name.Split('.')[^1];

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlacesAndListsByNumber()
    {
        Assert.Equal(336, CameraControls.elementCount);
        (int index, Element element)[] pinned =
        [
            (0, note2rockHandle), (3, note2), (45, Fframe), (48, Fline24), (99, Dframe), (131, elevator2), (157, portalKeyPickUp), (175, elevator1),
            (188, note3), (189, elevator0), (225, camPlateau00), (226, E), (240, C), (249, A), (257, Bframe), (285, camMain), (293, portal),
            (297, camThroughPortal), (305, leverHandlePickup), (320, Pot30), (321, Pot3_0), (333, WaterfallAnimated0), (334, note1), (335, SpadeInventory),
        ];
        foreach ((int index, Element element) in pinned) Assert.Same(element, CameraControls.elements[index]);
        Assert.Equal(20, FbuttonList.Length);
        Assert.Equal("Fbutton15", LastName(FbuttonList[15]));
        Assert.Equal("Fbutton20", LastName(FbuttonList[16]));
        Assert.Equal("Dbutton04", LastName(DbuttonList[3]));
        Assert.Equal("Dline03", LastName(DlineList[2]));
        Assert.Equal(new[] { "Bline01", "Bline02", "Bline04", "Bline07", "Bline09", "Bline10" }, BlineList.Select(LastName));
        Assert.Equal("Bbutton5", LastName(BbuttonList[4]));
        Assert.Equal(Enumerable.Range(0, 24).Select(k => "Gplate" + k.ToString("00")), GplateList.Select(LastName));
        Assert.Equal(new[] { "Pot11", "Pot12", "Pot13", "Pot21", "Pot22", "Pot30", "Pot31", "Pot32", "Pot41", "Pot42" }, PotList.Select(LastName));
        Assert.Equal(new[] { "Pot3_0", "Pot3_1", "Pot3_2" }, Pot3_List.Select(LastName));
    }

    [Fact]
    public void TheLevelStartsWithEveryQuestOpenTheWayOnClosedAndTheMazesScrambled()
    {
        Assert.Equal(Quests, LevelBase.openQuests);
        Assert.Equal(new[] { 4, 3, 5, 1, 0, 2 }, Level131.APuzzleCurrent);
        Assert.Equal(new[] { 10, 20, 14, 23, 21, 11, 18, 5, 8, 9, 4, 2, 12, 13, 7, 15, 16, 17, 0, 19, 3, 6, 22, 1 }, Level131.GPuzzleCurrent);
        Assert.Equal(new[] { 3, 0, 1, 2, 0, 0, 1, 1, 3, 2, 1, 0, 0, 1, 1, 0, 3, 1, 3, 2, 1, 2, 1, 2 }, Level131.GPuzzleCurrentRot);
        Assert.Equal(Enumerable.Range(0, 9), Level131.DElevatorPuzzleCurrent);
        Assert.True(Level131.swap.isIdle);
        Assert.All(new[] { zoomBdoor, zoomBroom, zoomDdoor, zoomDroom, zoomFdoor, zoomFlever, zoomG, zoomPortal }, zoom => Assert.False(zoom.usable));
        Assert.All(new[] { zoomPlateau00, zoomA, zoomBlift, zoomC, zoomDlift, zoomE, zoomFlift }, zoom => Assert.True(zoom.usable));
        Assert.False(portal.usable || portalKeyPickUp.usable || note2.usable || note3.usable || note2rockDebris.usable);
        Assert.False(leverHandlePlaced.visible || portalKeyPlaced.visible || portalEnergy.visible);
        Assert.True(note2rockHandle.dragPriority);
        Assert.Equal(0f, Cplate7.animateMaterialTo);
        Assert.All([.. AplateList, .. CplateList[..7], .. EplateList, .. GplateList, .. BelevatorButtonList, .. FelevatorButtonList],
            member => Assert.Equal(-0.6f, member.animateMaterialTo));
        Assert.All(DbuttonList, dot => Assert.Equal(0.8f, dot.animateMaterialTo));
        Assert.All(FlineList, line => Assert.Equal(-0.8f, line.animateMaterialTo));
        Assert.Equal(CameraType.LookX50, camDdoor.cameraType);
        Assert.Equal(CameraType.LookX200, camPlateau01.cameraType);
        Assert.Equal(CameraType.LookX150, camPlateau02.cameraType);
        Assert.Equal(new[] { (0f, 0.5f), (1f, 0.5f) }, Level131.hotspots1.Select(h => (h.position, h.radius)));
    }

    /// <summary>The plates stand where the plate of their start cell was authored: Aplate0 on Aplate4's place and back, Gplate18 on Gplate00's.</summary>
    [Fact]
    public void ThePlatesStartOnTheAuthoredPlacesOfTheirStartCells()
    {
        Vector3[] authoredA = AplateList.Select((_, i) => new Vector3(i, 1f, 0f)).ToArray();
        Vector3[] authoredG = GplateList.Select((_, i) => new Vector3(i, 2f, 0f)).ToArray();
        for (int i = 0; i < 6; i++) AplateList[i].gameObject.Transform.Position = authoredA[i];
        for (int i = 0; i < 24; i++) GplateList[i].gameObject.Transform.Position = authoredG[i];
        rig.Restart(Level131.init);

        Assert.Equal(authoredA[4], Aplate0.gameObject.Transform.Position);
        Assert.Equal(authoredA[0], Aplate4.gameObject.Transform.Position);
        Assert.Equal(authoredG[0], Gplate18.gameObject.Transform.Position);
    }

    [Fact]
    public void TheBlockAfterTheStartHoldsTheStartValuesIn699Bytes()
    {
        byte[] block = ScriptRig.SaveBlock(Level131.block);

        Assert.Equal(699, block.Length);
        Assert.Equal(new[] { NONE, NONE }, new[] { Int(block, 0), Int(block, 4) });
        Assert.Equal(0f, BitConverter.ToSingle(block, 32));
        Assert.Equal(NONE, Int(block, 36));
        Assert.Equal(new[] { 6, 4, 3, 5, 1, 0, 2, 6, 0, 2, 3, 1, 0, 2 }, Ints(block, 40, 14));
        Assert.Equal(new[] { 8, 4, 3, 5, 1, 6, 2, 0, 7 }, Ints(block, 96, 9));
        Assert.Equal(new[] { 24, 10, 20, 14 }, Ints(block, 272, 4));
        Assert.Equal(new[] { 9, 0, 1, 2, 3, 4, 5, 6, 7, 8 }, Ints(block, 552, 10));
        Assert.Equal(new byte[] { 0, 0, 0 }, block[592..595]);
        Assert.Equal(new[] { 2, -1, -1, 2, 0, 0, -1, 3, -1, -1, -1, 3, 0, 0, 0, -1, 3, -1, -1, -1, 3, 0, 0, 0, -1 }, Ints(block, 595, 25));
        Assert.Equal(CameraControls.cameraStackLockIndex, Int(block, 695));
    }

    private static int Int(byte[] block, int at) => BitConverter.ToInt32(block, at);

    private static int[] Ints(byte[] block, int at, int count) => Enumerable.Range(0, count).Select(i => Int(block, at + 4 * i)).ToArray();

    [Fact]
    public void AStateInTheMiddleReadsBackIntoAFreshStart()
    {
        Level131.swap.swapElem1 = Cplate0;
        Level131.swap.swapElem2 = Cplate7;
        Level131.swap.swapElemDestPos1 = new Vector3(1f, 2f, 3f);
        Level131.swap.swapTime = 0.4f;
        Level131.swap.swapCamera = camC;
        (Level131.CPuzzleCurrent[0], Level131.CPuzzleCurrent[7]) = (7, 4);
        Level131.GPuzzleCurrentRot[5] = 3;
        (Level131.FElevatorPuzzleCurrent[2], Level131.FElevatorPuzzleCurrent[6]) = (6, 2);
        Level131.DElevatorCamSwap = true;
        Level131.FPuzzleCurrent[2] = 4;
        Level131.FPuzzleDirection[2] = 1;
        Level131.FPuzzleLastIndex = 6;
        CameraControls.cameraStackLockIndex = 4;
        byte[] block = ScriptRig.SaveBlock(Level131.block);
        rig.Restart(Level131.init);
        CameraControls.cameraStackLockIndex = 1;
        ScriptRig.LoadBlock(Level131.block, block);

        Assert.Same(Cplate0, Level131.swap.swapElem1);
        Assert.Same(Cplate7, Level131.swap.swapElem2);
        Assert.Same(camC, Level131.swap.swapCamera);
        Assert.Equal(0.4f, Level131.swap.swapTime);
        Assert.Equal(7, Level131.CPuzzleCurrent[0]);
        Assert.Equal(3, Level131.GPuzzleCurrentRot[5]);
        Assert.Equal(6, Level131.FElevatorPuzzleCurrent[2]);
        Assert.True(Level131.DElevatorCamSwap);
        Assert.Equal((4, 1, 6), (Level131.FPuzzleCurrent[2], Level131.FPuzzleDirection[2], Level131.FPuzzleLastIndex));
        Assert.Equal(4, CameraControls.cameraStackLockIndex);
        Assert.Equal(block, ScriptRig.SaveBlock(Level131.block));
    }

    /// <summary>Blocks the level cannot have written, each as the int32 at a byte offset and its new value: the file is refused whole.</summary>
    [Theory]
    [InlineData(40, 5)] // maze A's cells one short
    [InlineData(68, 0)] // maze A's turns none
    [InlineData(272, 25)] // maze G's cells one too many
    [InlineData(472, -1)] // the B board's cells missing
    [InlineData(44, 3)] // maze A with cell 3 twice
    [InlineData(276, 24)] // maze G with a cell past the maze
    [InlineData(72, 4)] // a turn past three quarters
    [InlineData(376, -1)] // a turn below 0
    [InlineData(556, 9)] // the F board with a cell past the board
    [InlineData(599, 4)] // B's first path at a fifth dot of four
    [InlineData(599, -2)] // B's first path below not begun
    [InlineData(599, 1)] // B's first path on the way with no way
    [InlineData(611, 2)] // B's second path's way 2
    [InlineData(619, 8)] // B's last dot past its eight
    [InlineData(691, -2)] // F's last dot below none
    [InlineData(695, 0)] // a camera stack lock below the first camera
    [InlineData(0, 249)] // the picked member maze A's frame, a member of no group
    [InlineData(36, 249)] // the view of the pick maze A's frame
    public void ABlockTheLevelCannotHaveWrittenIsRefused(int at, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level131.block);
        BitConverter.GetBytes(value).CopyTo(block, at);
        rig.Restart(Level131.init);

        Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level131.block, block));
    }

    /// <summary>A pick and a partner the level cannot have made: a partner of another group (Aplate5 with Cplate7), or the picked member itself.</summary>
    [Theory]
    [InlineData(250, 241)]
    [InlineData(250, 250)]
    [InlineData(192, 227)] // a B button with an E plate
    public void APickTheLevelCannotHaveMadeIsRefused(int first, int second)
    {
        byte[] block = ScriptRig.SaveBlock(Level131.block);
        BitConverter.GetBytes(first).CopyTo(block, 0);
        BitConverter.GetBytes(second).CopyTo(block, 4);
        rig.Restart(Level131.init);

        Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level131.block, block));
    }

    /// <summary>A partner stored without its picked member names no exchange: the shared swap record reads it as nothing picked.</summary>
    [Fact]
    public void APartnerStoredWithoutItsPickReadsAsNothingPicked()
    {
        byte[] block = ScriptRig.SaveBlock(Level131.block);
        BitConverter.GetBytes(250).CopyTo(block, 4);
        rig.Restart(Level131.init);
        ScriptRig.LoadBlock(Level131.block, block);

        Assert.True(Level131.swap.isIdle);
        Assert.Null(Level131.swap.swapElem2);
    }
}

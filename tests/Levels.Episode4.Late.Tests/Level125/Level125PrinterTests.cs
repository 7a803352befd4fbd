using static Merival.LevelBase125;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 125's printer: the blank cubes, a cube set on the printer and taken back, the buttons, the print cycle and
/// its marks, the four note codes and the note door.
/// </summary>
[Collection("Game")]
public sealed class Level125PrinterTests : IDisposable
{
    private readonly ScriptRig rig = new(125, Level125.init, Level125.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>The buttons set up (1) and down (0) as given, at rest.</summary>
    private void SetButtons(int[] up)
    {
        for (int j = 0; j < 9; j++) LevelBase.stateSet(PrinterButton_List[j], up[j], true);
    }

    /// <summary>A print from the press of the print button until it is back at rest.</summary>
    private void Print()
    {
        rig.Tap(PrinterButtonPrint);
        rig.Seconds(3.6f);
        Assert.False(Level125.isPrinting);
        Assert.Equal(0f, PrinterButtonPrint.current);
    }

    private static int[] Marks() => CubeCode_List.Select(m => m.visible ? 1 : 0).ToArray();

    [Fact]
    public void APrintMarksTheCellsWhoseButtonsAreLeftUp()
    {
        SetButtons([0, 1, 0, 1, 0, 1, 0, 1, 0]);
        Print();

        Assert.Equal(new[] { 1, 0, 1, 0, 1, 0, 1, 0, 1 }, Marks());
        Assert.Equal(new[] { false, true, false, false }, Level125.noteCodeSolved);
    }

    /// <summary>A code's complement on the buttons finds it by the pressed buttons.</summary>
    [Fact]
    public void TheComplementOfANoteCodeIsFoundByItsPresses()
    {
        SetButtons([1, 0, 1, 0, 1, 0, 1, 0, 1]);
        Print();

        Assert.Equal(new[] { false, true, false, false }, Level125.noteCodeSolved);
    }

    /// <summary>
    /// The print's times: the jaw closes in a second from the print button's arrival, holds to two seconds and opens
    /// by three; the print button takes 0.2 s each way; no button changes meanwhile.
    /// </summary>
    [Fact]
    public void APrintTakesThreeSecondsAndHoldsTheButtons()
    {
        rig.Tap(PrinterButtonPrint);
        rig.Seconds(0.2f);
        Assert.Equal(1f, PrinterButtonPrint.current);
        rig.Frames(1);
        Assert.True(Level125.isPrinting);
        rig.Tap(PrinterButton_List[4]);
        rig.Seconds(2.5f);
        Assert.True(Level125.isPrinting);
        Assert.InRange(PrinterJaw.current, 0.01f, 0.99f);
        rig.Seconds(0.6f);
        Assert.False(Level125.isPrinting);
        rig.Seconds(0.3f);
        Assert.Equal((0f, 0f), (PrinterButtonPrint.current, PrinterButton_List[4].current));
        Assert.False(LevelBase.wasStamped(PrinterButton_List[4]));
    }

    /// <summary>The four codes printed in any order open the note door; a wrong print between clears them; a code printed twice keeps it.</summary>
    [Fact]
    public void TheFourNoteCodesOpenTheNoteDoor()
    {
        int[][] codes = [[0, 1, 0, 1, 1, 1, 0, 1, 0], [1, 0, 1, 0, 1, 0, 1, 0, 1], [1, 1, 1, 0, 0, 0, 1, 1, 1]];
        int[] wrong = [1, 1, 0, 0, 0, 0, 0, 0, 0];
        int[] fourth = [0, 0, 0, 1, 0, 1, 0, 0, 0];
        foreach (int[] marks in (int[][])[codes[2], codes[0], wrong, codes[2], codes[0], codes[0], codes[1]])
        {
            SetButtons(marks.Select(m => 1 - m).ToArray());
            Print();
        }
        Assert.Equal(new[] { true, true, true, false }, Level125.noteCodeSolved);
        Assert.False(LevelBase.wasStamped(TeleportNoteDoor));

        SetButtons(fourth.Select(m => 1 - m).ToArray());
        Print();
        Assert.All(Level125.noteCodeSolved, Assert.True);
        Assert.True(LevelBase.wasStamped(TeleportNoteDoor));
        rig.Frames(1);
        Assert.True(TeleportNoteZoom.usable);
    }

    /// <summary>A cube set on the printer shows its code; taken back it keeps the marks; taking it and tapping the base with a cube in one tap does not set one back.</summary>
    [Fact]
    public void ACubeOnThePrinterKeepsItsCodeAndOneTapDoesNotSetItBack()
    {
        Level125.cube2Current[4] = 1;
        ScriptRig.Give(Level125.Items.Cube2);
        rig.UseItem(Level125.Items.Cube2, PrinterCubeBase);
        Assert.True(CubeKeyPlaced.visible);
        Assert.Equal(new[] { 0, 0, 0, 0, 1, 0, 0, 0, 0 }, Marks());
        ScriptRig.Give(Level125.Items.Cube1);
        CameraControls.selectedItemIndex = 0;

        CubeKeyPlaced.focused = PrinterCubeBase.focused = PrinterCubeBase.hit = true;
        rig.Tap(CubeKeyPlaced);
        PrinterCubeBase.focused = PrinterCubeBase.hit = false;

        Assert.False(CubeKeyPlaced.visible);
        Assert.Equal(new[] { (int)Level125.Items.Cube1, (int)Level125.Items.Cube2 }, ScriptRig.InventoryIds().Where(id => id >= 0));
        Assert.Equal(new[] { 0, 0, 0, 0, 1, 0, 0, 0, 0 }, Level125.cube2Current);
        Assert.Equal(2, Level125.currentPlacedCube);
    }

    /// <summary>The third blank cube taken closes "GetCubes", whichever it is, and only when it fitted.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 0, 1 })]
    [InlineData(new[] { 1, 2, 0 })]
    public void TheThirdBlankCubeTakenClosesGetCubes(int[] order)
    {
        Element[] blanks = [CubeBlank1PickUp, CubeBlank2PickUp, CubeBlank3PickUp];
        for (int k = 0; k < 2; k++)
        {
            rig.Tap(blanks[order[k]]);
            Assert.False(blanks[order[k]].visible);
            Assert.Contains("GetCubes", LevelBase.openQuests);
        }
        for (int k = 0; k < 4; k++) ScriptRig.Give(Level125.Items.Pickaxe);
        rig.Tap(blanks[order[2]]);
        Assert.True(blanks[order[2]].visible);
        Assert.Contains("GetCubes", LevelBase.openQuests);

        CameraControls.selectedItemIndex = 5;
        CameraControls.removeUsedItem();
        rig.Tap(blanks[order[2]]);
        Assert.DoesNotContain("GetCubes", LevelBase.openQuests);
        Assert.Equal(new[] { 2, 3, 4 }, ScriptRig.InventoryIds().Where(id => id is >= 2 and <= 4).Order());
    }
}

using System.Text;
using Merival.Engine.UI;
using static Merival.Playthroughs.Solution44;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 44 played on its stand-in scene through the real pointer and hit test, left and started again from its
/// state file in the middle of its puzzles (each load given half a second before the next gesture): push board 2
/// half filled, laser 2 aligned behind its wall, board 3 in the middle of a reset; a damaged copy of a file refused
/// whole; and the three notes with episode 3's own texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough44 : IDisposable
{
    private Playthrough play = new(44);

    public void Dispose() => play.Dispose();

    private void IntoTheTemple()
    {
        play.Start();
        CrossTheFirstBridge(play);
        OpenTheLeftDoor(play);
        play.Tap("temple1InsideZoom");
    }

    /// <summary>The board's charges as a row-by-row picture: "x" a charge, "." an empty normal cell, "#" a broken one.</summary>
    private static string Picture(Level44.PushPuzzle board) => string.Join("/", board.grid.Select((row, r) => new string(row.Select((mark, c) =>
        mark == Level44.PushPuzzle.GridMark.Broken ? '#' : board.pushedElements[r][c] != null ? 'x' : '.').ToArray())));

    private void Restart()
    {
        play = play.RestartFromSave();
        play.Wait(0.5f);
    }

    [Fact]
    public void LeftWithBoardTwoHalfFilledItGoesOnFromItsCells()
    {
        IntoTheTemple();
        play.Tap("templePanelZoom");
        foreach (string button in Board2Presses[..2]) Press(play, Level44.push2, Board2 + button);
        Assert.Equal("xx./#.#", Picture(Level44.push2));

        Restart();

        play.AssertCamera("camKey2");
        Assert.Equal("xx./#.#", Picture(Level44.push2));
        Assert.Equal([1, 0], Level44.push2.topBtns!.Select(static b => b.usedCharges).Take(2));
        Assert.True(play.Element(Board2 + "p1b1_mover1").visible);
        foreach (string button in Board2Presses[2..]) Press(play, Level44.push2, Board2 + button);
        Solved(play, "SolvePuzzle1");
        Assert.Equal("xxx/#x#", Picture(Level44.push2));
    }

    /// <summary>A copy of that file whose laser 2 lock stands after its last ring is refused whole: the board keeps its cells, and play goes on.</summary>
    [Fact]
    public void ADamagedStateFileIsRefusedWholeAndPlayGoesOn()
    {
        IntoTheTemple();
        play.Tap("templePanelZoom");
        foreach (string button in Board2Presses[..2]) Press(play, Level44.push2, Board2 + button);
        var file = new MemoryStream();
        using (var writer = new BinaryWriter(file, Encoding.UTF8, true)) CameraControls.writeLevelSave(writer, 44);
        byte[] damaged = file.ToArray();
        // The level's block follows the file's two versions; laser 2's lock index lies 142 bytes into it.
        BitConverter.GetBytes(3).CopyTo(damaged, 8 + 142);
        Level44.push2.isSolved = true;

        using (var reader = new BinaryReader(new MemoryStream(damaged))) Assert.False(CameraControls.readLevelSave(reader, 44));

        Assert.True(Level44.push2.isSolved);
        Assert.True(Level44.puzzle2.hasLock());
        Assert.Equal(Level44.RingLaserPuzzle.NO_LOCK, Level44.puzzle1.lockIndex);
        using (var reader = new BinaryReader(new MemoryStream(file.ToArray()))) Assert.True(CameraControls.readLevelSave(reader, 44));
        Assert.False(Level44.push2.isSolved);
        foreach (string button in Board2Presses[2..]) Press(play, Level44.push2, Board2 + button);
        Solved(play, "SolvePuzzle1");
    }

    /// <summary>Laser 2's rings all aligned while its wall still cuts the beam: after the load the lock, the alignments and the cut beam are as left, and the lever then solves it.</summary>
    [Fact]
    public void LeftWithLaserTwoAlignedBehindItsWallTheLockAndTheRingsCarryOver()
    {
        IntoTheTemple();
        SolveBoard2(play);
        SolveBoard3(play);
        ReachLaser2(play);
        play.Tap("p2LeftZoom");
        foreach (string ring in Laser2LeftRings) TurnHome(play, ring);
        play.Back();
        play.Tap("p2RightZoom");
        foreach (string ring in Laser2RightRings) TurnHome(play, ring);
        Assert.False(Level44.puzzle2.isSolved());

        Restart();

        play.AssertCamera("camPuzzle2_2");
        Level44.RingLaserPuzzle laser2 = Level44.puzzle2;
        Assert.True(laser2.hasLock());
        Assert.Equal([true, true, true, true], laser2.correctRings);
        Assert.Equal(2, laser2.lines.Count);
        play.Wait(1f);
        Assert.False(LevelBase.wasStamped(play.Element("bridge2")));
        play.BackTo("camp2Via");
        MoveTheWall(play);
        Solved(play, "SolveLaserPuzzle2");
        Assert.Equal(4, Level44.puzzle2.lines.Count);
    }

    /// <summary>Board 3 left a third of the way through a reset: after the load the reset ends, the board empty and every button recharged, and the board is then filled.</summary>
    [Fact]
    public void LeftDuringAResetTheResetEndsAfterTheLoad()
    {
        IntoTheTemple();
        SolveBoard2(play);
        play.Tap("windowsZoom");
        play.WaitUntil(() => play.Element("p2Hider").current == 1f, "the stone before board 3 to sink");
        foreach (string button in Board3Presses[..3]) Press(play, Level44.push3, Board3 + button);
        play.Tap(Board3 + "p3Reset");
        play.WaitUntil(() => Level44.push3.resetTimer > 0.3f, "the reset to run");
        Assert.True(Level44.push3.resetTimer < 1f);

        Restart();

        Level44.PushPuzzle board = Level44.push3;
        play.AssertCamera("camWindowsPuzzle");
        play.WaitUntil(() => board.resetTimer < 0f, "the reset to end");
        Assert.Equal("..#/.../#..", Picture(board));
        Assert.Equal([0, 0], new[] { board.topBtns![0].usedCharges, board.botBtns![2].usedCharges });
        Assert.False(play.Element(Board3 + "p3b1_mover1").visible);
        foreach (string button in Board3Presses) Press(play, board, Board3 + button);
        Solved(play, "SolvePuzzle2");
    }

    /// <summary>The notes from the start by the solution's note route; the notes menu shows episode 3's eleventh place.</summary>
    [Fact]
    public void TheThreeNotesAreFoundOnTheSnowInTheTempleAndUnderTheStoneByThePortal()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[43]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level11Note" + (i + 1));
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }

    /// <summary>
    /// The portal's view, where the stone slides off the third note, shows the note's stand, the note and the stone
    /// whole both before and once the stone has slid to its end, so the player sees where it went.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void FromThePortalTheThirdNotesStoneIsSeenWholeOnItsStand(float stone)
    {
        play.Start();
        LevelBase.stateSet(play.Element("note3Hider"), stone, true);
        ViewChecks.Show(play, "camPortal");

        Assert.Empty(ViewChecks.NotWhole("note3Stand note3 note3Hider"));
    }
    /// <summary>
    /// A button's light that went out with its charge reads dark against the button it sits on, so a player counts
    /// the charges left by the lit lights alone (a spent light drawn in a bright yellow read as still lit).
    /// </summary>
    [Fact]
    public void EveryBoardsSpentLightReadsDarkerThanItsButton()
    {
        play.Start();
        var spentBrighter = new[] { Level44.push1, Level44.push2, Level44.push3 }
            .SelectMany(board => new[] { board.topBtns, board.botBtns, board.leftBtns, board.rightBtns })
            .SelectMany(edge => edge ?? [])
            .Where(b => b.button != null)
            .SelectMany(b => (b.lights ?? []).Select(light => (b.button!, light)))
            .Where(p => ColourContrast.Luminance(DrawnColour(p.light)) >= ColourContrast.Luminance(DrawnColour(p.Item1)))
            .Select(p => p.light.gameObject.Name)
            .ToArray();

        Assert.Empty(spentBrighter);
    }

    private static Color DrawnColour(Element element) => element.gameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
}

/*
 * Checks panel C's two steps: the puzzle piece goes into its slot once four of the turning pieces
 * stand at 0, and the panel then opens on a second arrangement. A piece's position is a fraction
 * of a full turn, so each quarter is 0.25. The tests set positions through Rest or Release, use
 * the puzzle piece from the inventory, and run frames so that snapping and the opening check can
 * happen. Opening the panel also makes the portal key usable.
 */
using static Merival.LevelBase126;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 126's panel C: the eight turning pieces, the puzzle piece on its slot and the panel over the portal key.</summary>
[Collection("Game")]
public sealed class Level126PanelCTests : IDisposable
{
    private readonly ScriptRig rig = new(126, Level126.init, Level126.processEvent);

    public Level126PanelCTests() => rig.View(camPuzzleC);

    public void Dispose() => rig.Dispose();

    private static void Rest(float[] states)
    {
        // The index in the array is the piece's number. A piece released off a quarter begins to
        // snap in the frames that follow.
        for (int i = 0; i < 8; i++) ScriptRig.Release(PieceRotate_List[i], states[i]);
    }

    /// <summary>
    /// Pieces 1, 3, 4 and 6 are at 0, which lets the puzzle piece in; the other four keep their
    /// start position of 0.5.
    /// </summary>
    private static readonly float[] FixedUp = { 0.5f, 0f, 0.5f, 0f, 0f, 0.5f, 0f, 0.5f };

    private void UsePiece()
    {
        // A refused puzzle piece stays with the player, so it is given only when missing; a second
        // call would otherwise add another.
        if (!ScriptRig.InventoryIds().Contains((int)Level126.Items.PuzzlePiece)) ScriptRig.Give(Level126.Items.PuzzlePiece);
        rig.UseItem(Level126.Items.PuzzlePiece, PuzzlePieceTarget);
    }

    /// <summary>The puzzle piece fits only with pieces 1, 3, 4 and 6 at quarter 0; refused, it stays in use.</summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f }, false)]
    [InlineData(new[] { 0.5f, 0f, 0.5f, 0f, 0f, 0.5f, 0f, 0.5f }, true)]
    [InlineData(new[] { 0.25f, 0f, 0.75f, 0f, 0f, 0.25f, 0f, 0.75f }, true)]
    [InlineData(new[] { 0.5f, 0f, 0.5f, 0.25f, 0f, 0.5f, 0f, 0.5f }, false)]
    [InlineData(new[] { 0.5f, 0f, 0.5f, 0f, 0.75f, 0.5f, 0f, 0.5f }, false)]
    [InlineData(new[] { 0.5f, 0f, 0.5f, 0f, 0f, 0.5f, 0.003f, 0.5f }, false)]
    public void ThePuzzlePieceFitsOnlyWithTheFourFixedPiecesAtZero(float[] states, bool fits)
    {
        Rest(states);
        // No frame runs between setting the pieces and using the item, so piece 6 at 0.003 is
        // judged before it can snap to 0, and is refused.
        UsePiece();
        Assert.Equal(fits, PuzzlePiecePlaced.visible);
        Assert.Equal(fits ? null : (int?)Level126.Items.PuzzlePiece, CameraControls.itemInUse()?.itemId);
    }

    [Fact]
    public void APieceStillSnappingToZeroRefusesThePuzzlePiece()
    {
        Rest(FixedUp);
        ScriptRig.Release(PieceRotate_3, 0.02f);
        rig.Frames(1);
        // After one frame the piece is on its way but not yet at 0, so the first try fails; 0.1
        // seconds later it has arrived and the same item fits.
        Assert.InRange(PieceRotate_3.current, 0.005f, 0.02f);
        UsePiece();
        Assert.False(PuzzlePiecePlaced.visible);
        rig.Seconds(0.1f);
        UsePiece();
        Assert.True(PuzzlePiecePlaced.visible);
    }

    [Fact]
    public void OnceThePieceIsInTheFourFixedPiecesNoLongerTurnAndTheFreeOnesDo()
    {
        Rest(FixedUp);
        UsePiece();
        // A circle of 90 degrees is a quarter turn, which would move a free piece by 0.25.
        rig.Circle(PieceRotate_1, -90f, 30);
        rig.Circle(PieceRotate_0, -90f, 30);
        // The rig draws no panel: the circle's sense is the window's to judge, its size the state's.
        Assert.Equal(0f, PieceRotate_1.current);
        Assert.Equal(0.25f, MathF.Abs(PieceRotate_0.current - 0.5f), 0.02f);
    }

    /// <summary>With the piece in, the panel opens at pieces 0 and 2 within 0.9 of quarters 1 and 3 and the others at 0, none held.</summary>
    [Theory]
    [InlineData(new[] { 0.25f, 0f, 0.75f, 0f, 0f, 0f, 0f, 0f }, -1, true)]
    [InlineData(new[] { 0.45f, 0f, 0.55f, 0f, 0f, 0f, 0f, 0f }, -1, true)]
    [InlineData(new[] { 0.49f, 0f, 0.75f, 0f, 0f, 0f, 0f, 0f }, -1, false)]
    [InlineData(new[] { 0.25f, 0f, 0.75f, 0f, 0f, 0.25f, 0f, 0f }, -1, false)]
    [InlineData(new[] { 0.75f, 0f, 0.25f, 0f, 0f, 0f, 0f, 0f }, -1, false)]
    [InlineData(new[] { 0.25f, 0f, 0.75f, 0f, 0f, 0f, 0f, 0f }, 7, false)]
    public void ThePanelOpensAtOneZeroThreeAndZerosWithNoPieceHeld(float[] states, int held, bool opens)
    {
        // The puzzle piece must go in first, and only then are the tested positions set.
        Rest(FixedUp);
        UsePiece();
        Rest(states);
        if (held >= 0) PieceRotate_List[held].focused = true;
        // One frame is enough to judge the positions before they have snapped. Piece 0 at 0.45 is
        // 0.2 from its quarter, or 0.8 of a quarter, and passes; at 0.49 it is 0.96 of a quarter
        // away and fails.
        rig.Frames(1);
        Assert.Equal(opens, LevelBase.wasStamped(PuzzlePanelC));
        Assert.Equal(opens, portalKeyPickUp.usable);
    }

    [Fact]
    public void ThePanelNeverOpensBeforeThePuzzlePieceIsIn()
    {
        // This is the opening arrangement, and it also has pieces 1, 3, 4 and 6 at 0, so the
        // puzzle piece can still go in and the panel opens a frame later.
        Rest(new[] { 0.25f, 0f, 0.75f, 0f, 0f, 0f, 0f, 0f });
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(PuzzlePanelC));
        Assert.False(portalKeyPickUp.usable);
        UsePiece();
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(PuzzlePanelC));
    }

    [Fact]
    public void APieceLetGoOffAQuarterSnapsToTheNearestAndOneAtTheTopWrapsToZero()
    {
        // The nearest quarter to 0.93 is a full turn, which is stored as 0, while 0.4 goes up to
        // 0.5.
        ScriptRig.Release(PieceRotate_4, 0.93f);
        ScriptRig.Release(PieceRotate_5, 0.4f);
        rig.Seconds(0.3f);
        Assert.Equal((0f, 0.5f), (PieceRotate_4.commited, PieceRotate_5.commited));
    }
}

namespace Merival;

/// <summary>
/// The button-and-screen slabs A1 to A3: a slab turned by its knob between half turns (A1, A2) or third turns
/// (A3), with screens of toggle buttons and tiles; each tile shows the button its index table names. The tiles at
/// 1 forming the target pattern, or the tiles at 0 forming it, raise the platform with the slab's reward.
/// </summary>
public abstract partial class Level150
{
    /// <summary>For each tile of A1HighlightList, the position in A1ButtonList of the button it shows.</summary>
    public static readonly int[] A1PuzzleButtonIndex = { 0, 1, 2, 3, 6, 7, 4, 5 };

    public static readonly int[] A2PuzzleButtonIndex = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 15, 16, 17, 12, 13, 14, 9, 10, 11 };

    public static readonly int[] A3PuzzleButtonIndex =
        { 0, 1, 2, 3, 4, 5, 6, 7, 8, 15, 16, 17, 12, 13, 14, 9, 10, 11, 20, 19, 18, 23, 22, 21, 26, 25, 24 };

    /// <summary>The tile positions of A1's target pattern.</summary>
    public static readonly int[] A1PuzzleCorrect = { 1, 2, 3, 5, 6, 7 };

    public static readonly int[] A2PuzzleCorrect = { 1, 2, 3, 4, 5, 6, 10, 11, 12, 13, 14, 15 };

    public static readonly int[] A3PuzzleCorrect = { 1, 2, 3, 4, 6, 8, 10, 11, 12, 13, 15, 17, 19, 20, 21, 22, 24, 26 };

    /// <summary>
    /// Each slab turns with a sideways drag on its knob so that its upper screen keeps pace with the finger: the slab
    /// is held at the radius of that screen's middle.
    /// </summary>
    public static FingerDrag[] slabDrags = [];

    /// <summary>A tap moves a button in or out at this many state units per second.</summary>
    private const float BUTTON_SPEED = 4f;

    /// <summary>A pressed button's tile darkens towards this highlight; a pressed button glows towards 1.</summary>
    private const float TILE_HIGHLIGHT = -0.7f;

    /// <summary>The slabs A1, A2, A3 in the order their rules run.</summary>
    private static ButtonSlab[] buttonSlabs = Array.Empty<ButtonSlab>();

    private static void initButtonSlabs()
    {
        slabDrags =
        [
            new FingerDrag(A1Slab, DragAxis.X, 1f, A1Slab, A1Rotator_List[0]) { rim = 0.36f },
            new FingerDrag(A2Slab, DragAxis.X, 1f, A2Slab, A2RotatorList[0]) { rim = 0.5f },
            new FingerDrag(A3Slab, DragAxis.X, 1f, A3Slab, A3RotatorList[0]) { rim = 0.8f },
        ];
        buttonSlabs = new[]
        {
            new ButtonSlab(slabDrags[0], A1Rotator_List, A1ButtonList, A1HighlightList, A1PuzzleButtonIndex, A1PuzzleCorrect, hotspots2, 1f,
                A1Platform, [], keyPickup),
            new ButtonSlab(slabDrags[1], A2RotatorList, A2ButtonList, A2TileList, A2PuzzleButtonIndex, A2PuzzleCorrect, hotspots2, 0.75f,
                A2Platform, [], key2Pickup),
            new ButtonSlab(slabDrags[2], A3RotatorList, A3ButtonList, A3TileList, A3PuzzleButtonIndex, A3PuzzleCorrect, hotspots3, 0.5f,
                A3Platform, [GearPillar], GearPickUp),
        };
        foreach (ButtonSlab slab in buttonSlabs) slab.init();
    }

    /// <summary>
    /// One slab: its knobs, buttons, tiles with the index table that names each tile's button, the target pattern
    /// of tile positions, its snap stops and speed, the platform that rises with the reward (and what rises with
    /// it) and the reward's pick-up. Once the platform has started, the buttons take no more taps and the tiles go
    /// on showing them.
    /// </summary>
    private sealed class ButtonSlab(FingerDrag turn, Element[] knobs, Element[] buttons, Element[] tiles, int[] buttonOfTile, int[] correct,
        Hotspot[] stops, float snapSpeed, Element platform, Element[] risesWith, Element pickUp)
    {
        private readonly int[] pattern = ButtonPattern.patternOf(tiles.Length, correct);

        private readonly Element slab = turn.element;

        public void init()
        {
            foreach (Element button in buttons) button.animateMaterialTo = 1f;
            foreach (Element tile in tiles) tile.animateMaterialTo = TILE_HIGHLIGHT;
            CameraControls.setElementAxis(slab, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        }

        /// <summary>A sideways drag on a knob turns the slab at the pace its upper screen is drawn to go round, where it stands.</summary>
        public void drag(bool commit)
        {
            if (knobs.Any(static knob => knob.focused)) stateOffset(slab, turn.factorAt(slab.commited) * turn.displacement, commit);
        }

        public void update()
        {
            for (int k = 0; k < tiles.Length; k++)
            {
                tiles[k].current = buttons[buttonOfTile[k]].current;
                syncHighlightMaterial(tiles[k]);
            }
            Snapping.snapReleased(slab, stops, snapSpeed, knobs);
            if (!wasStamped(platform) && ButtonPattern.matches(tiles, pattern, ButtonPattern.atOneOrExactInverse))
            {
                stampNow(platform, 1f, 0.5f);
                foreach (Element element in risesWith) stampNow(element, 1f, 0.5f);
            }
            pickUp.usable = at(platform.current, 1f);
        }

        public void tap()
        {
            if (!wasStamped(platform)) Toggles.tap(buttons, BUTTON_SPEED);
        }
    }
}

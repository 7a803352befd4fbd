namespace Merival;

/// <summary>
/// The three disc tables, B1 to B3: numbered stone discs on two or three rods. A tap on a rod lifts its top disc; a
/// tap on another rod sets it there in half a second, over the other discs; a tap on its own rod, or leaving the
/// view, puts it back. Any disc goes onto any rod. A table is solved when one rod holds its discs in the wanted
/// order from the bottom up. B2's outer-left and middle rods and B3's middle rod must first be set in place with
/// the rod items. B3 takes moves also once solved: its discs 0, 3 and 1 on the middle rod and disc 2 shuttled four
/// times between the outer rods open note 3's door.
/// </summary>
public abstract partial class Level124
{
    /// <summary>A disc lifts and sets down at this many state units a second (a tenth of a second).</summary>
    public const float DISC_LIFT_SPEED = 10f;

    /// <summary>How high a moving disc passes over the others, in world units.</summary>
    public const float DISC_CLEARANCE = 4f;

    /// <summary>The highlight a lifted disc runs towards.</summary>
    public const float DISC_HIGHLIGHT = -0.6f;

    /// <summary>One table: its rod contents, slots, discs, tap targets, the rod each target needs shown (none: always there) and its door.</summary>
    private sealed class DiscTable(int[][] contents, Element[][] slots, Element[] discs, Element[] targets, Element?[] rodsNeeded, Element door)
    {
        public readonly int[][] contents = contents;
        public readonly Element[][] slots = slots;
        public readonly Element[] discs = discs;
        public readonly Element[] targets = targets;
        public readonly Element?[] rodsNeeded = rodsNeeded;
        public readonly Element door = door;

        public bool rodUsable(int rod) => rodsNeeded[rod]?.visible ?? true;

        /// <summary>The slot of the rod's top disc, -1 on an empty rod.</summary>
        public int top(int rod) => Array.LastIndexOf(contents[rod].Select(static disc => disc >= 0).ToArray(), true);
    }

    private static DiscTable[] discTables = [];

    /// <summary>Start-up: the rod contents fresh, nothing held, the discs glowing when lifted and standing in their start slots.</summary>
    private static void initDiscs()
    {
        hanoiPuzzleCurrent1 = [[0, 1], [-1, -1]];
        hanoiPuzzleCurrent2 = [[-1, -1, -1], [-1, -1, -1], [1, 2, 0]];
        hanoiPuzzleCurrent3 = [[-1, -1, -1, -1], [-1, -1, -1, -1], [1, 3, 0, 2]];
        discToSwap = discSwapCamera = null;
        discToSwapPosI = discToSwapPosJ = 0;
        discSwapTime = 0f;
        discSwap = b3hintOn = false;
        noteCounter = 0;
        foreach (Element disc in (Element[])[.. B1discList, .. B2discList, .. B3discList]) disc.animateMaterialTo = DISC_HIGHLIGHT;
        hanoiSlots1 = [B1slotLList, B1slotRList];
        hanoiSlots2 = [B2slotLList, B2slotMList, B2slotRList];
        hanoiSlots3 = [B3slotLList, B3slotMList, B3slotRList];
        discTables =
        [
            new(hanoiPuzzleCurrent1, hanoiSlots1, B1discList, B1targetList, [null, null], B1door),
            new(hanoiPuzzleCurrent2, hanoiSlots2, B2discList, B2targetList, [B2rod1Placed, B2rod0Placed, null], doorTriM),
            new(hanoiPuzzleCurrent3, hanoiSlots3, B3discList, B3targetList, [null, B3rod0Placed, null], B3door),
        ];
        foreach (DiscTable table in discTables)
            for (int rod = 0; rod < table.contents.Length; rod++)
                for (int slot = 0; slot < table.contents[rod].Length; slot++)
                {
                    int disc = table.contents[rod][slot];
                    if (disc >= 0) table.discs[disc].gameObject.Transform.Position = table.slots[rod][slot].gameObject.Transform.Position;
                }
    }

    /// <summary>
    /// The rod items set in place, each once: either of the first two on B2's middle or outer-left place, the third on
    /// B3's middle place. Their quests are none of the level's, so closing them changes nothing.
    /// </summary>
    private static void placeRods()
    {
        bool bRod = usingItem((int)Items.Rod1) || usingItem((int)Items.Rod2);
        if (bRod && B2target1.hit) placeRod(B2rod0Placed, "PlaceRod1");
        if (bRod && B2target0.hit) placeRod(B2rod1Placed, "PlaceRod2");
        if (usingItem((int)Items.Rod3) && B3target1.hit) placeRod(B3rod0Placed, "PlaceRod3");
    }

    private static void placeRod(Element placed, string quest)
    {
        if (wasStamped(placed)) return;
        stampNow(placed, 1f, 0f);
        CameraControls.removeUsedItem();
        placed.visible = true;
        solveQuest(quest);
    }

    /// <summary>The rod taps, B1 to B3 and each table's rods in order; B1 and B2 take none once solved, B3 always.</summary>
    private static void tapDiscs()
    {
        for (int k = 0; k < discTables.Length; k++)
        {
            DiscTable table = discTables[k];
            if (k < 2 && wasStamped(table.door)) continue;
            for (int rod = 0; rod < table.targets.Length; rod++)
                if (table.targets[rod].focused && table.rodUsable(rod) && !discSwap) tapRod(k, table, rod);
        }
    }

    private static void tapRod(int k, DiscTable table, int rod)
    {
        int j = table.top(rod);
        Element? top = j >= 0 ? table.discs[table.contents[rod][j]] : null;
        if (discToSwap != null)
        {
            if (discToSwap == top) putDiscDown();
            else if (Array.IndexOf(table.discs, discToSwap) is int disc and >= 0) moveDisc(k, table, rod, j + 1, disc);
            return;
        }
        if (top == null) return;
        discToSwap = top;
        discToSwapPosI = rod;
        discToSwapPosJ = j;
        discToSwapStartPos = top.gameObject.Transform.Position;
        stampNow(top, DISC_LIFT_SPEED, 0f);
        discSwapCamera = CameraControls.getCurrentCamera();
    }

    /// <summary>The held disc set on the rod's next slot: the contents change at once, the disc travels there over half a second.</summary>
    private static void moveDisc(int k, DiscTable table, int rod, int slot, int disc)
    {
        discToSwapDestPos = table.slots[rod][slot].gameObject.Transform.Position;
        stampNow(discToSwap!, -DISC_LIFT_SPEED, 0f);
        int from = discToSwapPosI;
        table.contents[rod][slot] = disc;
        table.contents[discToSwapPosI][discToSwapPosJ] = -1;
        discSwapTime = 0f;
        discSwap = true;
        if (k == 2) noteCounter = disc == 2 && from != 1 && rod != 1 && from != rod ? noteCounter + 1 : 0;
    }

    private static void putDiscDown()
    {
        stampNow(discToSwap!, -DISC_LIFT_SPEED, 0f);
        discToSwap = null;
    }

    /// <summary>
    /// Every frame: a moving disc rises over the others, crosses to above its slot and sinks into it, each leg
    /// straight, at two move lengths a second; a lifted disc is put back once its view is left.
    /// </summary>
    private static void updateDiscMove()
    {
        if (discSwap)
        {
            discSwapTime += 2f * LevelTime.deltaTime;
            discToSwap!.gameObject.Transform.Position = discMovePosition(discSwapTime);
            if (discSwapTime > 1f)
            {
                discToSwap = null;
                discSwap = false;
            }
        }
        else if (discToSwap != null && CameraControls.getCurrentCamera() != discSwapCamera) putDiscDown();
    }

    /// <summary>Where the moving disc stands at the move's progress: up from the start, across, down onto the destination.</summary>
    public static Vector3 discMovePosition(float time)
    {
        Vector3 up = Vector3.UnitY * DISC_CLEARANCE;
        if (time < 0.3f) return Vector3.Lerp(discToSwapStartPos, discToSwapStartPos + up, Math.Clamp(time / 0.3f, 0f, 1f));
        if (time < 0.7f) return Vector3.Lerp(discToSwapStartPos + up, discToSwapDestPos + up, Math.Clamp((time - 0.3f) / 0.39999998f, 0f, 1f));
        return Vector3.Lerp(discToSwapDestPos + up, discToSwapDestPos, Math.Clamp((time - 0.7f) / 0.3f, 0f, 1f));
    }

    /// <summary>
    /// Every frame, B1 to B3: a table with a rod holding its wanted order, nothing held or moving and its door shut,
    /// opens its door half a second later and frees what it gives.
    /// </summary>
    private static void checkDiscTables()
    {
        int[][] wanted = [hanoiPuzzleCorrect1, hanoiPuzzleCorrect2, hanoiPuzzleCorrect3];
        for (int k = 0; k < discTables.Length; k++)
        {
            DiscTable table = discTables[k];
            if (!table.contents.Any(rod => rod.SequenceEqual(wanted[k])) || wasStamped(table.door) || discToSwap != null) continue;
            if (k == 1) solveQuest("SolveHanoiPuzzle2");
            stampNow(table.door, 1f, 0.5f);
            (k switch { 0 => B2rod0Pickup, 1 => zoomPlateau01, _ => handlePickup }).usable = true;
        }
    }

    /// <summary>B3's middle rod holds the note's order and disc 2 has gone between the outer rods four times in a row: note 3's door opens, once.</summary>
    private static void openNoteDoor()
    {
        int[] middle = hanoiPuzzleCurrent3[1];
        bool pattern = hanoiPuzzleCorrectNote.Select((want, slot) => want == -1 || want == middle[slot]).All(static match => match);
        if (!pattern || noteCounter <= 3 || wasStamped(B3doorNote3)) return;
        stampNow(B3doorNote3, 1f, 0.5f);
        note3.usable = true;
    }

    /// <summary>
    /// The stored tables: rod contents that do not hold each disc once from the lowest slot up, a held disc that is
    /// none of the tables' discs or not where it was lifted from, a move without a disc or a view that is none of the
    /// level's views is damage.
    /// </summary>
    private static void checkStoredDiscs()
    {
        for (int k = 0; k < discTables.Length; k++)
        {
            int[][] rods = discTables[k].contents;
            int discs = discTables[k].discs.Length;
            int[] held = rods.SelectMany(static rod => rod.Where(static disc => disc >= 0)).Order().ToArray();
            bool gapless = rods.All(rod => rod.SkipWhile(static disc => disc >= 0).All(static disc => disc == -1));
            if (!held.SequenceEqual(Enumerable.Range(0, discs)) || !gapless || rods.Any(rod => rod.Any(disc => disc < -1 || disc >= discs)))
                throw damaged("table B" + (k + 1) + "'s rods " + string.Join(" | ", rods.Select(static rod => string.Join(",", rod))) + " do not hold each disc once from the bottom up");
        }
        if (discSwapCamera != null && !Episode4Frame.isView(discSwapCamera)) throw damaged("the view of the lift " + discSwapCamera.name + " is no view of the level");
        if (discSwap && discToSwap == null) throw damaged("a disc move without a disc");
        if (discToSwap == null) return;
        int table = Array.FindIndex(discTables, t => t.discs.Contains(discToSwap));
        if (table < 0) throw damaged("the held disc " + discToSwap.name + " is no disc of the tables");
        int[][] contents = discTables[table].contents;
        if (discToSwapPosI < 0 || discToSwapPosI >= contents.Length || discToSwapPosJ < 0 || discToSwapPosJ >= contents[discToSwapPosI].Length)
            throw damaged("the held disc's rod " + discToSwapPosI + " and slot " + discToSwapPosJ + " are off table B" + (table + 1));
        if (!discSwap && contents[discToSwapPosI][discToSwapPosJ] != Array.IndexOf(discTables[table].discs, discToSwap))
            throw damaged("the held disc " + discToSwap.name + " is not on the rod and slot it was lifted from");
    }
}

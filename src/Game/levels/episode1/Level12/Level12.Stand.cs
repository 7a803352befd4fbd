namespace Merival;

public abstract partial class Level12
{
    /// <summary>The zoom table's rows before the three hands' rows.</summary>
    private const int COURT_ZOOMS = 8;

    /// <summary>The hotspot (of <see cref="handHotspots"/>) each hand must choose: 0.7, 0.3 and 1.</summary>
    public static readonly int[] handTargets = { 3, 1, 4 };

    private static readonly string[] handQuests = { "SolveFirstHand", "SolveSecondHand", "SolveThirdHand" };

    /// <summary>A released hand settles at this many state units per second, a spinner at the next.</summary>
    public const float HAND_SPEED = 0.5f;

    public const float SPINNER_SPEED = 0.2f;

    /// <summary>The rotator's turns per second once the spinners are solved.</summary>
    public const float ROTATOR_TURNS = 0.1f;

    /// <summary>True when every stand slot holds the symbol it must; an empty slot never matches.</summary>
    public static bool isSequenceCorrect() => filledSlots.SequenceEqual(correctSlots);

    /// <summary>
    /// One pass over the six symbols and slots, j after j: symbol j tapped is taken (when it fits), freeing the slot
    /// it stood on and closing its quest the first time; the selected symbol set on the hit slot j when it is empty
    /// (the right six open the puller once and free the chest key); then slot j is refreshed: an empty slot takes
    /// taps, an occupied one shows its symbol standing in it and takes none.
    /// </summary>
    private static void tapStand()
    {
        int selected = ItemSlots.EMPTY;
        for (int j = 0; j < symbols.Length; j++)
            if (usingItem(FIRST_SYMBOL + j)) selected = j;
        for (int j = 0; j < symbols.Length; j++)
        {
            if (symbols[j].focused && CameraControls.takeItem(symbols[j], FIRST_SYMBOL + j, true, true)) tookSymbol(j);
            if (selected != ItemSlots.EMPTY && slots[j].hit && !symbolStand.occupied(j)) placeSymbol(j, selected);
            if (symbolStand.occupied(j))
            {
                symbolStand.place(j, symbolStand.occupancy[j]);
                slots[j].usable = false;
            }
            else slots[j].usable = true;
        }
    }

    private static void tookSymbol(int j)
    {
        symbolStand.freeItem(j);
        if (!solvedGetSymbols[j])
        {
            solvedGetSymbols[j] = true;
            solveQuest("GetSymbol" + (j + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (symbols[j] == item_symbol3) symbolFw.usable = false;
    }

    private static void placeSymbol(int slotIndex, int symbol)
    {
        symbolStand.place(slotIndex, symbol);
        CameraControls.removeUsedItem();
        if (!isSequenceCorrect() || !stampNow(puller, 1f, 0f)) return;
        item_bp4.usable = true;
        solveQuest("GetChestKey");
    }

    /// <summary>
    /// Every frame each hand settles on the rest its committed value chooses (held or not); a hand choosing its
    /// target closes its quest once; the three choosing theirs in one frame open the cover once, which frees the
    /// fifth symbol and the spinners.
    /// </summary>
    private static void updateHands()
    {
        int[] chosen = new int[handList.Length];
        for (int i = 0; i < handList.Length; i++)
        {
            moveTowardsHotspot(handList[i], pickHotspot(handList[i], handHotspots), HAND_SPEED * LevelTime.deltaTime);
            chosen[i] = pickHotspotIndex(handList[i], handHotspots);
        }
        for (int i = 0; i < handList.Length; i++)
        {
            if (chosen[i] != handTargets[i] || solvedHands[i]) continue;
            solvedHands[i] = true;
            solveQuest(handQuests[i]);
        }
        if (!chosen.SequenceEqual(handTargets) || !stampNow(puzzleCover, 1f, 0f)) return;
        CameraControls.showActionCamera(camTopLeft, 1f, 0f, 0.5f);
        item_symbol5.usable = true;
        foreach (Element spinner in spinners) spinner.usable = true;
    }

    /// <summary>
    /// A held spinner turns with the finger, down and left one way, up and right the other, wrapping round: at the
    /// pace that keeps the pressed point under a finger going up or down, which a drag across takes too.
    /// </summary>
    private static void dragSpinners(bool commit)
    {
        foreach (FingerDrag drag in spinnerDrags)
            if (drag.element.focused) stateOffset(drag.element, drag.factor() * (CameraControls.difference.Y - CameraControls.difference.X), commit);
    }

    /// <summary>Once the cover is open and all seven spinners rest upright, the rotator starts turning, shown once.</summary>
    private static void checkRotations()
    {
        if (!wasStamped(puzzleCover) || rotator.usable || spinners.Any(spinner => selectedHotspot(spinner, spinnerHotspots) != 0)) return;
        rotator.usable = true;
        CameraControls.showActionCamera(camShowRotation, 4f, 0f, 0.5f);
        solveQuest("SolveRotations");
    }
}

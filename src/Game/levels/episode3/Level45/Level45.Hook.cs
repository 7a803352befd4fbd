namespace Merival;

public abstract partial class Level45
{
    /// <summary>Board 1's middle sticks at or past the first, its outer ones at or below the second, open the hook.</summary>
    public const float SECRET_DOWN = 0.9f, SECRET_UP = 0.1f;

    /// <summary>State units a second of board 1's released sticks settling once that board is solved.</summary>
    public const float SECRET_SETTLE = 0.25f;

    /// <summary>The hook's slot takes and gives weights only once the hook is open past this.</summary>
    public const float HOOK_OPEN = 0.5f;

    /// <summary>The weights the hook holds that uncover the third note.</summary>
    public const int HOOK_FULL = 3;

    /// <summary>Place k of the hook: entry 0 the small weight's model there, entry 1 the large one's.</summary>
    public static Element[][] secretVisuals = [];

    /// <summary>The item ids of the weights on the hook in placing order; entry k stands on place k.</summary>
    public static List<int> placedSecretWeights = [];

    /// <summary>
    /// Once board 1 is solved its sticks settle on sixths of their way when let go, and with no pull held, the two
    /// middle sticks pressed down and the two outer ones up, the hook opens for good. Three weights on it uncover
    /// the third note.
    /// </summary>
    private static void updateHook()
    {
        bool pattern = true;
        for (int i = 0; i < p1StickList.Length; i++)
        {
            if (p1PullList[i].focused)
            {
                pattern = false;
                continue;
            }
            Snapping.snapReleased(p1StickList[i], secretHotspots, SECRET_SETTLE, p1PullList[i]);
            float x = p1StickList[i].current;
            if (i is 1 or 2 ? x < SECRET_DOWN : x > SECRET_UP) pattern = false;
        }
        if (pattern) stampNow(hookSecret, 1f, 0f);
        if (placedSecretWeights.Count == HOOK_FULL)
        {
            stampNow(noteHider, 1f, 0f);
            note3.usable = true;
        }
    }

    /// <summary>
    /// The open hook's slot: the selected weight goes onto the next place (the large one shows its own model
    /// there); with no weight selected the last one placed comes back, when the inventory has room for it.
    /// </summary>
    private static void tapHook()
    {
        if (!secretSlot.focused || hookSecret.current <= HOOK_OPEN) return;
        int id = selectedWeight();
        if (id != WeightsPuzzle.EMPTY)
        {
            secretVisuals[placedSecretWeights.Count][id == (int)Items.Weight3 ? 1 : 0].visible = true;
            placedSecretWeights.Add(id);
            CameraControls.removeUsedItem();
            return;
        }
        if (placedSecretWeights.Count == 0) return;
        int place = placedSecretWeights.Count - 1;
        int last = placedSecretWeights[place];
        Element shown = secretVisuals[place][last == (int)Items.Weight3 ? 1 : 0];
        if (!CameraControls.takeItem(shown, last, true, true)) return;
        placedSecretWeights.RemoveAt(place);
        foreach (Element piece in secretVisuals[place]) piece.visible = false;
    }

    /// <summary>The hook's weights: their count (0 to 3), then their ids, each a weight no board holds and none twice.</summary>
    private static void hookBlock(LevelBlock block)
    {
        int count = placedSecretWeights.Count;
        block.value(ref count);
        if (!block.reading)
        {
            foreach (int placed in placedSecretWeights)
            {
                int id = placed;
                block.value(ref id);
            }
            return;
        }
        if (count is < 0 or > HOOK_FULL) throw PuzzleSave.damaged(count + " weights on the hook");
        var read = new List<int>();
        for (int k = 0; k < count; k++)
        {
            int id = 0;
            block.value(ref id);
            if (!weightIds.Contains(id) || read.Contains(id) || onBoard(id)) throw PuzzleSave.damaged("weight " + id + " on the hook");
            read.Add(id);
        }
        placedSecretWeights = read;
    }

    private static bool onBoard(int id)
        => new[] { weightsPuzzle1, weightsPuzzle2, weightsPuzzle3, weightsPuzzle4 }.Any(board => board.placedWeights.Cast<int>().Contains(id));
}

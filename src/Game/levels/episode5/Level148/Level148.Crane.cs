namespace Merival;

/// <summary>
/// Level 148's crane behind the fish door: a carriage over three columns of stacked boxes, moved a column at a time
/// by its left and right buttons; the grab button lowers the grabber to take the top box of the column below or to
/// set down the box it holds. Boxes 0, 2, 3, 1 from the bottom in one column open the small door of the portal key.
/// </summary>
public abstract partial class Level148
{
    /// <summary>Slots per column (levels 0 at the bottom to 3 at the top); slot s is 4 × column + level.</summary>
    private const int LEVELS = 4;

    private const int NO_BOX = -1;

    /// <summary>How far the grabber goes down to reach each level, from the bottom: the range maximum of its descent.</summary>
    private static readonly float[] descentByLevel = { 1f, 0.6666f, 0.3333f, 0f };

    /// <summary>The rope's length factor with the grabber fully down.</summary>
    private const float ROPE_STRETCH = 9.5f;

    /// <summary>The accepted stackings: boxes 0, 2, 3, 1 from the bottom in column 0, 1 or 2, every other slot empty.</summary>
    public static readonly int[] boxesPuzzleCorrect1 = { 0, 2, 3, 1, -1, -1, -1, -1, -1, -1, -1, -1 };

    public static readonly int[] boxesPuzzleCorrect2 = { -1, -1, -1, -1, 0, 2, 3, 1, -1, -1, -1, -1 };

    public static readonly int[] boxesPuzzleCorrect3 = { -1, -1, -1, -1, -1, -1, -1, -1, 0, 2, 3, 1 };

    /// <summary>The carriage's target: 0, 0.5 or 1 above column 0, 1 or 2.</summary>
    public static float grabberXCurrent;

    /// <summary>The box in each slot, -1 for none.</summary>
    public static int[] boxesPuzzleCurrent = Array.Empty<int>();

    /// <summary>The box the crane holds or has been sent to take, -1 for none.</summary>
    public static int boxesPuzzlePickedCubeIndex;

    private static void initCrane()
    {
        grabberXCurrent = 0f;
        boxesPuzzleCurrent = new[] { 1, 0, -1, -1, 2, -1, -1, -1, 3, -1, -1, -1 };
        boxesPuzzlePickedCubeIndex = NO_BOX;
        PortalKeyPickup.usable = false;
        foreach (Element button in new[] { P5Grab, P5Left, P5Right }) button.animateMaterialTo = 1f;
    }

    /// <summary>The column under the carriage's target.</summary>
    private static int craneColumn => grabberXCurrent == 0.5f ? 1 : grabberXCurrent == 1f ? 2 : 0;

    /// <summary>The buttons act only while every one of them is up and the grabber is at the top.</summary>
    private static void tapCrane()
    {
        if (!new[] { P5Left, P5Right, P5Grab, P5Grabber }.All(element => at(element.current, 0f))) return;
        if (P5Left.focused)
        {
            stampNow(P5Left, 3f, 0f);
            grabberXCurrent = Math.Max(0f, grabberXCurrent - 0.5f);
        }
        if (P5Right.focused)
        {
            stampNow(P5Right, 3f, 0f);
            grabberXCurrent = Math.Min(1f, grabberXCurrent + 0.5f);
        }
        if (P5Grab.focused)
        {
            stampNow(P5Grab, 3f, 0f);
            float depth = boxesPuzzlePickedCubeIndex == NO_BOX ? takeTopBox() : setDownBox();
            P5Grabber.max = depth;
            stampNow(P5Grabber, 1f, 0f);
        }
    }

    /// <summary>Books the column's top box as taken and gives the depth down to it (all the way for an empty column).</summary>
    private static float takeTopBox()
    {
        int bottom = LEVELS * craneColumn;
        for (int level = LEVELS - 1; level >= 0; level--)
        {
            int slot = bottom + level;
            if (boxesPuzzleCurrent[slot] == NO_BOX) continue;
            boxesPuzzlePickedCubeIndex = boxesPuzzleCurrent[slot];
            boxesPuzzleCurrent[slot] = NO_BOX;
            return descentByLevel[level];
        }
        return descentByLevel[0];
    }

    /// <summary>
    /// Books the held box at once on the place above the highest of the column's three lower slots that holds a box
    /// (the bottom when none does) and gives the depth down to that place.
    /// </summary>
    private static float setDownBox()
    {
        int bottom = LEVELS * craneColumn;
        int level = LEVELS - 1;
        while (level > 0 && boxesPuzzleCurrent[bottom + level - 1] == NO_BOX) level--;
        boxesPuzzleCurrent[bottom + level] = boxesPuzzlePickedCubeIndex;
        return descentByLevel[level];
    }

    /// <summary>
    /// Buttons spring back, the carriage runs to its column, the held box hangs from the grabber, the rope follows
    /// the grabber, the grab cycle goes on, and a matching stack opens the key's door.
    /// </summary>
    private static void updateCrane()
    {
        foreach (Element button in new[] { P5Left, P5Right, P5Grab })
            if (at(button.current, 1f)) stampNow(button, -3f, 0f);
        stateTowards(P5Top, grabberXCurrent, 1f, true, false);
        if (boxesPuzzlePickedCubeIndex != NO_BOX && at(P5GrabberL.current, 0f))
            P5CubeList[boxesPuzzlePickedCubeIndex].gameObject.Transform.Position = P5Grabber.gameObject.Transform.Position;
        P5Rope.gameObject.Transform.LocalScale = Vector3.Lerp(Vector3.One, new Vector3(1f, 1f, ROPE_STRETCH), P5Grabber.current);
        stepGrabCycle();
        if (stackMatches() && !wasStamped(P5Door))
        {
            stampNow(P5Door, 1f, 0.5f);
            PortalKeyPickup.usable = true;
        }
    }

    /// <summary>
    /// At the bottom of a descent: the claws close on a box that was chosen, or open to let the held one go; once
    /// they have, the grabber rises again and its range is whole.
    /// </summary>
    private static void stepGrabCycle()
    {
        if (!at(P5Grabber.current, P5Grabber.max) || P5Grabber.direction <= 0f) return;
        bool chosen = boxesPuzzlePickedCubeIndex != NO_BOX;
        if (wasStamped(P5Grabber))
        {
            unstamp(P5Grabber);
            bool closing = at(P5GrabberL.current, 1f) && chosen;
            if (!closing) boxesPuzzlePickedCubeIndex = NO_BOX;
            foreach (Element claw in new[] { P5GrabberL, P5GrabberR }) stampNow(claw, closing ? -2f : 2f, 0f);
            return;
        }
        if ((!chosen && at(P5GrabberL.current, 1f)) || (chosen && at(P5GrabberL.current, 0f)))
        {
            stampNow(P5Grabber, -1f, 0f);
            P5Grabber.max = 1f;
        }
    }

    /// <summary>
    /// One accepted stacking holds; the top slot of its column also counts while the crane, over that column, holds
    /// the box that belongs there.
    /// </summary>
    private static bool stackMatches()
    {
        int[][] accepted = { boxesPuzzleCorrect1, boxesPuzzleCorrect2, boxesPuzzleCorrect3 };
        for (int k = 0; k < accepted.Length; k++)
        {
            int top = LEVELS * k + LEVELS - 1;
            bool held = grabberXCurrent == k * 0.5f && boxesPuzzlePickedCubeIndex == accepted[k][top];
            bool matches = true;
            for (int s = 0; s < boxesPuzzleCurrent.Length && matches; s++)
                matches = boxesPuzzleCurrent[s] == accepted[k][s] || (s == top && held);
            if (matches) return true;
        }
        return false;
    }

    /// <summary>
    /// A loaded crane must hold each box in exactly one place: a slot, or the grabber (a box being set down is in
    /// both, its slot booked and the claws still on it); anything else indexes the boxes wrongly and is damage.
    /// </summary>
    private static void checkBoxes()
    {
        int held = boxesPuzzlePickedCubeIndex;
        if (held < NO_BOX || held >= P5CubeList.Length)
            throw new InvalidDataException("Level block damaged: the crane holds box " + held);
        for (int box = 0; box < P5CubeList.Length; box++)
        {
            int slots = boxesPuzzleCurrent.Count(b => b == box);
            if (slots > 1 || (slots == 0 && held != box))
                throw new InvalidDataException("Level block damaged: box " + box + " stands in " + slots + " slots");
        }
        if (boxesPuzzleCurrent.Any(b => b < NO_BOX || b >= P5CubeList.Length))
            throw new InvalidDataException("Level block damaged: crane slots " + string.Join(",", boxesPuzzleCurrent));
    }
}

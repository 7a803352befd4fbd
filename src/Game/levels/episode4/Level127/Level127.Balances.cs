namespace Merival;

/// <summary>
/// The three balances: weights of known worth are lifted with a tap and set down on a start place or a pan; a pan
/// stacks its weights from the bottom up and gives away only its top one. The beam leans with the difference of the
/// pans' worths, and the pans balanced with every weight on them give the reward. A lifted weight is the level's one
/// pick (<see cref="swap"/>), so it is put down when the player leaves its view.
/// </summary>
public abstract partial class Level127
{
    /// <summary>Place codes: 0–3 the start places, 4–7 the left pan's slots from the bottom, 8–11 the right pan's.</summary>
    public const int LEFT_PAN = 4, RIGHT_PAN = 8, SLOTS = 4;

    /// <summary>How fast a beam leans towards its target, in state units a second.</summary>
    public const float BEAM_SPEED = 1f;

    /// <summary>A balance: its weights and their places, its beam and pans, and the run-time state the block keeps.</summary>
    public sealed class Balance(Element[] weights, Element[] starts, Element[] leftSlots, Element[] rightSlots, Element beam, Element leftPan,
        Element rightPan, Element leftCol, Element rightCol, int[] values, int total, int rightStart, bool leansLeft, Element rewarded, Action reward)
    {
        public readonly Element[] weights = weights, starts = starts, leftSlots = leftSlots, rightSlots = rightSlots;
        public readonly Element beam = beam, leftPan = leftPan, rightPan = rightPan, leftCol = leftCol, rightCol = rightCol;
        public readonly int[] values = values;
        public readonly int total = total;

        /// <summary>What the right pan counts before any weight (B2's fixed weight).</summary>
        public readonly int rightStart = rightStart;

        /// <summary>The beam's state rises as the left pan outweighs the right (B2) rather than the right the left.</summary>
        public readonly bool leansLeft = leansLeft;

        public readonly Element rewarded = rewarded;
        public readonly Action reward = reward;

        /// <summary>The place code of each weight.</summary>
        public readonly int[] current = Enumerable.Range(0, weights.Length).ToArray();

        /// <summary>The place element each weight stands on.</summary>
        public readonly Element[] targets = starts.Take(weights.Length).ToArray();

        /// <summary>The element of a place code.</summary>
        public Element placeOf(int code) => code < LEFT_PAN ? starts[code] : code < RIGHT_PAN ? leftSlots[code - LEFT_PAN] : rightSlots[code - RIGHT_PAN];

        public int weightAt(int code) => Array.IndexOf(current, code);

        public int sum(int first) => Enumerable.Range(0, weights.Length).Where(w => current[w] >= first && current[w] < first + SLOTS).Sum(w => values[w]);

        public int left => sum(LEFT_PAN);

        public int right => rightStart + sum(RIGHT_PAN);

        public float beamTarget => ((leansLeft ? left - right : right - left) / (float)total + 1f) * 0.5f;

        public void move(int weight, int code)
        {
            current[weight] = code;
            targets[weight] = placeOf(code);
        }
    }

    public static Balance balanceB1 = null!, balanceB2 = null!, balanceB3 = null!;

    private static Balance[] balances = [];

    /// <summary>Every weight on its start place; the weights glow as they are lifted.</summary>
    private static void initBalances()
    {
        balanceB1 = balance(B1weightList, B1weightPositionList, B1weightPlaced1_List, B1weightPlaced2_List, B1lever, B1left, B1right, B1leftCol,
            B1rightCol, B1Values, B1MaxSum, 0, false, B1Door, () =>
            {
                circlePickup.usable = true;
                stampNow(B1Door, 1f, 0f);
            });
        balanceB2 = balance(B2weightList, B2weightPositionList, B2weightPlaced1_List, B2weightPlaced2_List, B2lever, B2left, B2right, B2leftCol,
            B2rightCol, B2Values, B2MaxSum, 2, true, bridge3, () =>
            {
                CameraControls.showActionCamera(camB2Cinematic, 1.5f, 0.5f, 0.5f);
                stampNow(bridge3, 1f, 1f);
                stampNow(bridge3Door, 1f, 1f);
                solveQuest("SolvePuzzleB2");
            });
        balanceB3 = balance(B3weightList, B3weightPositionList, B3weightPlaced1_List, B3weightPlaced2_List, B3lever, B3left, B3right, B3leftCol,
            B3rightCol, B3Values, B3MaxSum, 0, false, B3Door, () =>
            {
                gearPickUp.usable = true;
                stampNow(B3Door, 1f, 0f);
            });
        balances = [balanceB1, balanceB2, balanceB3];
    }

    private static Balance balance(Element[] weights, Element[] starts, Element[] leftSlots, Element[] rightSlots, Element beam, Element leftPan,
        Element rightPan, Element leftCol, Element rightCol, int[] values, int total, int rightStart, bool leansLeft, Element rewarded, Action reward)
    {
        foreach (Element weight in weights) weight.animateMaterialTo = -0.6f;
        return new Balance(weights, starts, leftSlots, rightSlots, beam, leftPan, rightPan, leftCol, rightCol, values, total, rightStart, leansLeft,
            rewarded, reward);
    }

    /// <summary>Each balance's start places in order, then its left pan and its right pan.</summary>
    private static void tapBalances()
    {
        foreach (Balance balance in balances)
        {
            for (int i = 0; i < balance.starts.Length; i++)
                if (balance.starts[i].focused)
                {
                    tapStart(balance, i);
                    break;
                }
            if (balance.leftCol.focused) tapPan(balance, LEFT_PAN);
            if (balance.rightCol.focused) tapPan(balance, RIGHT_PAN);
        }
    }

    /// <summary>
    /// A start place: with nothing lifted, its weight is lifted; with a weight of this balance lifted, it is set down
    /// here, trading places with the weight standing here (or, on its own place, just set down again).
    /// </summary>
    private static void tapStart(Balance balance, int place)
    {
        int standing = balance.weightAt(place);
        if (swap.swapElem1 == null)
        {
            if (standing >= 0) swap.select(balance.weights[standing]);
            return;
        }
        if (swap.swapElem2 != null) return;
        int lifted = Array.IndexOf(balance.weights, swap.swapElem1);
        if (lifted < 0) return;
        if (standing >= 0 && standing != lifted)
        {
            int from = balance.current[lifted];
            balance.move(standing, from);
        }
        balance.move(lifted, place);
        swap.deselect();
    }

    /// <summary>
    /// A pan: with nothing lifted, its top weight is lifted; with a weight of this balance lifted, it goes onto the
    /// pan's lowest free slot, unless it is the top weight of this very pan or the pan is full (then it is set down
    /// where it was).
    /// </summary>
    private static void tapPan(Balance balance, int pan)
    {
        if (swap.swapElem1 == null)
        {
            int top = Enumerable.Range(0, balance.weights.Length).Where(w => balance.current[w] >= pan && balance.current[w] < pan + SLOTS)
                .OrderByDescending(w => balance.current[w]).DefaultIfEmpty(-1).First();
            if (top >= 0) swap.select(balance.weights[top]);
            return;
        }
        if (swap.swapElem2 != null) return;
        int lifted = Array.IndexOf(balance.weights, swap.swapElem1);
        if (lifted < 0) return;
        int free = Enumerable.Range(pan, SLOTS).FirstOrDefault(code => balance.weightAt(code) < 0, -1);
        if (free >= 0 && (free == pan || balance.current[lifted] != free - 1)) balance.move(lifted, free);
        swap.deselect();
    }

    /// <summary>Each balance weighs its pans, leans its beam towards the difference, stands its weights on their places and rewards once when balanced whole.</summary>
    private static void updateBalances()
    {
        foreach (Balance balance in balances)
        {
            stateTowards(balance.beam, balance.beamTarget, BEAM_SPEED, true, false);
            stateSet(balance.leftPan, balance.beam.current, true);
            stateSet(balance.rightPan, balance.beam.current, true);
            for (int w = 0; w < balance.weights.Length; w++)
            {
                Transform weight = balance.weights[w].gameObject.Transform, target = balance.targets[w].gameObject.Transform;
                weight.Position = target.Position;
                weight.Rotation = target.Rotation;
            }
            int left = balance.left, right = balance.right;
            if (left == right && left + right == balance.total && !wasStamped(balance.rewarded)) balance.reward();
        }
    }
}

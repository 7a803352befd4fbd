namespace Merival;

/// <summary>
/// The two swapper boards: nine numbered swappers on nine markers each, exchanged in pairs until each stands on its
/// own number. One selection serves both boards: the first swapper tapped lifts out along its forward axis, the
/// second half as far, and a quarter of a second later the pair exchanges markers and glides there.
/// </summary>
public abstract partial class Level54
{
    /// <summary>Entry i is the marker swapper i starts on: one cycle through eight swappers, the seventh in place.</summary>
    public static readonly int[] START_ORDER = [4, 5, 1, 0, 8, 3, 6, 2, 7];

    /// <summary>How far the first and the second swapper of a pair stand out along their forward axis.</summary>
    public const float FIRST_LIFT = 2f, SECOND_LIFT = 1f;

    /// <summary>Units per second of a swapper's glide.</summary>
    public const float GLIDE_SPEED = 20f;

    /// <summary>Seconds from the second tap to the exchange.</summary>
    public const float SWAP_DELAY = 0.25f;

    /// <summary>Entry i: the index of the marker swapper i stands on, a permutation of 0 to 8.</summary>
    public static int[] s1Order = [], s2Order = [];

    public static Element? swapperFirst, swapperSecond;

    /// <summary>Seconds left before the selected pair exchanges markers.</summary>
    public static float countdownToSwap;

    /// <summary>
    /// One board's share of an event: on Up the focused swappers are selected (a third tap while a pair waits
    /// changes nothing; the same swapper twice takes the selection back); on Update every swapper glides to its
    /// marker (lifted while selected) and a pair of this board exchanges once its countdown has run out, while a
    /// pair from two boards is dropped by the board that holds one of them.
    /// </summary>
    public static void updateSwapperPositions(InteractionEventType type, Element[] elements, Element[] positions, int[] order)
    {
        if (type == InteractionEventType.Up) select(elements);
        else if (type == InteractionEventType.Update) glideAndExchange(elements, positions, order);
    }

    /// <summary>True when every swapper stands on the marker of its own number.</summary>
    public static bool checkIfSwapCorrect(int[] order)
    {
        bool correct = true;
        for (int i = 0; i < order.Length; i++) correct &= order[i] == i;
        return correct;
    }

    private static void select(Element[] elements)
    {
        foreach (Element swapper in elements)
        {
            if (!swapper.focused) continue;
            if (swapperFirst == null)
            {
                swapperFirst = swapper;
                AudioPlayer.play(swapper.soundCustom);
            }
            else if (swapperSecond == null)
            {
                swapperSecond = swapper;
                if (swapper != swapperFirst) AudioPlayer.play(swapper.soundCustom);
                countdownToSwap = SWAP_DELAY;
            }
        }
    }

    private static void glideAndExchange(Element[] elements, Element[] positions, int[] order)
    {
        float step = GLIDE_SPEED * LevelTime.deltaTime;
        for (int i = 0; i < elements.Length; i++)
        {
            Transform swapper = elements[i].gameObject.Transform;
            Vector3 target = positions[order[i]].gameObject.Transform.LocalPosition;
            float lift = elements[i] == swapperFirst ? FIRST_LIFT : elements[i] == swapperSecond ? SECOND_LIFT : 0f;
            if (lift != 0f) target += Vector3.Transform(Vectors.Forward, swapper.LocalRotation) * lift;
            swapper.LocalPosition = Vectors.MoveTowards(swapper.LocalPosition, target, step);
        }
        if (swapperFirst == null || swapperSecond == null || elements.Length == 0) return;
        int first = Array.IndexOf(elements, swapperFirst), second = Array.IndexOf(elements, swapperSecond);
        if (first < 0 && second < 0) return;
        if (first < 0 || second < 0)
        {
            swapperFirst = swapperSecond = null;
            return;
        }
        countdownToSwap -= LevelTime.deltaTime;
        if (countdownToSwap > 0f) return;
        AudioPlayer.play(swapperFirst.soundCustom);
        (order[first], order[second]) = (order[second], order[first]);
        swapperFirst = swapperSecond = null;
    }
}

namespace Merival;

/// <summary>
/// The crossbow on the first ship of level 154: the arrow laid on it and the lever pulled fire it into the cargo
/// hold's gate, which breaks open the way below deck. The landed arrow can be taken back and fired again; the
/// third shot knocks the cloth off the ship's side and uncovers the third note.
/// </summary>
public abstract partial class Level154
{
    /// <summary>Take-backs of the fired arrow: 1 lets the next pull fire the second shot, 2 the third; from 3 on the crossbow fires no more.</summary>
    public static int note3Counter;

    /// <summary>The arrow on the crossbow and the two parts that move with it on every shot.</summary>
    private static Element[] shotArrow() => [ArrowAnim_5, ArrowAnim_6, ArrowAnim_7];

    /// <summary>The lever follows the finger: a drag to the right pulls it.</summary>
    private static FingerDrag crossLeverDrag = null!;

    private static void dragCrossLever(bool commit) => crossLeverDrag.drag(commit);

    private static bool leverPulled => CrossLever.current > 0.9f;

    /// <summary>The lever springs back once let go; pulled with the arrow laid and never fired, the first shot flies.</summary>
    private static void updateCrossbow()
    {
        Snapping.springBack(CrossLever, hotspots1[0], 2f);
        if (leverPulled && !wasStamped(ArrowAnim_5) && ArrowAnim_5.visible)
        {
            foreach (Element part in ArrowAnim_List) stampNow(part, 0.5f, 0f);
            Episode5Frame.holdView(2.5f);
            zoomBelowDeck.usable = true;
            solveQuest("PlaceArrow-FireCrossbow");
        }
        if (ArrowAnim_5.current > 0.3f && !wasStamped(CargoHoldGate)) stampNow(CargoHoldGate, 1f, 0f);
    }

    /// <summary>
    /// The second and third shots, by the take-backs so far; the third also frees the third note, whose cloth
    /// falls a second later. A pull in a later frame asks for the same flight again, which the core refuses.
    /// </summary>
    private static void updateLaterShots()
    {
        if (!leverPulled || !ArrowAnim_5.visible || note3Counter is not (1 or 2)) return;
        if (note3Counter == 2)
        {
            note3Counter = 3;
            note3.usable = true;
            CameraControls.showActionCamera(note3Cinema, 1.5f, 0.5f, 0.5f);
            stampNow(note3Cloth, 1f, 1f);
        }
        foreach (Element part in shotArrow()) stampNow(part, 0.6f, 0f);
    }

    /// <summary>The landed arrow taken from its target goes back into the inventory, and the crossbow is cocked again.</summary>
    private static void tapFiredArrow()
    {
        if (!ArrowAnim_5Target.focused || !closeEnough(ArrowAnim_5.current, 1f, TOLERANCE) || !ArrowAnim_5.visible) return;
        Transform arrow = ArrowAnim_5.gameObject.Transform;
        BoltPickUp.gameObject.Transform.SetPositionAndRotation(arrow.Position, arrow.Rotation);
        if (!CameraControls.takeItem(Items.Arrow, true, true)) return;
        ArrowAnim_5.visible = false;
        foreach (Element part in shotArrow()) stampNow(part, -10f, 0f);
        ArrowTarget.usable = true;
        note3Counter++;
    }

    /// <summary>The arrow laid on the crossbow.</summary>
    private static void tapLayArrow() => Episode5Frame.tapPlaceWhileHidden(ArrowTarget, ArrowAnim_5, true, (int)Items.Arrow);
}

namespace Merival;

/// <summary>
/// The weights on the right room's weighing device: four places and three pillars with stacks of four. A weight is
/// shown by one of sixteen fixed models; a move hides one and shows another. A weight item goes onto a free place or
/// the top of a pillar; a tap lifts the weight of a place or a pillar's top, and the next tap sets it down there, on
/// an occupied place back where it was, or moves it to a free place or onto another pillar. Leaving the view sets a
/// lifted weight down. A pillar showing all four of its models takes nothing more: the item stays, a lifted weight is
/// set down where it was.
/// </summary>
public abstract partial class Level121
{
    /// <summary>A weight lifts and sets down at this many state units a second.</summary>
    public const float WEIGHT_LIFT_SPEED = 10f;

    /// <summary>How many weights pillar i (0 to 2) holds: its models are shown from the bottom up.</summary>
    public static int weightCount(int pillar) => Array.FindLastIndex(pillarWeight[pillar], model => model.visible) + 1;

    private static void lift(Element model)
    {
        weightToSwap = model;
        stampNow(model, WEIGHT_LIFT_SPEED, 0f);
        weightSwapCamera = CameraControls.getCurrentCamera();
    }

    /// <summary>The lifted weight, if any, set down where it stands.</summary>
    private static void dropWeight()
    {
        if (weightToSwap == null) return;
        stampNow(weightToSwap, -WEIGHT_LIFT_SPEED, 0f);
        weightToSwap = null;
    }

    /// <summary>The lifted weight set down and moved to the model shown instead.</summary>
    private static void moveWeightTo(Element model)
    {
        Element lifted = weightToSwap!;
        stampNow(lifted, -WEIGHT_LIFT_SPEED, 0f);
        model.visible = true;
        lifted.visible = false;
        weightToSwap = null;
    }

    private static bool usingWeight() =>
        usingItem((int)Items.Weight1) || usingItem((int)Items.Weight2) || usingItem((int)Items.Weight3) || usingItem((int)Items.Weight4);

    /// <summary>A weight item used on a free place's or a pillar's tap target: it shows there, and a lifted weight is set down.</summary>
    private static void useWeightItem()
    {
        if (!usingWeight()) return;
        for (int j = 0; j < weightResetTargetList.Length; j++)
        {
            if (!weightResetTargetList[j].hit || weightPlacedList[j].visible) continue;
            CameraControls.removeUsedItem();
            weightPlacedList[j].visible = true;
            dropWeight();
            break;
        }
        for (int i = 0; i < weightPillarTargetList.Length; i++)
        {
            int count = weightCount(i);
            if (!weightPillarTargetList[i].hit || count == pillarWeight[i].Length) continue;
            CameraControls.removeUsedItem();
            pillarWeight[i][count].visible = true;
            dropWeight();
        }
    }

    /// <summary>Taps on the places, then on the pillars, until the right door has opened.</summary>
    private static void tapWeights()
    {
        if (wasStamped(doorR)) return;
        for (int j = 0; j < weightResetTargetList.Length; j++)
        {
            if (!weightResetTargetList[j].focused) continue;
            Element model = weightPlacedList[j];
            if (weightToSwap == null) { if (model.visible) lift(model); }
            else if (weightToSwap == model || model.visible) dropWeight();
            else moveWeightTo(model);
        }
        for (int i = 0; i < weightPillarTargetList.Length; i++)
        {
            if (!weightPillarTargetList[i].focused) continue;
            int count = weightCount(i);
            Element? top = count > 0 ? pillarWeight[i][count - 1] : null;
            if (weightToSwap == null) { if (top != null) lift(top); }
            else if (top == weightToSwap || count == pillarWeight[i].Length) dropWeight();
            else moveWeightTo(pillarWeight[i][count]);
        }
    }

    /// <summary>Every frame: a lifted weight is set down once the view it was lifted from is no longer the current one.</summary>
    private static void dropWeightOnLeaving()
    {
        if (weightToSwap != null && weightSwapCamera != CameraControls.getCurrentCamera()) dropWeight();
    }
}

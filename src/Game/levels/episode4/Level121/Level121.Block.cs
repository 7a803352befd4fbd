namespace Merival;

public abstract partial class Level121
{
    /// <summary>
    /// The level block (72 bytes): the lifted weight and the view it was lifted from, the three pillar stacks (read
    /// back as a check: they name fixed models), the stage of the right pillar puzzle, its pending stage change and
    /// the count of the secret pillar order. Anything the level could not have written is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.element(ref weightToSwap);
        block.element(ref weightSwapCamera);
        block.elementRows(pillarWeight);
        block.value(ref rightPuzzleCurrentPuzzle);
        block.value(ref rightPuzzleHintTime);
        block.value(ref note3ColumnIndex);
        if (block.reading) checkStored();
    }

    /// <summary>The references and values as read, each within what the level writes.</summary>
    private static void checkStored()
    {
        if (weightToSwap != null && !isWeightModel(weightToSwap)) throw damaged("the lifted weight " + weightToSwap.name + " is no weight model");
        if (weightSwapCamera != null && !Episode4Frame.isView(weightSwapCamera))
            throw damaged("the view of the lift " + weightSwapCamera.name + " is no view of the level");
        if (rightPuzzleCurrentPuzzle is < 0 or > 2) throw damaged("the stage " + rightPuzzleCurrentPuzzle + " is not 0 to 2");
        if (rightPuzzleHintTime != -1f && !(rightPuzzleHintTime >= 0f))
            throw damaged("the stage change's time " + rightPuzzleHintTime + " is neither -1 nor a level time");
        if (note3ColumnIndex is < 0 or > 3) throw damaged("the pillar order's count " + note3ColumnIndex + " is not 0 to 3");
    }

    /// <summary>Whether the element is one of the sixteen weight models: the four places' and the pillars' stacks.</summary>
    public static bool isWeightModel(Element element) => weightPlacedList.Contains(element) || pillarWeight.Any(stack => stack.Contains(element));

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}

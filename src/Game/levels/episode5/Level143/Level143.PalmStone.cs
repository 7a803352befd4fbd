namespace Merival;

/// <summary>The palm stone of level 143: its three leaves turn once each; the third uncovers the column hint.</summary>
public abstract partial class Level143
{
    private static void tapPalmStone()
    {
        foreach (Element leaf in PalmStoneLeafList)
        {
            if (!leaf.focused || wasStamped(leaf)) continue;
            stampNow(leaf, 1f, 0f);
            if (PalmStoneLeafList.All(wasStamped))
            {
                stampNow(PalmStoneRope, 1f, 0f);
                closeOpenQuest("SeeKeyPuzzleHint");
            }
        }
    }
}

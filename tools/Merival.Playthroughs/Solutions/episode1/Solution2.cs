namespace Merival.Playthroughs;

/// <summary>
/// Level 2 from the sand before the temple through the portal, the weight blocks carried from slot to slot: the
/// first block taken off its slot by the key container and set beside each cover in turn for the blocks beneath,
/// two blocks on the double door's slots, the table cover lifted for the block under it, the bridges raised to the
/// middle stone and the two islands for their blocks, all six round the key container for the key, and four of
/// them carried back onto the door, the middle stone's and the top's slots on the way to the portal. Its steps
/// serve the level's other playthroughs too.
/// </summary>
public sealed class Solution2 : LevelSolution
{
    public override int LevelId => 2;

    /// <summary>The slots round the key container.</summary>
    public static readonly string[] KeySlots = { "cb1", "cb2", "cb3", "cb4", "cb5", "cb10" };

    public override void Play(Playthrough play)
    {
        TakeTheCoveredBlocks(play);
        GoInside(play);
        CrossToTheIslands(play);
        OpenTheKeyContainer(play);
        LeaveThroughThePortal(play);
    }

    /// <summary>Whether the inventory holds a weight block.</summary>
    public static bool HoldsABlock() => CameraControls.inventory.Any(item => item?.itemId is >= 1 and <= 6);

    /// <summary>Selects a weight block in the inventory (the first one) and taps the slot with it.</summary>
    public static void Put(Playthrough play, string slot)
    {
        int held = Array.FindIndex(CameraControls.inventory, item => item?.itemId is >= 1 and <= 6);
        if (held < 0) throw new PlaythroughFailure($"No block is held to put on '{slot}'");
        if (CameraControls.selectedItemIndex != held) play.TapSlot(held);
        play.Tap(slot);
        Expect.That(Level2.blockSlots[SlotIndex(play, slot)] >= 0, $"A block stands on '{slot}'");
    }

    /// <summary>The slot's entry in the level's slot table.</summary>
    public static int SlotIndex(Playthrough play, string slot) => Array.IndexOf(LevelBase2.cbList, play.Element(slot));

    /// <summary>Takes the block off the slot: a tap on the block where it takes taps, else on the slot under it.</summary>
    public static void TakeFrom(Playthrough play, string slot)
    {
        Element block = LevelBase2.item_bpList[Level2.blockSlots[SlotIndex(play, slot)]];
        play.Tap(block.usable ? block.name : slot);
        Expect.That(Level2.blockSlots[SlotIndex(play, slot)] < 0, $"'{slot}' is empty");
    }

    public static void TakeTheCoveredBlocks(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("leftPanel");
        play.AssertCamera("camLeftPanel");
        TakeFrom(play, "cb1");
        play.AssertQuestClosed("CollectZeroBlock");
        Put(play, "cb6");
        play.WaitUntil(() => play.Element("Empty.coverLeft").current == 1f, "the left cover to open");
        play.Tap("item_bp5");
        play.AssertQuestClosed("CollectFirstBlock");
        TakeFrom(play, "cb6");
        play.Back();
        play.Tap("rightPanel");
        play.AssertCamera("camRightPanel");
        Put(play, "cb7");
        play.WaitUntil(() => play.Element("emptyright.coverRight").current == 1f, "the right cover to open");
        play.Tap("item_bp3");
        play.AssertQuestClosed("CollectSecondBlock");
        TakeFrom(play, "cb7");
    }

    /// <summary>Two blocks on the double door's slots, then in (from the right panel).</summary>
    public static void GoInside(Playthrough play)
    {
        play.AssertCamera("camRightPanel");
        Put(play, "cb8");
        Put(play, "cb9");
        play.WaitUntil(() => play.Element("door1").current == 1f, "the double door to open");
        play.Tap("goInside");
        play.AssertCamera("camInside");
        play.AssertQuestClosed("OpenDoors");
    }

    /// <summary>
    /// The table cover lifted for its block, a block on the middle stone's slot, the bridge to the left island for its
    /// block, then the two to the right island for its block.
    /// </summary>
    public static void CrossToTheIslands(Playthrough play)
    {
        play.TurnTo("tableZoom");
        play.Tap("tableZoom");
        play.AssertCamera("camTable");
        play.DragTo("tableCover.latch", 0.5f, DragAxis.Y, "tableCover");
        play.WaitUntil(() => play.Element("tableCover").current == 1f && play.Element("item_bp1").usable, "the table cover to open");
        TakeFrom(play, "cb18");
        play.Back();
        Put(play, "cb14");
        play.WaitUntil(() => play.Element("a4").current == 1f, "the bridge to the middle stone to rise");
        play.TurnTo("middleStoneZoom");
        play.Tap("middleStoneZoom");
        play.AssertCamera("camMiddleStone");
        Put(play, "cb13");
        play.WaitUntil(() => play.Element("a3").current == 1f, "the bridge to the left island to rise");
        play.TurnTo("leftIslandZoom");
        play.Tap("leftIslandZoom");
        play.AssertCamera("camLeftIsland");
        play.Tap("item_bp6");
        play.AssertQuestClosed("CrossToTheLeft");
        play.Back();
        play.TurnTo("cb13");
        TakeFrom(play, "cb13");
        play.TurnTo("cb15");
        Put(play, "cb15");
        Put(play, "cb16");
        play.WaitUntil(() => play.Element("a5").current == 1f && play.Element("a6").current == 1f, "the bridges to the right island to rise");
        play.TurnTo("rightIslandZoom");
        play.Tap("rightIslandZoom");
        play.AssertCamera("camRightIsland");
        play.Tap("item_bp4");
        play.AssertQuestClosed("CrossToTheRight");
        play.Back();
    }

    /// <summary>Every block gathered (the islands', the middle stone's and the door's) and set round the key container; the key taken.</summary>
    public static void OpenTheKeyContainer(Playthrough play)
    {
        play.AssertCamera("camMiddleStone");
        play.TurnTo("cb15");
        TakeFrom(play, "cb15");
        TakeFrom(play, "cb16");
        play.BackTo("camInside");
        TakeFrom(play, "cb14");
        play.BackTo("camMain");
        play.Tap("rightPanel");
        TakeFrom(play, "cb8");
        TakeFrom(play, "cb9");
        play.Back();
        play.Tap("leftPanel");
        foreach (string slot in KeySlots) Put(play, slot);
        play.WaitUntil(() => play.Element("keyContainer.keyDoor").current == 1f, "the key container to open");
        play.Tap("keyContainer.keyDoor.itemKey");
        play.AssertQuestClosed("OpenBox");
    }

    /// <summary>Four blocks carried back: two on the door, one on the middle stone's slot and one on the table's for the ramp to the top.</summary>
    public static void LeaveThroughThePortal(Playthrough play)
    {
        foreach (string slot in KeySlots[..4]) TakeFrom(play, slot);
        play.Back();
        play.Tap("rightPanel");
        Put(play, "cb8");
        Put(play, "cb9");
        play.WaitUntil(() => play.Element("goInside").usable, "the double door to open");
        play.Tap("goInside");
        Put(play, "cb14");
        play.TurnTo("tableZoom");
        play.Tap("tableZoom");
        Put(play, "cb18");
        play.WaitUntil(() => play.Element("a4").current == 1f && play.Element("a8").current == 1f, "the bridges to the middle stone and the top to rise");
        play.Tap("middleStoneZoom");
        play.AssertCamera("camMiddleStone");
        play.TurnTo("topZoom");
        play.Tap("topZoom");
        play.AssertCamera("camTop");
        play.Use(Level2.Items.Key, "portalGate.placeKey");
        play.AssertQuestClosed("CrossToTheGate");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }
}

namespace Merival.Playthroughs;

/// <summary>
/// Level 21 from the stone door through the portal: the door dragged down, the lever held to the right until the
/// bridge is over, the stones set to the right wall's pattern, the key taken behind the final door, selected and
/// placed in the portal's socket, and the portal entered. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution21 : LevelSolution
{
    /// <summary>The stones the final door's pattern lights (g1 is 0), row by row.</summary>
    public static readonly int[] DoorPattern = { 2, 5, 7, 9, 10, 14, 15, 16, 18, 19, 21, 22, 23 };

    /// <summary>The stones of the diamond on the note's lid (g1 is 0).</summary>
    public static readonly int[] SecretPattern = { 2, 6, 7, 8, 10, 11, 13, 14, 16, 17, 18, 22 };

    public override int LevelId => 21;

    public override void Play(Playthrough play)
    {
        OpenTheDoor(play);
        PushTheBridge(play);
        CrossToTheStones(play);
        SetTheStones(play, DoorPattern);
        play.WaitUntil(() => play.Element("doorZoom").usable && play.Element("finalDoor").current == 1f, "the final door to open");
        TakeTheKeyAndLeave(play);
    }

    /// <summary>
    /// The three notes from the start: the first before the stone door, the second on the island beside the view
    /// over it, the third under the lid that the diamond on the stones opens.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        OpenTheDoor(play);
        PushTheBridge(play);
        play.Tap("islandZoom");
        play.AssertCamera("camIsland");
        play.TurnTo("note2");
        play.Tap("note2");
        play.CloseNote();
        play.TurnTo("deviceZoom");
        play.Tap("deviceZoom");
        SetTheStones(play, SecretPattern);
        play.WaitUntil(() => play.Element("note3").usable && play.Element("note3Lid").current == 1f, "the lid to open");
        play.AssertCamera("camWallLeft");
        play.Tap("note3");
        play.CloseNote();
    }

    public static void OpenTheDoor(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.DragTo("door", 0.6f, DragAxis.Y);
        play.AssertQuestClosed("OpenDoor");
        play.WaitUntil(() => play.Element("door").current == 1f, "the door to go down");
    }

    /// <summary>Holds the lever pulled to the right until the bridge runs on by itself, then lets go.</summary>
    public static void PushTheBridge(Playthrough play)
    {
        play.Tap("bridgeZoom");
        play.AssertCamera("camBridge");
        play.HoldTo("handle", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("islandZoom").usable, "the bridge to pass the middle");
        play.Host.Release();
        play.AssertQuestClosed("UseLever");
        play.WaitUntil(() => play.Element("bridge").current == 1f, "the bridge to reach the island");
    }

    public static void CrossToTheStones(Playthrough play)
    {
        play.Tap("islandZoom");
        play.AssertCamera("camIsland");
        play.TurnTo("deviceZoom");
        play.Tap("deviceZoom");
        play.AssertCamera("camWallLeft");
    }

    /// <summary>Taps the stones (g1 is 0) one after the other and waits until every one has come to rest.</summary>
    public static void SetTheStones(Playthrough play, IEnumerable<int> stones)
    {
        foreach (int stone in stones) play.Tap($"stand.g{stone + 1}");
        play.WaitUntil(() => LevelBase21.gList.All(g => g.current is 0f or 1f), "the stones to come to rest");
    }

    public static void TakeTheKeyAndLeave(Playthrough play)
    {
        play.BackTo("camIsland");
        play.TurnTo("doorZoom");
        play.Tap("doorZoom");
        play.AssertCamera("camTop");
        play.Tap("item_portalKey");
        play.AssertQuestClosed("GetKey");
        play.TapSlot(0);
        play.Tap("portalKeyHit");
        play.AssertQuestClosed("UseKey");
        play.Tap("Portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}

namespace Merival.Playthroughs;

/// <summary>
/// Level 160's cave boards: the master-tile boards A1, A2 and A3 up the west branch to the arrow, the tile-group
/// boards B1, B3 and B2 along the east branch to the key. Each board's presses are one of its shortest solutions.
/// </summary>
public sealed partial class Solution160
{
    /// <summary>Move buttons 0 to 3 and the grip or reset button 4, by the word a press is written with.</summary>
    private static readonly Dictionary<string, int> Buttons = new() { ["left"] = 0, ["up"] = 1, ["down"] = 2, ["right"] = 3, ["grip"] = 4, ["reset"] = 4 };

    public const string A1Presses = "grip up grip grip down down grip up right grip left";

    public const string A2Presses =
        "down right grip left up grip right grip down grip left left grip right grip left up grip down right grip left up up up grip right";

    public const string A3Presses =
        "up right grip left grip up up grip down grip up right grip down down grip up up right grip left down grip up right grip left grip right "
        + "down down down grip right grip grip up up";

    /// <summary>A tap on tile k is written "tileK".</summary>
    public const string B1Presses = "tile1 left up tile3 left tile0 down down";

    public const string B3Presses = "down tile1 down tile4 up up tile5 up down";

    public const string B2Presses = "tile4 down tile0 down right";

    /// <summary>
    /// The presses on a board's panel from its view. A master-tile panel is up again a third of a second after a
    /// press, a tile-group panel half a second after; a tapped tile counts as chosen an eighth of a second after.
    /// </summary>
    public static void Press(Playthrough play, string board, string presses)
    {
        bool groups = board[0] == 'B';
        foreach (string press in presses.Split(' '))
        {
            if (press.StartsWith("tile", StringComparison.Ordinal))
            {
                play.Tap($"{board}Frame.{board}Tile{press[4..]}");
                play.Wait(0.2f);
                continue;
            }
            play.Tap($"{board}Frame.{board}Button{Buttons[press]}");
            play.Wait(groups ? 0.6f : 0.4f);
        }
    }

    /// <summary>From the cave crossing up the west branch: A1 moves the ladder, A2 opens A3's doors, A3 frees the arrow, taken.</summary>
    public static void SolveTheMasterTileBoardsAndTakeTheArrow(Playthrough play)
    {
        play.Tap("zoomA1Cross");
        play.Tap("zoomA1");
        Press(play, "A1", A1Presses);
        OnFromA1ToTheArrow(play);
    }

    /// <summary>A1 just solved on its view: up the ladder to A2 and A3 and the arrow; back to the cave crossing.</summary>
    public static void OnFromA1ToTheArrow(Playthrough play)
    {
        play.AssertQuestClosed("SolvePuzzleA1");
        play.Back();
        play.WaitUntil(() => play.Element("Ladder1Frame.Ladder1").current >= 1f, "the ladder to come down");
        play.Tap("zoomA2Cross");
        play.Tap("zoomA2");
        Press(play, "A2", A2Presses);
        play.AssertQuestClosed("SolvePuzzleA2");
        play.Back();
        play.WaitUntil(() => play.Element("A3PuzzleSlabDoorL").current >= 1f, "A3's doors to open");
        play.Tap("zoomA3");
        Press(play, "A3", A3Presses);
        play.WaitUntil(() => play.Element("arrowLock0").current >= 1f, "the arrow's lock to open");
        play.Tap("ArrowPickup");
        play.AssertQuestClosed(Level160.ARROW_QUEST);
        play.BackTo("camCaveCross");
    }

    /// <summary>From the cave crossing along the east branch: B1 opens B3's doors, B3 opens B2's, B2 frees the key, taken.</summary>
    public static void SolveTheTileGroupBoardsAndTakeTheKey(Playthrough play)
    {
        play.Tap("zoomB1Cross");
        play.Tap("zoomB1");
        Press(play, "B1", B1Presses);
        play.AssertQuestClosed("SolvePuzzleB1");
        play.Back();
        play.Tap("zoomB2Cross");
        play.WaitUntil(() => play.Element("B3PuzzleSlabDoorL").current >= 1f, "B3's doors to open");
        play.Tap("zoomB3");
        Press(play, "B3", B3Presses);
        play.AssertQuestClosed("SolvePuzzleB2");
        play.Back();
        play.WaitUntil(() => play.Element("B2PuzzleSlabDoorL").current >= 1f, "B2's doors to open");
        play.Tap("zoomB2");
        Press(play, "B2", B2Presses);
        play.WaitUntil(() => play.Element("key0Lock").current >= 1f, "the key's lock to open");
        play.Tap("key0Pickup");
        play.AssertQuestClosed(Level160.KEY_QUEST);
        play.BackTo("camCaveCross");
    }
}

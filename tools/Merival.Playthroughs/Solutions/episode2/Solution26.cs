namespace Merival.Playthroughs;

/// <summary>
/// Level 26 from the meadow to the portal: the left shrine's pumps and the cylinder inside, the right shrine's pumps
/// and the cube; the two pieces on the front board as the left shrine's drawing shows (the cube on g17, the
/// cylinder on g33); on the temple board the circle door's drawing (the cube on b25, the cylinder on b32), the
/// second cylinder from the ladder room, then the light's drawing (the cylinder dragged on to b41, the second
/// cylinder on b1); the five symbols the beam falls on, in turn; the portal key, the ladder room's pumps and the
/// portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution26 : LevelSolution
{
    public override int LevelId => 26;

    /// <summary>The symbols the beam comes down on, one after the other.</summary>
    public static readonly int[] SymbolOrder = [5, 6, 8, 1, 3];

    public override void Play(Playthrough play)
    {
        LeftShrine(play);
        RightShrine(play);
        FrontDoor(play);
        CircleDoor(play);
        SecondCylinder(play);
        Light(play);
        Symbols(play);
        PortalKey(play);
        Portal(play);
    }

    public static string Front(int n) => $"empFrontDoor.frontDoor.g{n}";

    public static string Temple(int n) => $"empPuzzleGrid7x7_Inside.b{n}";

    /// <summary>Pump set A opens the left shrine; inside, the cylinder.</summary>
    public static void LeftShrine(Playthrough play)
    {
        play.BackTo("camMain");
        play.TurnTo("doorLeftZoom");
        play.Tap("doorLeftZoom");
        Pump(play, 0);
        play.Tap("doorLeftInsideZoom");
        play.Tap("doorLeftInsideItemZoom");
        play.Tap("empButtonItemCyl.item_buttonCyl");
        play.AssertQuestClosed("GetCylinder");
        play.BackTo("camMain");
    }

    /// <summary>Pump set B opens the right shrine; inside, the cube.</summary>
    public static void RightShrine(Playthrough play)
    {
        play.BackTo("camMain");
        play.TurnTo("doorRightZoom");
        play.Tap("doorRightZoom");
        Pump(play, 1);
        play.Tap("doorRightInsideZoom");
        play.Tap("empButtonItemSq.item_buttonCube");
        play.AssertQuestClosed("GetCube");
        play.BackTo("camMain");
    }

    /// <summary>The cube and the cylinder on the front board open the temple; the pieces come back; into the temple's middle.</summary>
    public static void FrontDoor(Playthrough play)
    {
        play.BackTo("camMain");
        play.TurnTo("frontDoorZoom");
        play.Tap("frontDoorZoom");
        play.Use(Level26.Items.Cube, Front(17));
        play.Use(Level26.Items.Cylinder, Front(33));
        play.WaitUntil(() => play.Element("templeEnterZoom").usable, "the front door to open");
        play.AssertQuestClosed("OpenTempleDoor");
        play.Wait(2f);
        play.Tap("templeEnterZoom");
        play.Tap("templeMiddleZoom");
        play.AssertCamera("camTempleMiddle");
    }

    /// <summary>From the temple's middle, the temple board.</summary>
    public static void ToTheTempleBoard(Playthrough play)
    {
        play.BackTo("camTempleMiddle");
        play.TurnTo("templeRightPuzzleA2Zoom");
        play.Tap("templeRightPuzzleA2Zoom");
        play.AssertCamera("camTempleRightPuzzleA2");
    }

    /// <summary>The cube on b25 and the cylinder on b32 open the circle door.</summary>
    public static void CircleDoor(Playthrough play)
    {
        ToTheTempleBoard(play);
        play.Use(Level26.Items.Cube, Temple(25));
        play.Use(Level26.Items.Cylinder, Temple(32));
        play.WaitUntil(() => play.Element("templeLaddersZoom").usable, "the circle door to open");
        play.AssertQuestClosed("OpenTempleDoor2");
        AfterTheLook(play);
    }

    /// <summary>Through the circle door, the second cylinder from its stand in the ladder room.</summary>
    public static void SecondCylinder(Playthrough play)
    {
        ToTheLadders(play);
        play.TurnTo("fakeMesh");
        play.Tap("fakeMesh");
        play.AssertQuestClosed("GetCylinder2");
    }

    public static void ToTheLadders(Playthrough play)
    {
        play.BackTo("camTempleMiddle");
        play.TurnTo("templeLaddersZoom");
        play.Tap("templeLaddersZoom");
        play.AssertCamera("camTempleLadders");
    }

    /// <summary>The cylinder dragged from b32 on to b41 and the second cylinder on b1: the light's drawing switches the light on.</summary>
    public static void Light(Playthrough play)
    {
        ToTheTempleBoard(play);
        DragPiece(play, Temple(32), Temple(41));
        play.Use(Level26.Items.Cylinder2, Temple(1));
        play.WaitUntil(() => Level26.rotateEnabled, "the light to come on");
        play.AssertQuestClosed("TurnOnLight");
        AfterTheLook(play);
    }

    /// <summary>The piece on one button pressed and drawn by the finger over to another button of its board.</summary>
    public static void DragPiece(Playthrough play, string from, string to)
    {
        Vector3 a = CameraControls.mainCamera!.WorldToScreenPoint(play.Element(from).gameObject.Transform.Position);
        Vector3 b = CameraControls.mainCamera!.WorldToScreenPoint(play.Element(to).gameObject.Transform.Position);
        play.DragPixels(from, new Vector2(b.X - a.X, b.Y - a.Y), 20);
    }

    /// <summary>In the temple's middle, each symbol the beam falls on pressed once the ring has come to rest on it.</summary>
    public static void Symbols(Playthrough play)
    {
        play.BackTo("camTempleMiddle");
        Element ring = play.Element("empRotRingLight.rotRingLight");
        for (int k = 0; k < SymbolOrder.Length; k++)
        {
            float aim = Level26.lightCurrentsToShine[k];
            play.WaitUntil(() => MathF.Abs(ring.current - aim) <= 0.01f, "the ring to come to rest", 15f);
            string symbol = $"empFloorButtons.floorSym{SymbolOrder[k]}";
            play.TurnTo(symbol, 0.85f);
            play.Tap(symbol);
            play.WaitUntil(() => Level26.currentButtonSequence == k + 1, "the symbol to stay down");
        }
    }

    /// <summary>The key on its risen case.</summary>
    public static void PortalKey(Playthrough play)
    {
        play.WaitUntil(() => play.Element("empGateKeyLid.gateKeyLid.item_portalKey").usable, "the key's case to rise");
        AfterTheLook(play);
        play.TurnTo("empGateKeyLid.gateKeyLid.item_portalKey", 0.85f);
        play.Tap("empGateKeyLid.gateKeyLid.item_portalKey");
        play.AssertQuestClosed("GetPortalKey");
    }

    /// <summary>The ladder room's pumps open the final door; the key in its socket and through the portal.</summary>
    public static void Portal(Playthrough play)
    {
        ToTheLadders(play);
        Pump(play, 2);
        play.Tap("templeUpEnterZoom");
        play.Use(Level26.Items.Key, "portalKeyHit");
        play.AssertQuestClosed("UsePortalKey");
        play.Tap("prednji");
    }

    /// <summary>Waits out the look that an opened door or lid gives, until the view is the player's own again.</summary>
    public static void AfterTheLook(Playthrough play)
    {
        play.Wait(0.1f);
        play.WaitUntil(() => CameraControls.actionCamera == null && CameraControls.actionCameraSignal == null, "the look to end");
        play.Wait(0.6f);
    }

    /// <summary>
    /// A pump set worked from its view as a player works it, quickly: a slider that is not climbing is pumped
    /// whenever a pump would leave it at most at the top of its window, until every slider stands in its window and
    /// the door opens; then the look at the door is waited out.
    /// </summary>
    public static void Pump(Playthrough play, int set)
    {
        Level26.PumpSet pumps = Level26.pumpSets[set];
        float hold = play.HoldBeforeGesture;
        play.Tap(pumps.buttons[0].name);
        play.HoldBeforeGesture = 0f;
        for (int go = 0; go < 2000 && !LevelBase.wasStamped(pumps.door); go++)
        {
            int next = Array.FindIndex(pumps.sliders, slider =>
            {
                int k = Array.IndexOf(pumps.sliders, slider);
                return pumps.reached[k] && (pumps.maxes[k] >= 1f || slider.current + Level26.pumpMove <= pumps.maxes[k]);
            });
            if (next >= 0) play.Tap(pumps.buttons[next].name);
            else play.Wait(0.05f);
        }
        play.HoldBeforeGesture = hold;
        Expect.That(LevelBase.wasStamped(pumps.door), $"Pump set {set} opens its door");
        play.AssertQuestClosed(pumps.quest);
        AfterTheLook(play);
    }

    /// <summary>
    /// The three notes from the level's start: the first on the meadow, the second under the rock in the right
    /// shrine, the third behind the lid that the two cylinders alone open when set as the starred drawing shows
    /// (b24 and b26).
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        LeftShrine(play);
        RightShrine(play);
        play.Tap("doorRightZoom");
        play.Tap("doorRightInsideZoom");
        play.Tap("noteRock");
        play.Wait(1.5f);
        play.Tap("note2");
        play.CloseNote();
        FrontDoor(play);
        CircleDoor(play);
        SecondCylinder(play);
        ToTheTempleBoard(play);
        play.Tap(Temple(25));
        DragPiece(play, Temple(32), Temple(26));
        play.Use(Level26.Items.Cylinder2, Temple(24));
        play.WaitUntil(() => play.Element("note3").usable, "the note's lid to open");
        AfterTheLook(play);
        play.BackTo("camTempleMiddle");
        play.TurnTo("insideHintLeft");
        play.Tap("insideHintLeft");
        play.Tap("note3");
        play.CloseNote();
    }
}

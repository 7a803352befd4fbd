namespace Merival.Playthroughs;

/// <summary>
/// Level 115 from the meadow through the portal: the first door's two spears pushed home; temple C's dial turned to
/// its top mark and both spears pushed, inside the six tiles turned back to rest and the shield taken from the risen
/// pillar; the shield set on temple B's door, turned to its blue marks for the left spear and to its red marks for
/// the right one; inside, the coupled handles brought to their gold marks, and the two wheels driving the rock down
/// its zig-zag path to the last station; the sword taken from its stand, the rope in temple D cut, the portal key
/// taken from the floor and placed. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution115 : LevelSolution
{
    public const string FirstDoor = "firstWall.firstDoor", FirstShield = FirstDoor + ".firstDoorShield";
    public const string TempleCDoor = "templeC.templeCdoor", TempleCShield = TempleCDoor + ".templeCshield";
    public const string TempleBBase = "templeBdoor.templeBshieldBase", TempleBShield = TempleBBase + ".templeBshieldPlaced";
    public const string TempleBSpears = TempleBBase + ".SpearLockMover";
    public const string Tiles = "templeCpuzzle.shieldPuzzle0", ShieldPickUp = "templeCpuzzle.templeCpuzzlePillar.templeBshieldPickUp";
    public const string Handles = "templeBhandlesL.handle0", Wheel1 = "templeBhandlesR.Wheel1", Wheel2 = "templeBhandlesR.Wheel2";
    public const string Sword = "templeBswordStandBase.templeBswordStand.sword", PortalKey = "portalRock.portalKeyPickUp";

    public override int LevelId => 115;

    /// <summary>Each tile's turn back to rest from its start (anticlockwise positive), in list order: the shorter way round.</summary>
    public static readonly float[] TileTurns = [0f, 0.25f, 0.5f, -0.25f, 0.25f, -0.25f];

    /// <summary>The wheel strokes that take the rock from station 0 to 10: which wheel, and its step each frame (pointer units, +x left, +y down).</summary>
    public static readonly (string Wheel, float X, float Y, int Arrives)[] RockLegs =
    [
        (Wheel2, 0f, 0.3f, 2), (Wheel1, -0.3f, 0f, 4), (Wheel2, 0f, 0.3f, 6), (Wheel1, 0.3f, 0f, 8), (Wheel2, 0f, 0.3f, 10),
    ];

    public override void Play(Playthrough play)
    {
        OpenTheFirstDoor(play);
        play.Tap("zoomRoad01");
        play.TurnTo("zoomRoad02");
        play.Tap("zoomRoad02");
        TakeTheShield(play);
        play.BackTo("cam_road01");
        OpenTempleB(play);
        TakeTheSword(play);
        play.BackTo("cam_road01");
        ToTempleD(play);
        CutTheRopeAndTakeThePortalKey(play);
        play.BackTo("cam_road03");
        play.TurnTo("zoomPortal");
        play.Tap("zoomPortal");
        play.Use(Level115.Items.PortalKey, "portal.portalKeyTarget");
        play.Tap("portal");
    }

    /// <summary>
    /// From the start, the three notes: in the meadow, under the stone by the road and, with the sword the level's
    /// way gives, in the rock at the back of temple D.
    /// </summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    /// <summary>The notes, the reader running while each note is open.</summary>
    public static void TakeTheNotes(Playthrough play, Action read)
    {
        play.Tap("note1");
        read();
        play.CloseNote();
        OpenTheFirstDoor(play);
        play.Tap("zoomRoad01");
        play.TurnTo("zoomRoad02");
        play.Tap("zoomRoad02");
        play.TurnTo("RockMover");
        play.Tap("RockMover");
        play.WaitUntil(() => play.Element("RockMover").current == 1f, "the stone to roll aside");
        play.Tap("note2");
        read();
        play.CloseNote();
        TakeTheShield(play);
        play.BackTo("cam_road01");
        OpenTempleB(play);
        TakeTheSword(play);
        play.BackTo("cam_road01");
        ToTempleD(play);
        OpenTheNoteRock(play);
        play.Tap("note3");
        read();
        play.CloseNote();
    }

    /// <summary>From the start, at the first door: both spears pushed home along their diagonals, and the door open.</summary>
    public static void OpenTheFirstDoor(Playthrough play)
    {
        play.Tap("firstGate");
        PushTheSpear(play, FirstShield + ".firstDoorSpearL", -1f, 1f);
        PushTheSpear(play, FirstShield + ".firstDoorSpearR", 1f, 1f);
        play.WaitUntil(() => play.Element(FirstDoor).current == 1f, "the first door to open");
    }

    /// <summary>A spear pushed by its grip along its diagonal to its end, then let go to settle there.</summary>
    public static void PushTheSpear(Playthrough play, string spear, float signAcross, float signUp)
    {
        Element element = play.Element(spear);
        play.DragTo(new SlantDrag(element, signAcross, signUp, play.Element(spear + "." + spear[(spear.LastIndexOf('.') + 1)..] + "Target")), 1f);
        play.WaitUntil(() => element.current == 1f, $"'{spear}' to rest at its end");
    }

    /// <summary>A door shield turned round its middle by the turns (anticlockwise positive) and left to settle on its eighth.</summary>
    public static void TurnTheShield(Playthrough play, string shield, float turns)
    {
        Element element = play.Element(shield);
        play.Circle(shield, turns);
        play.WaitUntil(() => element.current == element.commited && MathF.Abs(element.current * 8f - MathF.Round(element.current * 8f)) < 1e-4f,
            $"'{shield}' to settle on an eighth");
    }

    /// <summary>
    /// From the road's second view: temple C's dial turned half round to its top mark, both spears pushed and the
    /// door open; inside, the six tiles turned back to rest and the shield taken from the pillar; back on the road.
    /// </summary>
    public static void TakeTheShield(Playthrough play)
    {
        play.TurnTo("zoomTempleC");
        play.Tap("zoomTempleC");
        TurnTheShield(play, TempleCShield, 0.5f);
        PushTheSpear(play, TempleCDoor + ".templeCSpearL", -1f, 1f);
        PushTheSpear(play, TempleCDoor + ".templeCSpearR", 1f, 1f);
        play.WaitUntil(() => play.Element(TempleCDoor).current == 1f, "temple C's door to open");
        play.Tap("zoomTempleCinside");
        play.Tap("zoomTempleCpuzzle");
        for (int i = 0; i < TileTurns.Length; i++) TurnATile(play, i);
        play.WaitUntil(() => play.Element("templeCpuzzle.templeCpuzzlePillar").current == 1f, "the pillar to rise", 5f);
        play.Tap(ShieldPickUp);
        play.BackTo("cam_road02");
    }

    /// <summary>In the tiles' view, the tile of the list's index turned back to rest.</summary>
    public static void TurnATile(Playthrough play, int index)
    {
        if (TileTurns[index] == 0f) return;
        Element tile = play.Element(Tiles + index);
        play.Circle(Tiles + index, TileTurns[index]);
        play.WaitUntil(() => tile.current == tile.commited && tile.current == 0f, $"tile {index} to come to rest");
    }

    /// <summary>
    /// From the road's first view, at temple B's door: the shield on its base, turned to the blue marks and the left
    /// spear pushed, then to the red marks and the right spear pushed, and the door open; then inside, the handles
    /// set and the lock of the wheels open.
    /// </summary>
    public static void OpenTempleB(Playthrough play)
    {
        play.TurnTo("zoomTempleB");
        play.Tap("zoomTempleB");
        play.Use(Level115.Items.Shield, TempleBBase);
        play.WaitUntil(() => play.Element("templeBdoor.templeBdoorLock1").current == 1f, "the door's locks to turn aside");
        TurnTheShield(play, TempleBShield, 3f / 8f);
        PushTheSpear(play, TempleBSpears + ".templeBSpearL", 1f, -1f);
        TurnTheShield(play, TempleBShield, -2f / 8f);
        PushTheSpear(play, TempleBSpears + ".templeBSpearR", -1f, -1f);
        play.WaitUntil(() => play.Element("templeBdoor").current == 1f, "temple B's door to open");
        play.Tap("zoomTempleBinside");
        play.TurnTo("zoomTempleBleft");
        play.Tap("zoomTempleBleft");
        SetTheHandles(play);
        play.BackTo("cam_templeBinside");
    }

    /// <summary>
    /// At the handles: the first pushed to the top (the second follows a quarter), the second pushed to the top, then
    /// the first brought down to its gold mark, the second coming down with it; the wheels' lock opens.
    /// </summary>
    public static void SetTheHandles(Playthrough play)
    {
        Element first = play.Element(Handles + 0), second = play.Element(Handles + 1);
        play.DragTo(new FingerDrag(first, DragAxis.Y, -1f), 1f);
        play.DragTo(new FingerDrag(second, DragAxis.Y, -1f), 1f);
        play.DragTo(new FingerDrag(first, DragAxis.Y, -1f), 0.25f);
        play.WaitUntil(() => first.current == 0.25f && second.current == 0.25f, "both handles to settle on their first quarter");
        play.WaitUntil(() => play.Element("templeBLock").current == 1f, "the wheels' lock to open", 5f);
    }

    /// <summary>From inside temple B: at the wheels, the rock driven down its path to the last station, and the sword taken from its stand.</summary>
    public static void TakeTheSword(Playthrough play)
    {
        play.TurnTo("zoomTempleBright");
        play.Tap("zoomTempleBright");
        DriveTheRock(play);
        play.WaitUntil(() => play.Element("templeBswordStandBase.templeBswordStand").current == 1f, "the sword stand to come out", 5f);
        play.Tap(Sword);
    }

    /// <summary>At the wheels, each leg of the rock's path by the wheel that works it, dragged until the rock arrives.</summary>
    public static void DriveTheRock(Playthrough play)
    {
        foreach ((string wheel, float x, float y, int arrives) in RockLegs)
            play.DragUntil(wheel, new Vector2(x, y), () => Level115.travelerPhase == arrives, $"the rock to reach station {arrives}");
    }

    /// <summary>From the road's first view, along the road to the third view and into temple D.</summary>
    public static void ToTempleD(Playthrough play)
    {
        play.TurnTo("zoomRoad02");
        play.Tap("zoomRoad02");
        play.TurnTo("zoomRoad03");
        play.Tap("zoomRoad03");
        play.TurnTo("zoomTempleD");
        play.Tap("zoomTempleD");
    }

    /// <summary>In temple D: the sword on the rope, the rock falls and breaks, and from the floor view the portal key taken.</summary>
    public static void CutTheRopeAndTakeThePortalKey(Playthrough play)
    {
        play.TurnTo("RopeCut_Target");
        play.Use(Level115.Items.Sword, "RopeCut_Target");
        play.WaitUntil(() => play.Element("portalRock").current == 1f, "the rock to fall", 5f);
        // Turned until the floor's zoom stands in the middle of the view, clear of the interface at the sides.
        float off = Playthrough.Drawn(play.Element("zoomTempleDfloor").gameObject.Transform.Position).X - play.Host.Width / 2f;
        play.DragView(new Vector2(off * FingerDrag.POINTER_UNITS_ACROSS / play.Host.Width, 0f), height: 0.8f);
        play.Tap("zoomTempleDfloor");
        play.WaitUntil(() => play.Element(PortalKey).usable, "the portal key to be free", 5f);
        play.Tap(PortalKey);
    }

    /// <summary>In temple D: round the hanging rock to the note rock at the back, the sword in its slot and the doors open on note 3.</summary>
    public static void OpenTheNoteRock(Playthrough play)
    {
        play.TurnTo("zoomTempleDleft");
        play.Tap("zoomTempleDleft");
        play.Use(Level115.Items.Sword, "rockNote3.note3Target");
        play.WaitUntil(() => play.Element("rockNote3.rockNote3Door1").current == 1f, "the note rock's doors to open");
    }
}

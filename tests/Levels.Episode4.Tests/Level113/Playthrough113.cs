using Merival.Engine.UI;
using static Merival.Playthroughs.Solution113;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 113 through the real pointer and hit test on its stand-in scene: the lift refusing the handle with no key,
/// the top floor's door and view, the handle, the trees and the rings at the finger's pace, a save and a fresh start
/// at five points of the road, and the three notes with their texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough113 : IDisposable
{
    private Playthrough play = new(113);

    public void Dispose() => play.Dispose();

    /// <summary>The band of a part's drawn travel, as a share of the finger's, that the drag lint asks of every drag.</summary>
    private const float LEAST_SHARE = 0.7f, MOST_SHARE = 1.5f;

    [Fact]
    public void WithNoKeyTheLiftRefusesTheHandleAndTheTopFloorsDoorLeadsToItsRings()
    {
        play.Start();
        play.TurnTo("zoomPanel");
        play.Tap("zoomPanel");
        play.AssertCamera("cam_zoomPanel");
        play.DragPixels(Handle, new Vector2(0f, 200f));
        play.DragPixels(Handle, new Vector2(0f, -200f));
        play.Wait(1f);

        Assert.Equal(1f, play.Element("templeMove").current);
        Assert.Equal(1f, play.Element(Handle).current);
        Assert.False(play.Element("templeMove.zoomTemple2Door").usable);
        play.Tap("templeMove.zoomTemple1Door");
        play.AssertCamera("templeMove.cam_zoomTemple1Door");
        play.Tap("templeMove.zoomTemple1");
        play.AssertCamera("templeMove.cam_zoomTemple1");
    }

    /// <summary>
    /// Freed by the key on the middle place, the handle keeps under the finger as it is pushed up (the drag lint
    /// cannot check it at the start, where no key frees it), and the temple rises with it.
    /// </summary>
    /// <summary>
    /// Each lock bar of the lift's panel, shut across the track or slid aside, lies on the panel within its sides:
    /// slid aside, it stood a fifth of a unit past the panel's edge, in the air.
    /// </summary>
    [Theory]
    [InlineData("MainPanelPedastal.MainPanel.PanelLock1")]
    [InlineData("MainPanelPedastal.MainPanel.PanelLock2")]
    public void ALockBarShutOrSlidAsideLiesWithinThePanelsSides(string path)
    {
        play.Start();
        Element bar = play.Element(path);
        Bounds panel = ViewChecks.Find("MainPanelPedastal.MainPanel").GetComponent<MeshRenderer>()!.Bounds;
        foreach (ObjectFrame frame in bar.instance!.frames!)
        {
            bar.gameObject.Transform.LocalPosition = frame.position;
            Bounds box = bar.gameObject.GetComponent<MeshRenderer>()!.Bounds;
            Assert.InRange(box.Min.X, panel.Min.X - 0.01f, panel.Max.X + 0.01f);
            Assert.InRange(box.Max.X, panel.Min.X - 0.01f, panel.Max.X + 0.01f);
        }
    }

    [Fact]
    public void TheFreedHandleKeepsUnderTheFinger()
    {
        play.Start();
        TakeTheFirstKey(play);
        play.BackTo("camMain");
        play.TurnTo("zoomPanel");
        play.Tap("zoomPanel");
        play.Use(Level113.Items.Key1, Panel + "keyTarget02");
        play.WaitUntil(() => play.Element(Panel + "PanelLock1").current < 0.1f, "the lock to open");

        float share = play.ShareOfTheFingersPixels(new FingerDrag(play.Element(Handle), DragAxis.Y, 1f), 60f);

        Assert.InRange(share, LEAST_SHARE, MOST_SHARE);
    }

    /// <summary>
    /// Once the portal key is free, each tree follows the finger to the right (the lint cannot check them at the
    /// start, where they take no drag), and the rings, solved and at their notches, keep their marks under it.
    /// </summary>
    [Fact]
    public void TheTreesAndTheRingsKeepUnderTheFinger()
    {
        play.Start();
        TakeTheFirstKey(play);
        Transform mark = CameraControls.levelContainer!.SceneObject.Transform.Find((Rings + "amphoraSlideMid00.Mark").Replace('.', '/'))!;
        float before = Seen(mark.Position).X;
        play.Hold(Rings + "amphoraSlideMid00", new Vector2(-1.5f, 0f));
        float moved = Seen(mark.Position).X - before;
        play.Host.Release();
        float finger = 1.5f * Screen.Width / FingerDrag.POINTER_UNITS_ACROSS;
        Assert.InRange(moved / finger, LEAST_SHARE, MOST_SHARE);

        DownToTheMiddleFloor(play);
        TakeTheSecondKey(play);
        TakeThePortalKey(play);
        play.BackTo("camMain");
        foreach (string tree in new[] { "treeLeft", "treeRight" })
        {
            play.TurnTo(tree);
            float share = play.ShareOfTheFingersPixels(new FingerDrag(play.Element(tree), DragAxis.X, -1f), 60f);
            Assert.InRange(share, LEAST_SHARE, MOST_SHARE);
        }
    }

    private static Vector2 Seen(Vector3 world)
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private const string KeyOnTheMiddlePlace = "key on the middle place", RingBetweenEighths = "ring between eighths",
        RightAmphoraTurning = "right amphora turning", TwoBroken = "two amphoras broken", MidReset = "in the middle of a reset";

    [Theory]
    [InlineData(KeyOnTheMiddlePlace)]
    [InlineData(RingBetweenEighths)]
    [InlineData(RightAmphoraTurning)]
    [InlineData(TwoBroken)]
    [InlineData(MidReset)]
    public void LeftInTheMiddleTheLevelComesBackAsLeftAndPlaysOn(string leftAt)
    {
        play.Start();
        switch (leftAt)
        {
            case KeyOnTheMiddlePlace:
                TakeTheFirstKey(play);
                play.BackTo("camMain");
                play.TurnTo("zoomPanel");
                play.Tap("zoomPanel");
                play.Use(Level113.Items.Key1, Panel + "keyTarget02");
                break;
            case RingBetweenEighths:
                GoToTheRings(play);
                play.DragPixels(Rings + "amphoraSlideBot00", new Vector2(60f, 0f));
                Assert.NotEqual(0f, play.Element(Rings + "amphoraSlideBot00").commited * 8f % 1f);
                break;
            case RightAmphoraTurning:
                TakeTheFirstKey(play);
                DownToTheMiddleFloor(play);
                TakeTheSecondKey(play);
                GoToTheRightStand(play);
                play.Tap(RightStand + "amphoraR0");
                Assert.False(Level113.atRest(play.Element(RightStand + "amphoraR0")));
                break;
            default:
                TakeTheFirstKey(play);
                DownToTheMiddleFloor(play);
                TakeTheSecondKey(play);
                TakeThePortalKey(play);
                DownToTheBottomFloor(play);
                OpenTheInnerDoor(play);
                BreakTheAmphoras(play, leftAt == TwoBroken ? [1, 2] : [1, 3]);
                if (leftAt == MidReset) play.WaitUntil(() => Level113.resetPuzzleBottomPhase == 3, "the amphoras to come together");
                break;
        }

        play = play.RestartFromSave();
        play.Wait(1f);

        switch (leftAt)
        {
            case KeyOnTheMiddlePlace:
                play.AssertCamera("cam_zoomPanel");
                Assert.Equal(new[] { 0, 0, 1, 0, 0 }, Level113.keyPlacedCurrent);
                Assert.True(play.Element(Panel + "keyTarget02.keyPlaced02").visible);
                Assert.DoesNotContain("PlaceKey1", LevelBase.openQuests);
                MoveTheLift(play, 0.5f);
                play.DragPixels(Handle, new Vector2(0f, 200f));
                play.Wait(1f);
                Assert.Equal(0.5f, play.Element("templeMove").current);
                break;
            case RingBetweenEighths:
                play.AssertCamera("templeMove.cam_zoomTemple1");
                Element ring = play.Element(Rings + "amphoraSlideBot00");
                play.WaitUntil(() => ring.current == ring.commited && ring.commited * 8f % 1f == 0f, "the ring to settle on an eighth");
                TurnTheRingsAndTakeTheKey(play);
                DownToTheMiddleFloor(play);
                TakeTheSecondKey(play);
                TakeThePortalKey(play);
                break;
            case RightAmphoraTurning:
                play.AssertCamera("templeMove.cam_zoomTemple2amphoraR");
                Assert.Equal(new[] { 0, 0, 2 }, Level113.middleRightPuzzleCurrent);
                Assert.True(LevelBase.wasStamped(play.Element(LeftStand + "amphoraDoorL01")));
                play.WaitUntil(() => Level113.atRest(play.Element(RightStand + "amphoraR0")), "the amphora to end its turn");
                Assert.Equal(0f, play.Element(RightStand + "amphoraR0").current);
                TurnTheRightAmphorasAndTakeTheKey(play, [2, 2, 0, 0, 1, 1]);
                break;
            case TwoBroken:
                play.AssertCamera("templeMove.cam_zoomTemple3");
                Assert.Equal(2, Level113.bottomPuzzleCurrent);
                Assert.True(LevelBase.wasStamped(play.Element(Bottom + "amphoraBreak02_0")));
                BreakTheAmphoras(play, [3, 4, 5, 6]);
                PlaceThePortalKeyAndLeave(play);
                return;
            default:
                play.AssertCamera("templeMove.cam_zoomTemple3");
                play.WaitUntil(() => Level113.resetPuzzleBottomPhase == 0, "the reset to end", 5f);
                Assert.Equal(0, Level113.bottomPuzzleCurrent);
                Assert.All(Level113.amphoraBreakList, amphora => Assert.Equal(0f, amphora.current));
                BreakTheAmphoras(play, [1, 2, 3, 4, 5, 6]);
                PlaceThePortalKeyAndLeave(play);
                return;
        }
        if (leftAt == KeyOnTheMiddlePlace)
        {
            TakeTheSecondKey(play);
            TakeThePortalKey(play);
        }
        FromThePortalKeyToTheEnd(play);
    }

    [Fact]
    public void TheThreeNotesAreFoundOnTheTopFloorUnderTheBushAndOnTheTreesStoneWithTheirTexts()
    {
        var texts = new List<string?>();
        play.Start();
        TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level4Note1", "m4level4Note2", "m4level4Note3" }.Select(Localization.lookupInDictionary), texts);
        Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        Assert.Equal(0b111, PlayerSave.current.notesCollected[112]);
    }
}

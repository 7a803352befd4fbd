using static Merival.Playthroughs.Solution33;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 33 played on its stand-in scene through the real pointer and hit test: left in the middle of a triangle
/// swap and come back to, the swap going on to its end; everything the solution presses seen where it is pressed;
/// the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough33 : IDisposable
{
    private Playthrough play = new(33);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Two triangles of the yard door tapped and the level left while they pass each other: opened again, the swap
    /// runs on from its clock and both stand on the other's place; the door is then set and opens.
    /// </summary>
    [Fact]
    public void LeftDuringASwapTheSwapGoesOnAfterTheLoad()
    {
        play.Start();
        play.TurnTo("templeFrontZoom");
        play.Tap("templeFrontZoom");
        play.AssertCamera("camTempleFront");
        Transform first = play.Element(MID + "1").gameObject.Transform, second = play.Element(MID + "2").gameObject.Transform;
        Vector3 firstAt = first.Position, secondAt = second.Position;
        play.Tap(MID + "1");
        play.Tap(MID + "2");
        play.Wait(0.2f);
        Assert.True(Level33.triangles.swapping);

        play = play.RestartFromSave();
        Assert.True(Level33.triangles.swapping);
        Assert.Equal([2, 3, 0, 1], Level33.midPuzzleCurrent);
        play.WaitUntil(() => !Level33.triangles.swapping, "the swap to end", 2f);

        first = play.Element(MID + "1").gameObject.Transform;
        second = play.Element(MID + "2").gameObject.Transform;
        Assert.True(Vector3.Distance(first.Position, secondAt) < 1e-3f, "triangle 1 stands at " + first.Position);
        Assert.True(Vector3.Distance(second.Position, firstAt) < 1e-3f, "triangle 2 stands at " + second.Position);
        play.AssertCamera("camTempleFront");
        SetTheTriangles(play, MID, Level33.midPuzzleCurrent, null);
        play.WaitUntil(() => play.Element("empDoorYard.doorYard").current == 1f, "the yard door to open");
        play.AssertQuestClosed("SolveTrianglesFront");
    }

    /// <summary>
    /// Through the open yard door the hall's all-round view opens turned half round from its own heading (which faces
    /// back out through the doorway), so the player looks at the three doors; back out, the start view keeps that yaw.
    /// </summary>
    [Fact]
    public void TheHallOpensFacingItsDoors()
    {
        play.Start();
        play.TurnTo("templeFrontZoom");
        play.Tap("templeFrontZoom");
        SetTheTriangles(play, MID, Level33.midPuzzleCurrent, null);
        play.WaitUntil(() => play.Element("empDoorYard.doorYard").current == 1f && play.CurrentCamera == play.Element("camTempleFront"), "the yard door to open");
        play.Tap("templeEnterZoom");
        play.AssertCamera("camTempleEnter");

        Assert.Equal(180f, CameraControls.duzidiCamera.axisX);
        play.AssertClearOfInterface("templeDoorMiddleZoom");
    }

    /// <summary>
    /// Of the points where the line of sight meets what the solution presses, from the view it presses it in, at
    /// least half meet no drawn mesh before it but what its own holder carries (a triangle's neighbours on its door):
    /// the laser-key stand once stood between the yard door's view and its triangles, which the hit test still
    /// reached but the player could not see. Zoom areas, which are not drawn, are not judged.
    /// </summary>
    [Fact]
    public void EverythingTheSolutionPressesIsSeenWhereItIsPressed()
    {
        play.Start();
        var views = new LevelViews(33);
        MeshRenderer[] drawn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject.ActiveInHierarchy && r.Mesh != null && r.SharedMaterial is { Color.A: >= 1f }).ToArray();
        var faults = new List<string>();
        play.Pressing = element =>
        {
            if (element.gameObject.GetComponent<MeshRenderer>() is not { Mesh: not null, SharedMaterial.Color.A: >= 1f } mesh
                || views.ScreenBox(mesh) is not Rect box) return;
            Transform holder = element.gameObject.Transform.Parent ?? element.gameObject.Transform;
            Vector3 eye = CameraControls.mainCamera!.Transform.Position;
            int met = 0, seen = 0;
            string hider = "";
            foreach (Vector2 point in LevelViews.Grid(box, LevelViews.SEEN_GRID).Where(LevelViews.OnScreen))
            {
                Vector3 far = views.RayThrough(point).GetPoint(1f);
                if (DrawnMeshes.Entry(mesh, eye, far) is not float reach) continue;
                met++;
                MeshRenderer? before = drawn.FirstOrDefault(r => !r.SceneObject.Transform.IsChildOf(holder) && DrawnMeshes.Entry(r, eye, far) is float d && d > 0f && d < reach - 1e-3f);
                if (before == null) seen++;
                else hider = before.SceneObject.Name;
            }
            if (seen * 2 < met) faults.Add($"'{element.name}' from '{play.CurrentCamera?.name}': seen at {seen} of {met} points, behind {hider}");
        };

        new Solution33().Play(play);

        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct()));
    }

    [Fact]
    public void TheThreeNotesAreFoundByTheSlotsInTheRightRoomAndUnderTheStarredLid()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[32]);
        Assert.Contains("GetPortalKey", LevelBase.openQuests);
    }
}

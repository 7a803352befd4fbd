namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Views that show the player what to tap show it whole on the screen and clear of the interface: the bell's frame
/// ran down the screen's sides under the back and camera buttons, and the block that leads on to the secret doors
/// from the top of the ladders ran off the screen's foot under the back button and the first two slots.
/// </summary>
[Collection("Game")]
public sealed class Level52ClearOfTheInterfaceTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(52).Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("camBell", "bell BellBeam BellPostL BellPostR bellBell")]
    [InlineData("camLaddersUp2", "LadderBridge")]
    public void WhatTheViewShowsStandsWholeOnTheScreenClearOfTheInterface(string view, string parts)
    {
        var views = new LevelViews(52);
        views.Place(LevelViews.PosesOf(play.Element(view)).First());
        var meshes = new DrawnMeshes();
        foreach (string part in parts.Split(' '))
        {
            MeshRenderer mesh = SceneObject.Find(part)!.GetComponent<MeshRenderer>()!;
            Rect box = views.ScreenBox(mesh)!.Value;
            Assert.True(LevelViews.OnScreen(box.Min) && LevelViews.OnScreen(box.Max), $"{part} is cut by the screen's edge in '{view}': {box}");
            Vector2[] seen = views.SeenPoints(mesh, meshes, 12).ToArray();
            Assert.NotEmpty(seen);
            Vector2[] covered = seen.Where(LevelViews.UnderTheInterface).ToArray();
            Assert.True(covered.Length == 0, $"{covered.Length} of the {seen.Length} points where {part} is seen from '{view}' lie under the interface");
        }
    }
}

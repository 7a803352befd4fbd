using Merival.Testing;

namespace Merival.Game.Tests.frontend;

/// <summary>
/// The real interface over the fixture level: a press that a player does not mean as a tap of the menu button (a
/// drag of the scene that ends on it, a press on it that goes off to circle the scene) opens no menu, so no later
/// tap can leave the level from it; a tap on it still opens the menu.
/// </summary>
[Collection("Game")]
public sealed class PointerPathsOverButtonsTests : IDisposable
{
    private readonly FixtureLevel level = new();

    public PointerPathsOverButtonsTests()
    {
        level.Camera("camStart", new Vector3(0f, 1f, -5f), [1]).Box("door", new Vector3(0f, 1f, 0f), [1]);
        level.OnBuild = _ => GameUIScene.register();
        level.Start();
    }

    public void Dispose() => level.Dispose();

    public static TheoryData<string, bool> Paths => new()
    {
        { "tap", true },
        { "drag from the scene onto the button", false },
        { "drag from the button into the scene", false },
        { "press on the button, a circle through the scene, back onto it", false },
        { "drag from the scene out of the window and back onto the button", false },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void OnlyATapOfTheMenuButtonOpensTheMenu(string path, bool opens)
    {
        HeadlessHost host = level.Host;
        Vector2 button = InterfacePointer.PointOn(InterfacePointer.Find("Gameplay/MenuButton"));
        Vector2 scene = new(host.Width / 2f, host.Height / 2f);
        switch (path)
        {
            case "tap":
                host.Tap(button);
                break;
            case "drag from the scene onto the button":
                host.Drag(scene, button, 20);
                break;
            case "drag from the button into the scene":
                host.Drag(button, scene, 20);
                break;
            case "press on the button, a circle through the scene, back onto it":
                host.Press(button);
                for (int i = 1; i <= 40; i++)
                {
                    float a = i * MathF.PI / 20f;
                    host.MoveTo(scene + 200f * new Vector2(MathF.Cos(a), MathF.Sin(a)));
                }
                host.MoveTo(button);
                host.Release();
                break;
            default:
                host.Press(scene);
                host.MoveTo(new Vector2(-50f, host.Height + 50f));
                host.MoveTo(button);
                host.Release();
                break;
        }
        host.Step(3);
        Assert.Equal(opens, InterfacePointer.Find("MenuScreen").ActiveSelf);
        Assert.Equal(LevelScenes.sceneName(level.LevelId), SceneManager.ActiveScene?.Name);
    }
}

namespace Merival;

/// <summary>
/// The start-up steps that every episode-4 level calls, each in the order of its own script: every quest open,
/// the camera types, the hidden placed items and the closed pick-ups. The portal group is an
/// <see cref="Episode4Portal"/>; the first camera, the element and footstep sounds, the event routing and the
/// pick-ups are the steps every episode shares (<see cref="LevelSteps"/>).
/// </summary>
public static class Episode4Frame
{
    /// <summary>Every quest of the level is open from the start, in list order (the first is the one the hints play).</summary>
    public static void openQuests(string[] quests) => LevelBase.initQuests(quests, quests);

    /// <summary>The camera elements that are not fixed views get their types.</summary>
    public static void cameraTypes(params (Element camera, CameraType type)[] cameras)
    {
        foreach ((Element camera, CameraType type) in cameras) camera.cameraType = type;
    }

    /// <summary>Elements that show an item only once it is in its place.</summary>
    public static void hide(params Element[] elements)
    {
        foreach (Element element in elements) element.visible = false;
    }

    /// <summary>Elements that take no tap yet: zoom areas that open later, pick-ups and notes behind a puzzle.</summary>
    public static void close(params Element[] elements)
    {
        foreach (Element element in elements) element.usable = false;
    }

    /// <summary>Elements that take taps from now on: buttons a solved puzzle frees.</summary>
    public static void open(params Element[] elements)
    {
        foreach (Element element in elements) element.usable = true;
    }

    /// <summary>Whether the element is one of the level's views: a camera element, its name's last part "cam…".</summary>
    public static bool isView(Element element) => element.name[(element.name.LastIndexOf('.') + 1)..].StartsWith("cam", StringComparison.Ordinal);
}

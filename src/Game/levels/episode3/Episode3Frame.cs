namespace Merival;

/// <summary>
/// The shape every episode-3 level script shares: its start-up steps in their fixed order (<see cref="start"/>),
/// the named scene objects it finds, and the step after a load that puts back what the state file does not keep.
/// Its event handler follows <see cref="Episode1Frame.route"/>; its portal is an <see cref="Episode3Portal"/>.
/// </summary>
public static class Episode3Frame
{
    /// <summary>The falling snow a level plays when a door opens; level 43 has two more, level 49 one.</summary>
    public const string SNOW_DROP = "M3SnowDrop";

    /// <summary>
    /// The start-up after the binding's <c>initLevel</c>, in this order: every quest open; the items with their
    /// slot poses; the level's own set-up; the placed key and the energy hidden and the portal effect switched
    /// off; the snow effects found and stopped (returned in the order named); the first camera; the element
    /// sounds; the portal's sounds; the movement sounds last.
    /// </summary>
    public static ParticleSystem?[] start(string[] quests, Type items, ItemTransformOffset[] poses, Element[] itemElements,
        Action setUp, Episode3Portal portal, string[] snowDrops, Element startCamera, ElementSound[] sounds, MovementSound[] steps)
    {
        LevelBase.initQuests(quests, quests);
        LevelBase.initItems(items, poses, itemElements);
        setUp();
        portal.init();
        ParticleSystem?[] drops = snowDrops.Select(stoppedEffect).ToArray();
        CameraControls.pushCamera(startCamera);
        foreach (ElementSound row in sounds) row.apply();
        portal.registerSounds();
        LevelBase.initMovementSounds(steps.Select(row => row.toPair()).ToArray());
        return drops;
    }

    /// <summary>A scene object the level finds by name; a warning, and none, when the scene has none of that name.</summary>
    public static SceneObject? namedObject(string name)
    {
        SceneObject? found = SceneObject.Find(name);
        if (found == null) Log.Warning("The scene has no object named " + name + "; the level goes on without it");
        return found;
    }

    /// <summary>The particle effect of a named scene object, stopped until the level plays it; none when it is missing.</summary>
    public static ParticleSystem? stoppedEffect(string name)
    {
        ParticleSystem? particles = namedObject(name)?.GetComponentInChildren<ParticleSystem>(true);
        particles?.Stop();
        return particles;
    }
}

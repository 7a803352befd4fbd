namespace Merival;

/// <summary>
/// The shape every episode-3 level script shares: its start-up steps in their fixed order (<see cref="start"/>),
/// the snow effects it finds by name, and the step after a load that puts back what the state file does not keep.
/// Its event handler is <see cref="LevelSteps.route"/>; its portal is an <see cref="Episode3Portal"/>.
/// </summary>
public static class Episode3Frame
{
    /// <summary>The falling snow a level plays when a door opens (level 43 has "M3SnowDropL" and "M3SnowDropR" too, level 49 "M3SnowDrop2").</summary>
    public const string SNOW_DROP = "M3SnowDrop";

    /// <summary>
    /// The start-up after the binding's <c>initLevel</c>, in this order: every quest open; the items with their
    /// slot poses; the level's own set-up; the placed key and the energy hidden and the portal effect switched
    /// off; the snow effects found and stopped (returned in the order named); the first camera; the element
    /// sounds; the portal's sounds; the movement sounds last. The portal effect is put back to follow the placed
    /// key on the first Update after a load, then the level's own after-load step runs, if it has one.
    /// </summary>
    public static ParticleSystem?[] start(string[] quests, Type items, ItemTransformOffset[] poses, Element[] itemElements,
        Action setUp, Episode3Portal portal, string[] snowDrops, Element startCamera, ElementSound[] sounds, MovementSound[] steps,
        Action? afterLoad = null)
    {
        LevelBase.initQuests(quests, quests);
        LevelBase.initItems(items, poses, itemElements);
        setUp();
        portal.init();
        ParticleSystem?[] drops = snowDrops.Select(snowDrop).ToArray();
        LevelSteps.firstCamera(startCamera);
        LevelSteps.sounds(sounds);
        portal.registerSounds();
        LevelSteps.movementSounds(steps);
        AfterLoad.register(() =>
        {
            portal.afterLoad();
            afterLoad?.Invoke();
        });
        return drops;
    }

    /// <summary>A snow effect stopped until the level plays it; a warning, and none, when the scene has no such effect.</summary>
    public static ParticleSystem? snowDrop(string name)
    {
        ParticleSystem? particles = LevelSteps.stoppedEffect(name);
        if (particles == null) warnMissing(name);
        return particles;
    }

    /// <summary>The warning for a named scene object the level looks for and does not find; the level goes on without it.</summary>
    public static void warnMissing(string name) => Log.Warning("The scene has no effect named \"" + name + "\"; the level goes on without it");
}

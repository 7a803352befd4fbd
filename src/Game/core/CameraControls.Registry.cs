namespace Merival;

/// <summary>
/// The level driver: one per level scene, on the camera. Its state is nearly all static, since one level is
/// loaded at a time and level scripts read it directly; each concern lives in its own file.
/// </summary>
public sealed partial class CameraControls : Behaviour
{
    /// <summary>Slots of the element registry; the largest level registers 809 elements.</summary>
    public const int MAX_ELEMENTS = 1024;

    /// <summary>
    /// The registry: slots 0 to <see cref="elementCount"/> - 1 hold the registered elements in registration order,
    /// the rest are empty. A slot index is the element's identity in the level state file.
    /// </summary>
    public static Element?[] elements = new Element?[MAX_ELEMENTS];

    /// <summary>Number of registered elements.</summary>
    public static int elementCount;

    /// <summary>Breakables registered since the level's start; each "break" tag adds one.</summary>
    public static int numBreakablesOnLevel;

    /// <summary>The level scene's container, whose description registration binds elements to.</summary>
    public static LevelContainer? levelContainer;

    /// <summary>Empties the registry for a new visit of a level.</summary>
    internal static void clearRegistry()
    {
        elements = new Element?[MAX_ELEMENTS];
        elementCount = 0;
        instancesByPath = new Dictionary<string, Instance>(StringComparer.Ordinal);
        indexedInstances = null;
        resetElementSync();
        focusFlagged = new List<Element>();
    }

    /// <summary>
    /// Registers the scene object at a dotted path ("portalGate.placeKey": an active object named "portalGate",
    /// then its child "placeKey") with the level description's instance of the same path. Returns none, with a
    /// warning, when the path leads to no scene object or to no instance; a full registry is an error.
    /// </summary>
    public static Element? registerElement(string name)
    {
        if (elementCount >= MAX_ELEMENTS)
        {
            Log.Error("The element registry is full (" + MAX_ELEMENTS + " elements); not registered: " + name);
            return null;
        }
        Instance? instance = findInstance(name);
        if (instance == null)
        {
            // The keyframe display and the hit groups read the instance, so an element cannot stand without one.
            Log.Warning("Trying to register element with bad name: " + name);
            return null;
        }
        var element = new Element
        {
            visible = true,
            usable = true,
            paused = false,
            cameraType = CameraType.Fixed,
            axis = Vector3.Zero,
            name = name,
            instance = instance,
        };
        applyTags(element, instance);
        SceneObject? sceneObject = findScenePath(name);
        if (sceneObject == null)
        {
            Log.Warning("Trying to register element with bad name: " + name);
            return null;
        }
        element.gameObject = sceneObject;
        sceneObject.AddComponent<ElementReference>().reference = element;
        element.originalLocalRotation = sceneObject.Transform.LocalRotation;
        element.originalLocalScale = sceneObject.Transform.LocalScale;
        element.syncIndex = elementCount;
        elements[elementCount++] = element;
        queueSync(element);
        return element;
    }

    /// <summary>
    /// Sets the element's display axis (non-zero: the state shows as current × 360 degrees about it) and repeat
    /// mode, then its bounds as <c>LevelBase.boundsSet</c> does (a NaN bound stays as it was).
    /// </summary>
    public static Element setElementAxis(Element element, Vector3 axis, RepeatMode repeatMode, float min, float max)
    {
        element.axis = axis;
        element.repeatMode = repeatMode;
        LevelBase.boundsSet(element, min, max);
        return element;
    }

    /// <summary>
    /// Gives every set sound of every registered element a positioned source on the element's object; slide
    /// sounds start silent. A sound set on an element later has no source until something creates one.
    /// </summary>
    public static void createAudioSourcesForElements()
    {
        for (int i = 0; i < elementCount; i++)
        {
            Element? element = elements[i];
            if (element == null) continue;
            foreach (Sound? sound in new[]
                     {
                         element.soundSlide, element.soundActivate, element.soundLoop, element.soundHotspot,
                         element.soundGrab, element.soundRelease, element.soundCustom,
                     })
            {
                if (sound != null) AudioPlayer.create3DSource(sound, element.gameObject);
            }
            if (element.soundSlide?.source != null) element.soundSlide.source.Volume = 0f;
            element.slideStartedTime = LevelTime.time;
        }
    }

    /// <summary>The first instance of each path in the level description, made once per description.</summary>
    private static Dictionary<string, Instance> instancesByPath = new(StringComparer.Ordinal);

    private static Instance[]? indexedInstances;

    private static Instance? findInstance(string path)
    {
        Instance[]? instances = levelContainer?.levelData?.instances;
        if (instances == null) return null;
        if (!ReferenceEquals(instances, indexedInstances))
        {
            instancesByPath = new Dictionary<string, Instance>(instances.Length, StringComparer.Ordinal);
            foreach (Instance instance in instances) instancesByPath.TryAdd(instance.path, instance);
            indexedInstances = instances;
        }
        return instancesByPath.GetValueOrDefault(path);
    }

    private static void applyTags(Element element, Instance instance)
    {
        foreach (Tag tag in instance.tags)
        {
            switch (tag.name)
            {
                case "break":
                    element.breakable = true;
                    element.soundActivate = new Sound(AudioLib.barrel, false, 80f, 200f, 1f);
                    numBreakablesOnLevel++;
                    break;
                case "fw":
                    if (tag.properties.Length > 0) element.forwardId = tag.properties[0];
                    break;
            }
        }
    }

    /// <summary>
    /// The active object named by the first part, then each following part as a child of the one before, found
    /// through the engine's name index so that binding a whole level walks its objects once.
    /// </summary>
    private static SceneObject? findScenePath(string path)
    {
        string[] parts = path.Split('.');
        SceneObject? found = SceneNameIndex.FindActive(parts[0]);
        for (int i = 1; i < parts.Length && found != null; i++) found = SceneNameIndex.FindChild(found, parts[i]);
        return found;
    }
}

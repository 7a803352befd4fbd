namespace Merival.Engine;

/// <summary>
/// The ears of the scene, usually on the main camera. Positional sources are heard from the first active
/// listener; without one, from the main camera.
/// </summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> Active = new();

    /// <summary>The transform sounds are heard from: the first active listener, else the main camera, else none.</summary>
    public static Transform? Current => Active.Count > 0 ? Active[0].Transform : Camera.Main?.Transform;

    protected internal override void OnEnable() => Active.Add(this);

    protected internal override void OnDisable() => Active.Remove(this);

    internal static void ResetRegistry() => Active.Clear();
}

namespace Merival;

public static partial class WalkthroughSystem
{
    /// <summary>How a playback object of the copy stands as the level was authored: its local pose, whether it shows, its material.</summary>
    public readonly record struct AuthoredState(Vector3 localPosition, Quaternion localRotation, Vector3 localScale, bool active, Material? material);

    /// <summary>The authored state of each playback object, taken when the level is handed over, before any hint played.</summary>
    public static AuthoredState[] authoredStates = [];

    public static AuthoredState captureAuthored(LevelObjectId marker)
    {
        Transform t = marker.Transform;
        return new AuthoredState(t.LocalPosition, t.LocalRotation, t.LocalScale, marker.SceneObject.ActiveSelf,
            marker.GetComponent<MeshRenderer>()?.SharedMaterial);
    }

    /// <summary>
    /// Puts every playback object back as authored, so that a recording that leaves an object's track empty (it
    /// stands as authored throughout) shows it so, whatever an earlier hint did to it.
    /// </summary>
    private static void restoreAuthored()
    {
        for (int i = 0; i < playbackObjects.Length; i++)
        {
            LevelObjectId marker = playbackObjects[i];
            if (marker.IsDestroyed) continue;
            AuthoredState state = authoredStates[i];
            marker.Transform.SetLocalPositionAndRotation(state.localPosition, state.localRotation);
            marker.Transform.LocalScale = state.localScale;
            if (marker.SceneObject.ActiveSelf != state.active) marker.SceneObject.SetActive(state.active);
            if (marker.GetComponent<MeshRenderer>() is MeshRenderer renderer) renderer.SharedMaterial = state.material;
        }
    }
}

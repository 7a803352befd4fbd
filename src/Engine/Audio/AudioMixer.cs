namespace Merival.Engine;

/// <summary>
/// A tree of mixer groups with a root group and named parameters that expose group volumes in decibels.
/// Mixers are built in code; sources reach one through <see cref="AudioSource.OutputAudioMixerGroup"/>.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Volumes at or below this many decibels are silent.</summary>
    public const float SilenceDb = -80f;

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name, string rootGroup = "Master")
    {
        Name = name;
        Root = new AudioMixerGroup(this, rootGroup, null);
        groups.Add(Root);
    }

    public string Name { get; }

    public AudioMixerGroup Root { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under the given parent (the root when none).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent != null && parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Root);
        groups.Add(group);
        return group;
    }

    /// <summary>Makes the group's volume settable through <see cref="SetFloat"/> under the parameter name.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        exposed[parameter] = group;
    }

    /// <summary>Sets an exposed volume in decibels; false when no such parameter exists.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!exposed.TryGetValue(parameter, out AudioMixerGroup? group)) return false;
        group.VolumeDb = decibels;
        return true;
    }

    /// <summary>Reads an exposed volume in decibels; false when no such parameter exists.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        bool found = exposed.TryGetValue(parameter, out AudioMixerGroup? group);
        decibels = group?.VolumeDb ?? 0f;
        return found;
    }

    /// <summary>Groups whose name equals the text or whose path ends with it ("Sfx", "Master/Sfx"), in the order they were added.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
        => groups.Where(g => g.Name == subPath || g.Path == subPath || g.Path.EndsWith("/" + subPath, StringComparison.Ordinal)).ToArray();

    /// <summary>Linear gain of a volume in decibels; silent at or below <see cref="SilenceDb"/>.</summary>
    public static float DecibelsToGain(float decibels) => decibels <= SilenceDb ? 0f : MathF.Pow(10f, decibels / 20f);
}

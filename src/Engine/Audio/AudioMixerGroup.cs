namespace Merival.Engine;

/// <summary>A bus of an <see cref="AudioMixer"/>: its volume in decibels applies to every source routed to it and to its child groups.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's names from the root down, joined with '/' ("Master/Sfx").</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>Volume of the group in decibels; 0 passes the signal unchanged.</summary>
    public float VolumeDb { get; set; }

    /// <summary>The linear gain of this group and all its parents.</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (AudioMixerGroup? g = this; g != null; g = g.Parent) gain *= AudioMixer.DecibelsToGain(g.VolumeDb);
            return gain;
        }
    }
}

namespace Merival.Engine;

/// <summary>
/// One live particle, in the space its system simulates in. The step reads the position with the velocity's x,
/// and the velocity with the age, as one vector each: the three stand first, in this order.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    public float Size;

    /// <summary>Its colour at emission; see <see cref="ParticleSystem.ColorOf"/> for the colour it shows now.</summary>
    public Color StartColor;
}

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter.</summary>
    Local,

    /// <summary>Particles stay where they were emitted in the world.</summary>
    World,
}

public enum ParticleStopBehavior
{
    /// <summary>No new particles; those alive live out their time.</summary>
    StopEmitting,

    /// <summary>No new particles and every particle removed at once.</summary>
    StopEmittingAndClear,
}

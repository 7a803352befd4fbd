using System.Runtime.CompilerServices;

namespace Merival.Engine;

/// <summary>Steps the particle systems after the behaviours' late updates, and forgets rendering state between tests.</summary>
internal sealed class RenderingSystem : IEngineSystem
{
    private ParticleSystem[] buffer = Array.Empty<ParticleSystem>();

    public int Order => 500;

    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "Engine systems register themselves when the engine loads.")]
    internal static void Register() => EngineSystems.Register(new RenderingSystem());

    public void LateUpdate()
    {
        // A system may be enabled or disabled while others are stepped; work on a snapshot.
        int count = ParticleSystem.AllSystems.Count;
        if (buffer.Length < count) buffer = new ParticleSystem[count * 2];
        for (int i = 0; i < count; i++) buffer[i] = ParticleSystem.AllSystems[i];
        for (int i = 0; i < count; i++) buffer[i].Simulate(Time.DeltaTime);
        Array.Clear(buffer, 0, count);
    }

    public void Reset()
    {
        Renderer.ResetRegistry();
        Light.ResetRegistry();
        ParticleSystem.ResetRegistry();
        RenderSettings.Reset();
        Shader.ResetKeywords();
    }
}

namespace Merival;

/// <summary>The start-up that every scene driver runs at its start: the language texts, then the scene's own texts.</summary>
public interface ISceneStartup
{
    void commonInit();
}

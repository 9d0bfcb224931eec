using Korvath.Engine;

namespace Korvath.Data;

/// <summary>A map object that a pool hands out and takes back.</summary>
public interface IWorldMapPoolable
{
    /// <summary>Hidden and ready to be handed out again.</summary>
    void Deactivate();

    /// <summary>The engine object that draws it, or none.</summary>
    SceneObject? GetSceneObject() => null;
}

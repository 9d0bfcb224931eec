using Korvath.Engine;

namespace Korvath.Data;

/// <summary>A map object that a pool hands out and takes back.</summary>
public interface IWorldMapPoolable
{
    int GetX() => -1;

    int GetY() => -1;

    void SetPosition(int x, int y) { }

    SceneObject? GetSceneObject() => null;

    /// <summary>True: never sent back to the pool for being out of view.</summary>
    bool IgnoreCameraBounds() => false;

    void Activate() { }

    /// <summary>Hidden and ready to be handed out again.</summary>
    void Deactivate();
}

using Korvath.Engine;

namespace Korvath.Data;

/// <summary>A map object that a pool hands out and takes back.</summary>
public interface IWorldMapPoolable
{
    /// <summary>The tile the object stands for.</summary>
    int GetX();

    int GetY();

    /// <summary>Remembers the tile; the object decides what else follows from it.</summary>
    void SetPosition(int x, int y);

    SceneObject GetSceneObject();

    /// <summary>True: never sent back to its pool for being out of view.</summary>
    bool IgnoreCameraBounds();

    void Activate();

    /// <summary>Hidden, with what it held let go, and ready to be handed out again.</summary>
    void Deactivate();
}

/// <summary>Chooses the template, and so the pool, of the realm locations of one kind.</summary>
public interface IWorldMapObjectPoolIdentifier
{
    WorldMapObjectPool? GetObjectPool(IRealmLocation realmLocation);

    RealmLocationType GetPoolType();

    void SetManager(WorldMapObjectPoolManager manager);
}

/// <summary>A pool's kind and subtype; kept for callers that name a pool that way.</summary>
public sealed record WorldMapPoolIdentity(RealmLocationType poolType, string subtype);

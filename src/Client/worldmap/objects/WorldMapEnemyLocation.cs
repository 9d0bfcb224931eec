using Korvath.Engine;

namespace Korvath.Data;

/// <summary>An army or monster camp on the map.</summary>
public sealed class WorldMapEnemyLocation : Behaviour, IWorldMapPoolable
{
    public void Deactivate() => Owner.SetActive(false);

    public SceneObject? GetSceneObject() => Owner;

    /// <summary>The camp's figure fights the given object.</summary>
    public void SetAttacking(SceneObject? target, bool removeTarget)
    {
        AttackTarget = target;
        RemoveAfterAttack = removeTarget;
    }

    public SceneObject? AttackTarget { get; private set; }

    public bool RemoveAfterAttack { get; private set; }
}

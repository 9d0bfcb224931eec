/*
 * Creates the city and world roots lazily and caches them, so repeated calls return the same
 * object. CityParent and WorldParent are read only at that first request; setting them later moves
 * nothing.
 */
using Korvath.Engine;

namespace Pellmoor.ClientEngine.Scene;

/// <summary>Holds the roots of the city and world map objects of the game scene, made on first request.</summary>
public sealed class GameSceneGroup : Behaviour
{
    private SceneObject? cityGroup;
    private SceneObject? worldGroup;

    public static GameSceneGroup? Instance { get; private set; }

    public SceneObject? CityParent { get; set; }

    public SceneObject? WorldParent { get; set; }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        // When a newer group has already taken over Instance, destroying the older one must not
        // clear it.
        if (Instance == this)
            Instance = null;
    }

    public SceneObject GetCityGroup() => cityGroup ??= CreateGroup("City", CityParent);

    public SceneObject GetWorldGroup() => worldGroup ??= CreateGroup("World", WorldParent);

    private SceneObject CreateGroup(string name, SceneObject? parent)
    {
        var group = new SceneObject(name);
        if (parent == null)
            return group;
        group.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Owner.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return group;
    }
}

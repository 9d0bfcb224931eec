/*
 * Turns the home's active rewards into lumps on the ground. BindTemplate supplies the lump
 * template and the spots, which OnCreated reads, so binding has to come first. SpawnGroundLocation
 * then makes each copy, starts its fade-in and gives it its reward and spot index.
 */
using Korvath.CityScene.Art;
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.CityScene;

/// <summary>
/// Places the home's active collectable rewards on the city ground when the scene starts: reward i on
/// ground spot i, while spots remain.
/// </summary>
public sealed class CityResourceRewards : Behaviour, ICityTemplateBound
{
    /// <summary>
    /// Static, so it holds the spot count of the spawner created last.
    /// </summary>
    public static int groundListMaxSize { get; private set; }

    public List<SceneObject> BaseCollectables { get; set; } = [];

    public List<Transform> groundLocations { get; set; } = [];

    public int spawnedGloomores { get; private set; }

    public void BindTemplate(CityTemplateContext context)
    {
        if (context.Template(CollectableTemplateName) is { } lump)
            BaseCollectables = [lump];
        groundLocations = [.. CityTemplateContext.ChildrenOf(Owner, "Ground Locations").Select(o => o.Transform)];
    }

    public const string CollectableTemplateName = "Gloomore Lump";

    protected override void OnCreated()
    {
        groundListMaxSize = groundLocations.Count;
        if (Player.GetCurrentHome() is not { } home)
            return;
        var rewards = home.GetResourceRewards();
        // Reward and spot share an index, so an inactive reward leaves its spot empty: active,
        // inactive, active fills spots 0 and 2. With three spots, reward 3 and later are not
        // placed.
        for (var i = 0; i < rewards.Count; i++)
            if (rewards[i].Active && spawnedGloomores < groundListMaxSize && i < groundLocations.Count)
                SpawnGroundLocation(rewards[i], i);
    }

    public void SpawnGroundLocation(ResourceReward reward, int index)
    {
        if (BaseCollectables.Count == 0)
            return;
        spawnedGloomores++;
        // The spot becomes the parent, so a local position of zero puts the lump exactly on it.
        var made = SceneObject.Instantiate(BaseCollectables[0], groundLocations[index].Owner);
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        made.GetComponent<FortressGloomore>()?.Respawn();
        made.GetComponent<CityCollectableObject>()?.SetResourceReward(reward, index);
    }

    /// <summary>Creates the template under this spawner at the other object's world position.</summary>
    public SceneObject SpawnTemplate(SceneObject template, SceneObject other)
    {
        var made = SceneObject.Instantiate(template, Owner);
        made.Transform.Position = other.Transform.Position;
        return made;
    }
}

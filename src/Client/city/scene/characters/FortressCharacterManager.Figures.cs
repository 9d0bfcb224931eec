/*
 * Adds the figures whose templates come from resourceManager: walking warlords and the single
 * champion. SpawnWarlord gets its answer through two callbacks, while SpawnHero hands over the
 * manager itself as receiver, so its answer arrives in ResourceFound or ResourceNotFound.
 * spawnedHero holds the champion's figure and keeps a second one from being made, and OnHeroEvent
 * adds or removes that figure as the champion comes and goes.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityScene;

// The warlords' walkers and the champion's figure, from the map's template lookups.
public sealed partial class FortressCharacterManager
{
    /// <summary>A walker in one of the player's warlords' figures while any is left, else an ordinary walker.</summary>
    public void SpawnWarlord(Transform point)
    {
        if (carrierList.Count == 0 || resourceManager == null)
        {
            SpawnCharacter(defaultCharacterTemplate, point, warlordDefaultTraversal);
            return;
        }
        var index = random.Range(0, carrierList.Count);
        var subtype = carrierList[index];
        var traversal = GetWarlordTraversalBySubtype(subtype);
        // Taken off the list before the lookup, so that another call cannot pick the same warlord
        // while this template is still awaited.
        carrierList.RemoveAt(index);
        resourceManager.GetWarlordFortressTemplateBySubtype(subtype, (_, asset) =>
        {
            switch (asset)
            {
                case SceneObject template: SpawnCharacter(template, point, traversal); break;
                default: LogUtils.LogError("Cannot handle resource [type=" + asset?.GetType() + "]"); break;
            }
        }, (_, error) =>
        {
            LogUtils.LogError(error);
            // A failed lookup still fills the place, with an ordinary walker at the default pace.
            SpawnCharacter(defaultCharacterTemplate, point, warlordDefaultTraversal);
        });
    }

    /// <summary>The champion's figure, when the champion is at home and has none yet.</summary>
    public void SpawnHero()
    {
        if (spawnedHero is { IsDestroyed: false })
            return;
        if (Player.GetCurrentPlayer() is not { } player || player.GetHero() is not { } hero || player.GetHeroLocation() != HeroLocationType.PrimaryHeroStructure)
            return;
        resourceManager?.GetHeroFortressTemplate(hero, this);
    }

    public void DespawnHero()
    {
        if (spawnedHero is { IsDestroyed: false } figure)
            SceneObject.Destroy(figure);
        spawnedHero = null;
    }

    public void ResourceFound(string name, object resource)
    {
        if (resource == null)
        {
            LogUtils.LogError("Returned asset is null");
            return;
        }
        if (resource is not SceneObject template)
        {
            LogUtils.LogError("Type of asset was not as expected [asset.GetType()=" + resource.GetType() + "]");
            return;
        }
        // Tested again because a champion may have appeared, or the manager may have been
        // destroyed, between SpawnHero's request and this answer.
        if (spawnedHero is { IsDestroyed: false } || IsDestroyed)
            return;
        var made = SceneObject.Instantiate(template);
        // The position comes before Setup, which takes the starting ground height from it. Without
        // a spawn point the manager's own position serves.
        made.Transform.Position = heroSpawnPoint?.Position ?? Transform.Position;
        spawnedHero = made;
        made.Transform.SetParent(Transform, worldPositionStays: true);
        made.Transform.LocalScale = new System.Numerics.Vector3(5);
        made.AddComponent<FortressCharacter>().Setup(this, warlordDefaultTraversal, made.GetComponent<FortressCharacterRefs>()?.animator);
    }

    public void ResourceNotFound(string name, string error) => LogUtils.LogError("[error=" + error + "]");

    public void OnHeroEvent(object? sender, HeroEventArgs e)
    {
        switch (e.EventType)
        {
            case HeroEventType.Recruited or HeroEventType.Stationed or HeroEventType.Revived or HeroEventType.Released or HeroEventType.Rescued:
                SpawnHero();
                break;
            case HeroEventType.Deployed or HeroEventType.Executed or HeroEventType.Died or HeroEventType.Captured:
                DespawnHero();
                break;
            case HeroEventType.AvatarUpdate:
                // SpawnHero returns early while the old figure is alive, so a changed look needs
                // that figure gone first.
                DespawnHero();
                SpawnHero();
                break;
        }
    }
}

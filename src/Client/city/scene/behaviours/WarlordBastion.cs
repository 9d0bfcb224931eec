/*
 * Keeps at most one warlord model, held in hero, under the mount. OnStarted shows the carrier
 * already set for the home, and carrier events then replace or remove it. SpawnWarlord only asks
 * the resource manager for a template; the model changes when ResourceFound is called back.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityScene;

/// <summary>The warlord who defends the city, standing in the bastion: the model of the home's warlord, replaced when another is set and removed when he is recalled.</summary>
public sealed class WarlordBastion : Behaviour
{
    public const string FallbackSubtype = "warlord_grim_lancer";
    private EventHandler<CarrierEventArgs>? handler;

    public static WarlordBastion? Instance { get; private set; }

    public Transform? meshParentTransform { get; set; }

    /// <summary>The warlord model shown, or none.</summary>
    public SceneObject? hero { get; private set; }

    protected override void OnCreated()
    {
        Instance = this;
        handler = OnCarrierEvent;
        PlayerEvents.HandlePlayerEvents(events => events.CarrierEvent += handler);
    }

    protected override void OnStarted()
    {
        // The mount of the level band shown, which the structure object chose after it was created.
        meshParentTransform ??= Owner.GetComponentsInChildren<Transform>().Find(t => t.Owner.Name == "Warlord Mount") ?? Transform;
        if (Player.GetCurrentPlayer() is { } player && player.GetHome() is { } home && player.GetCarrier(home.CarrierId) is { } carrier)
            SpawnWarlord(carrier);
    }

    protected override void OnDestroyed()
    {
        // Leaves Instance alone if another bastion has taken it since.
        if (Instance == this)
            Instance = null;
        PlayerEvents.HandlePlayerEvents(events => events.CarrierEvent -= handler);
    }

    /// <summary>
    /// The model already shown stays up until a template is found.
    /// </summary>
    public void SpawnWarlord(Carrier carrier) =>
        StructureTemplateResourceManager.Instance?.GetWarlordBastionTemplate(carrier, ResourceFound, ResourceNotFound);

    public void RemoveWarlord()
    {
        if (hero is { IsDestroyed: false })
            SceneObject.Destroy(hero);
        hero = null;
    }

    /// <summary>
    /// The answer may reach a bastion that has since been destroyed, which must not spawn anything.
    /// The old model is removed before the new one is made, so two CitySet events in a row still
    /// leave one warlord.
    /// </summary>
    public void ResourceFound(string name, object asset)
    {
        if (asset is not SceneObject template || IsDestroyed)
            return;
        RemoveWarlord();
        // The object's own transform serves when the template arrives before OnStarted has chosen
        // the mount.
        hero = SceneObject.Instantiate(template, (meshParentTransform ?? Transform).Owner);
        hero.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public void ResourceNotFound(string name, string error)
    {
        LogUtils.Log("No bastion model [name=" + name + ", error=" + error + "]; the grim lancer stands in");
        // The fallback gets an empty failure callback; passing ResourceNotFound again would ask
        // for the same missing model over and over.
        StructureTemplateResourceManager.Instance?.GetWarlordBastionTemplate(FallbackSubtype, ResourceFound, (_, _) => { });
    }

    public void OnCarrierEvent(object? sender, CarrierEventArgs e)
    {
        if (e.EventType == CarrierEventType.CitySet)
            SpawnWarlord(e.Carrier);
        else if (e.EventType == CarrierEventType.CityRecalled)
            RemoveWarlord();
    }
}

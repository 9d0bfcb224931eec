/*
 * Turns march events into wagons. While enabled it listens to the player's MarchEvent, and a
 * MarchStart with a Delivery intent spawns a departing wagon; arriving wagons come from a direct
 * call to SpawnArrivingTradeWagon. Both go through the private Spawn, which clones the template,
 * places it and starts its trip. BindTemplate must have supplied the template and the four road
 * points first.
 */
using System.Numerics;
using Korvath.CityScene.Art;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;

namespace Korvath.CityScene;

/// <summary>Sends trade wagons along the road: one leaves when the player starts a delivery to an ally, one arrives when a delivery is received.</summary>
public sealed class FortressTradeWagons : Behaviour, ICityTemplateBound
{
    private EventHandler<MarchEventArgs>? handler;

    public static FortressTradeWagons? Instance { get; private set; }

    public SceneObject? tradeWagonTemplate { get; set; }

    // Where the road runs in this scene: the wagons' points, read from the scene's anchors.
    public Vector3 arrivingSpawn { get; set; }
    public Vector3 arrivingTarget { get; set; }
    public Vector3 departingSpawn { get; set; }
    public Vector3 departingTarget { get; set; }

    public void BindTemplate(CityTemplateContext context)
    {
        // A template that is already assigned is kept; the context is asked only when there is
        // none.
        tradeWagonTemplate ??= context.Template("Trade Wagon");
        // An anchor that is not found under the owner yields the zero vector.
        Vector3 At(string name) => CityTemplateContext.Child(Owner, name)?.Transform.LocalPosition ?? Vector3.Zero;
        (arrivingSpawn, arrivingTarget) = (At("Arriving Spawn"), At("Arriving Target"));
        (departingSpawn, departingTarget) = (At("Departing Spawn"), At("Departing Target"));
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        // Clears the shared reference only if it still points here, so destroying an older
        // instance does not drop a newer one.
        if (Instance == this)
            Instance = null;
    }

    protected override void OnEnabled()
    {
        // The delegate is created once and reused, so OnDisabled removes the same one that was
        // added here.
        handler ??= OnMarchEvent;
        if (PlayerEvents.Get() is { } events)
            events.MarchEvent += handler;
    }

    protected override void OnDisabled()
    {
        if (PlayerEvents.Get() is { } events && handler != null)
            events.MarchEvent -= handler;
    }

    public void OnMarchEvent(object? sender, MarchEventArgs e)
    {
        if (e.EventType == MarchEventArgs.MarchEventType.MarchStart && e.March?.Intent == MarchIntent.Delivery)
            SpawnDepartingTradeWagon();
    }

    public FortressTradeWagon? SpawnDepartingTradeWagon() => Spawn(departingSpawn, departingTarget, arriving: false);

    public FortressTradeWagon? SpawnArrivingTradeWagon() => Spawn(arrivingSpawn, arrivingTarget, arriving: true);

    private FortressTradeWagon? Spawn(Vector3 from, Vector3 to, bool arriving)
    {
        if (tradeWagonTemplate == null)
            return null;
        var made = SceneObject.Instantiate(tradeWagonTemplate, Owner.Parent);
        // Position has to be set before the wagon's own Spawn runs, since that reads it as the
        // start of the road and then turns the wagon toward its target.
        made.Transform.Position = from;
        made.Transform.Rotation = System.Numerics.Quaternion.Identity;
        var wagon = made.GetComponent<FortressTradeWagon>();
        wagon?.Spawn(to, arriving);
        return wagon;
    }
}

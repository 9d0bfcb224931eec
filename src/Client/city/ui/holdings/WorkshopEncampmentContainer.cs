/*
 * Rebuilds its rows from the current player's cities whenever Init runs: the old rows are
 * destroyed, each city other than home gets a row, and empty places follow up to the workshop's
 * limit. While enabled it listens to the player's city events, and a created outpost or a
 * completed demolition runs Init again. Rows therefore last only until the next Init.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;

namespace Korvath.UI.Panels;

/// <summary>
/// The workshop's list of encampment places: a row for each built outpost, numbered from 0 in the order
/// of the player's cities with the home city skipped, then an empty place for each one still free.
/// </summary>
public sealed class WorkshopEncampmentContainer : Behaviour
{
    public EncampmentComponent? encampmentTemplate;
    public BuiltEncampmentComponent? builtEncampmentTemplate;

    private readonly List<Behaviour> components = [];
    private PlayerEvents? bus;

    public IReadOnlyList<Behaviour> Components => components;

    public void Init()
    {
        foreach (var row in components)
        {
            if (!row.IsDestroyed)
                SceneObject.Destroy(row.Owner);
        }
        components.Clear();
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var homesSeen = 0;
        var cities = player.GetCities();
        for (var i = 0; i < cities.Count; i++)
        {
            // With cities A, home, B the rows get 0 and 2 - 1 = 1, so home leaves no gap wherever
            // it stands.
            if (cities[i].subtype == City.HomeSubtype)
                homesSeen++;
            else
                SpawnOutpostComponent(cities[i], i - homesSeen);
        }
        // With 2 outposts the first empty place has index 2; at or above the limit none is added.
        for (var index = player.NumOutposts; index < StructureWorkshopContainer.maxOutpostsPossible; index++)
            SpawnEmptyOutpostComponent(index);
    }

    public void SpawnOutpostComponent(City city, int index)
    {
        var row = SceneObject.Instantiate(builtEncampmentTemplate!, Owner);
        row.Owner.SetActive(true);
        row.Init(city, index);
        components.Add(row);
    }

    public void SpawnEmptyOutpostComponent(int index)
    {
        var row = SceneObject.Instantiate(encampmentTemplate!, Owner);
        row.Owner.SetActive(true);
        row.Init(index);
        components.Add(row);
    }

    public void OnCityEvent(object? sender, CityEventArgs e)
    {
        if (!IsDestroyed && e.EventType is CityEventType.OutpostCreated or CityEventType.DemolishComplete)
            Init();
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.CityEvent += OnCityEvent;
    }

    protected override void OnDisabled()
    {
        // Uses the bus stored on enabling, so the handler leaves the same object it was added to.
        if (bus != null)
            bus.CityEvent -= OnCityEvent;
        bus = null;
    }
}

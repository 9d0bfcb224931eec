using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>Shown while the alliance holds the realm's capital; a tap refreshes the realm around it.</summary>
public sealed partial class AllianceMothershipButton : Behaviour
{
    public Button? button;
    public long allianceUid;

    private PlayerEvents? subscribedBus;
    private bool hooked;

    protected override void OnCreated() => Hook();

    protected override void OnDestroyed() => Unsubscribe();

    /// <summary>Binds the button to that alliance; its visibility follows at the next securable event.</summary>
    public void Init(long uid)
    {
        Hook();
        allianceUid = uid;
        Unsubscribe();
        if (PlayerEvents.Get() is { } bus)
        {
            bus.SecurableEvent += OnSecurableEvent;
            subscribedBus = bus;
        }
        CapturableController.Get()?.RequestCapturables();
    }

    /// <summary>Whether the capital's holder is a member of this button's alliance.</summary>
    public bool AllianceControlsCapital() =>
        CapturableController.Get()?.GetCapitalCity()?.Player?.AllianceUid is { } holder && holder == allianceUid;

    public void OnSecurableEvent(object? sender, SecurableEventArgs e)
    {
        Unsubscribe();
        if (IsDestroyed || button == null || button.IsDestroyed)
            return;
        button.Owner.SetActive(AllianceControlsCapital());
    }

    /// <summary>Gets the grid around the capital again: from the cache while it is fresh, else from the server.</summary>
    public void OnClick()
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.RealmUID.HasUniqueId() || RealmController.Get() is not { } realms)
            return;
        var realmUid = player.RealmUID.GetUniqueId();
        var cache = realms.GetRealmCache(realmUid);
        if (cache.GetCapturableController()?.GetCapitalCity() is not { } capital || DescriptionResourceManager.GetLandmark(capital.Subtype) is not { } landmark)
            return;
        var tile = landmark.LocationCoordinates;
        if (cache.GetGridDataFromTile(tile.x, tile.y) is { } cached && !cached.IsExpired())
        {
            cache.UpdateGridData(cached);
            return;
        }
        var task = new RealmRetrieveGridTask(realmUid, tile.x / RealmController.RealmGridSize, tile.y / RealmController.RealmGridSize);
        task.GridResponseEvent += OnGridResponse;
        if (!task.Execute())
            task.GridResponseEvent -= OnGridResponse;
    }

    private static void OnGridResponse(object? sender, EventArgs e)
    {
        if (sender is RealmGridData grid && RealmController.Get() is { } realms)
            realms.GetRealmCache(grid.realmUid).UpdateGridData(grid);
    }

    private void Hook()
    {
        if (hooked || button == null)
            return;
        hooked = true;
        button.OnClick.AddListener(OnClick);
    }

    private void Unsubscribe()
    {
        if (subscribedBus != null)
            subscribedBus.SecurableEvent -= OnSecurableEvent;
        subscribedBus = null;
    }
}

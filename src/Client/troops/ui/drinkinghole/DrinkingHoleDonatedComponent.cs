using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Troops;

/// <summary>
/// Troops the player keeps in an ally's city: the host, its city's name once the host is known, the
/// tile, and the troops; its action calls them home.
/// </summary>
public sealed class DrinkingHoleDonatedComponent : DrinkingHoleComponentBase
{
    public Label? unitLocationName;
    public Label? unitLocationCoords;
    public Button? locationButton;

    private long totalUnits;
    private long playerUid = -1;
    private int cityPosX;
    private int cityPosY;
    private DrinkingHoleDonatedHeaderComponent? parentComponent;
    private Player? targetPlayer;
    private EventHandler<PlayerUpdateEventArgs>? onPlayerUpdate;
    private PlayerEvents? bus;
    private MenuActionCallback? callback;

    public long PlayerUid => playerUid;

    public Player? TargetPlayer => targetPlayer;

    /// <summary>The go-to action started last by the location button; none before.</summary>
    public MenuActionCallback? Callback => callback;

    public void Init(DrinkingHoleDonatedHeaderComponent parent, StationedUnits entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        parentComponent = parent;
        // The button waits for the host: without the host's cities there is nowhere to go.
        if (locationButton != null)
            locationButton.Enabled = false;
        (playerUid, cityPosX, cityPosY) = (entry.PlayerUid, entry.X, entry.Y);
        wrapContainer?.Init();
        HandleAvatar(entry.NetworkPlayerIcon);
        FindHost();
        if (playerName != null)
            playerName.Text = Label.Escape(entry.GetDisplayName());
        if (unitLocationCoords != null)
            unitLocationCoords.Text = cityPosX.ToString(CultureInfo.InvariantCulture) + ", " + cityPosY.ToString(CultureInfo.InvariantCulture);
        totalUnits = 0;
        foreach (var unit in entry.Units)
        {
            AddListElement(unit);
            totalUnits += unit.Quantity;
        }
        if (totalUnitsLabel != null)
            totalUnitsLabel.Text = FormatUtils.LargeValueFormat(totalUnits);
        unitQuantity = totalUnits;
    }

    public override void OnClick()
    {
        var home = Player.GetCurrentHome();
        // The task drops every station on this host and tile, and the server sends all of their troops home,
        // so the home takes them all, not only this row's. A station lost in battle since the row was made
        // has nobody left to recall: the server would refuse the recall, so only the row goes.
        var recalled = Player.GetCurrentPlayer()?.GetStationedUnits().FindAll(station => IsAt(station.PlayerUid, station.X, station.Y)) ?? [];
        if (recalled.Count > 0 && !new RecallStationedUnitsTask(home, cityPosX, cityPosY, playerUid).Execute())
            return;
        foreach (var record in recalled)
            home!.AddUnits(record.Units);
        parentComponent?.RemoveStation(playerUid, cityPosX, cityPosY);
    }

    /// <summary>Whether this row is the station of that host on that tile.</summary>
    public bool IsAt(long host, int x, int y) => playerUid == host && cityPosX == x && cityPosY == y;

    /// <summary>The host as it arrived: the host's city at the tile names the row.</summary>
    public void MemberLoaded(Player host)
    {
        ArgumentNullException.ThrowIfNull(host);
        targetPlayer = host;
        if (locationButton != null)
            locationButton.Enabled = true;
        var city = host.GetCities().Find(c => c.X == cityPosX && c.Y == cityPosY);
        if (city == null || unitLocationName == null)
            return;
        unitLocationName.Text = Label.Escape(city.GetDisplayName());
        unitLocationName.Owner.SetActive(true);
    }

    /// <summary>Takes the player to the host's city on the realm map and closes the window.</summary>
    public void GoToOnClick()
    {
        if (targetPlayer == null)
            return;
        callback?.Stop();
        callback = new GoToMenuOption();
        callback.Start(targetPlayer);
        ActivityManager.Close(true);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        locationButton?.OnClick.AddListener(GoToOnClick);
    }

    protected override void OnDisabled() => StopWaiting();

    // The alliance's member list is not kept on the client, so the host is always looked up.
    private void FindHost()
    {
        if (!new PlayerLookupTask(playerUid).Execute())
            return;
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        onPlayerUpdate ??= (_, args) =>
        {
            if (IsDestroyed || args.Player?.UniqueId != playerUid)
                return;
            MemberLoaded(args.Player);
            StopWaiting();
        };
        bus.PlayerUpdateEvent += onPlayerUpdate;
    }

    private void StopWaiting()
    {
        if (bus != null && onPlayerUpdate != null)
            bus.PlayerUpdateEvent -= onPlayerUpdate;
        bus = null;
    }
}

using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// City moves: teleport within the realm, relocation to another realm, demolition and the shield.
// The realm's territory picture follows from the realm cache once the world map holds one.
public partial class PlayerController
{
    public const string MobileOutpostVehicleItem = "mobile_outpost_vehicle";
    public const string ItemRelocateNewbie = "city_relocate_newbie";

    public virtual void CancelShield(City? city)
    {
        if (city == null)
        {
            LogUtils.LogError("City is null!");
            return;
        }
        city.CancelShield();
    }

    public void TeleportCity(City city, int x, int y)
    {
        var (oldX, oldY) = (city.X, city.Y);
        city.ReturnAllAssistUnits();
        RecallIncomingOutgoingMarches(oldX, oldY);
        (city.X, city.Y) = (x, y);
        PlayerEvents.FireWorldMapEvent(new WorldMapEventArgs(WorldMapEventType.MoveCity, city, oldX, oldY, x, y));
        PlayerEvents.FireCityEvent(new CityEventArgs(city, CityEventType.CityTeleported));
    }

    public void RelocateCity(City city, int x, int y, long targetRealmUid, string? itemSubtype)
    {
        if (player == null)
            return;
        var leftAlliance = false;
        if (itemSubtype == ItemRelocateNewbie)
        {
            leftAlliance = player.HasAlliance();
            player.ExitAlliance();
        }
        else
        {
            player.RelocateAndKeepAlliance();
        }
        ReleasePrisoners();
        // A copy: each demolition removes its outpost from the list being walked.
        foreach (var outpost in player.GetCities().FindAll(held => held.IsOutpost()))
        {
            player.Inventory.AddItem(MobileOutpostVehicleItem, 1);
            DemolishCity(outpost, false);
        }
        ResolveAllMarches();
        // Until the relocation's reply records the new realm as home, the player stands in a realm that is
        // not its home, so the new tile's territory is not claimed for its alliance.
        player.HomeRealm = player.RealmUID.GetUniqueId();
        player.RealmUID.SetUniqueId(targetRealmUid);
        (city.X, city.Y) = (x, y);
        PlayerEvents.FireWorldMapEvent(new WorldMapEventArgs(WorldMapEventType.MoveCity, city, -1, -1, x, y));
        if (leftAlliance)
            PlayerEvents.FireAllianceEvent(new AllianceLeaveEventArgs(null, AllianceEventType.Leave, true));
        PlayerEvents.FireCityEvent(new CityEventArgs(city, CityEventType.CityRelocated));
    }

    public void DemolishCity(City city, bool destroyedByEnemy)
    {
        if (player == null || city.Owner == null || city.Owner.UniqueId != player.UniqueId)
        {
            LogUtils.LogError("Attempted to call Demolish on a City that does not belong to player.");
            return;
        }
        if (!player.RemoveCity(city))
            LogUtils.LogWarning("City was already removed from the cities array.");
        if (city.IsOutpost())
            player.SubtractPower(city.GetStructures().GetCurrentPower());
        if (!destroyedByEnemy)
        {
            Collect(city);
            var march = MakeReturningTransfer(city);
            foreach (var structure in city.GetStructures())
                GrantReward(structure.GetCurrentLevel()?.GetDemolishReward(), RewardSource.Admin, 1);
            AddIfCarrying(march);
        }
        RecallIncomingOutgoingMarches(city.X, city.Y);
        if (destroyedByEnemy && city.IsOutpost())
            AddIfCarrying(MakeReturningTransfer(city));
        PlayerEvents.FireCityEvent(new CityEventArgs(city, destroyedByEnemy ? CityEventType.DestroyedOutpost : CityEventType.DemolishComplete));
    }

    public void ReleasePrisoners()
    {
        foreach (var city in player?.GetCities() ?? [])
        {
            foreach (var structure in city.GetStructures())
            {
                if (structure.IsPrison())
                    structure.Heroes.Clear();
            }
        }
    }

    /// <summary>Completes every march, last first, since completing one removes it from the list.</summary>
    public void ResolveAllMarches()
    {
        var marches = player?.GetMarches();
        for (var i = (marches?.Count ?? 0) - 1; i >= 0; i--)
            marches![i].Complete(false);
    }

    /// <summary>Recalls marching and interacting marches that start from or head to the tile.</summary>
    public void RecallIncomingOutgoingMarches(int x, int y)
    {
        var marches = player?.GetMarches();
        for (var i = (marches?.Count ?? 0) - 1; i >= 0; i--)
        {
            var march = marches![i];
            if (!((march.DestinationX == x && march.DestinationY == y) || (march.StartX == x && march.StartY == y)))
                continue;
            if (march.Stage == MarchStage.Marching)
                march.RecallByPlayer(true);
            else if (march.Stage == MarchStage.Interacting)
                march.Recall();
        }
    }

    // The troops go home to the home city; with the home city itself gone there is nowhere to march from.
    private March? MakeReturningTransfer(City city)
    {
        var home = player!.GetHome();
        if (home == null || home == city)
            return null;
        var march = March.Create(home, player, city.X, city.Y, MarchIntent.Transfer);
        march.SetStage(MarchStage.Returning);
        march.AddUnits(city.GetUnits());
        march.Hero = city.GetPrimaryHeroStructure()?.GetHero();
        return march;
    }

    private void AddIfCarrying(March? march)
    {
        if (march != null && (march.HasUnits() || march.HasHero()))
            player!.AddMarch(march);
    }
}

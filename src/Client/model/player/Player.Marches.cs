using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The player's marches with the ids it hands out, and the troops it keeps with others or in rallies.
public partial class Player
{
    /// <summary>A march that came with the payload: appended and owned, no new id.</summary>
    public void AddExistingMarch(March march)
    {
        marches.Add(march);
        march.SetOwner(this);
    }

    /// <summary>A new march of this player: it takes the next id, then a staging march sets out and a returning one turns home.</summary>
    public void AddMarch(March march)
    {
        marches.Add(march);
        march.Id = NextMarchId();
        march.SetOwner(this);
        if (march.Stage == MarchStage.Staging)
            march.Start();
        else if (march.Stage == MarchStage.Returning)
            march.Recall();
        else
            LogUtils.LogError("March was added with a bad stage: " + march.Stage + " intent: " + march.Intent);
    }

    public long NextMarchId() => ++LastMarchId;

    public March? GetRallyMarch() => marches.Find(march => march.Intent == MarchIntent.Rally);

    /// <summary>A war council counting down to its rally, or a rally march already out.</summary>
    public bool HasRallyInProgress()
    {
        foreach (var city in cities)
        {
            if (city.GetHighestLevelStructureByBuildingType(StructureType.WarCouncil)?.HasRallyInProgress() == true)
                return true;
        }
        return GetRallyMarch() != null;
    }

    /// <summary>Turns home every hostile march still on its way or still acting; the shield needs none out.</summary>
    public void RecallHostileMarches()
    {
        foreach (var march in marches.ToArray())
        {
            if (!MarchUtils.IsHostileIntent(march.Intent))
                continue;
            if (march.Stage == MarchStage.Marching)
                march.RecallByPlayer(true);
            else if (march.Stage == MarchStage.Interacting && !march.IsStageComplete())
                march.Recall();
        }
    }

    public void RemoveMarch(March march) => marches.Remove(march);

    public March? GetMarch(long marchId) => marches.Find(march => march.Id == marchId);

    public void AddStationedUnits(StationedUnits station) => stationedUnits.Add(station);

    /// <summary>Removes every entry with that host and position.</summary>
    public void RemoveStationedUnits(long playerUid, int x, int y) =>
        stationedUnits.RemoveAll(station => station.PlayerUid == playerUid && station.X == x && station.Y == y);

    public bool HasRalliedUnits() => _rallied_units is { Count: > 0 };

    public void AddRalliedUnits(long playerUid, int destinationX, int destinationY, UnitGroup unitGroup)
    {
        _rallied_units ??= [];
        var rallied = new RalliedUnits(RalliedUnitsMold.MoldType, RalliedUnitsMold.MoldType)
        {
            Player = playerUid,
            X = destinationX,
            Y = destinationY,
        };
        rallied.UnitGroups.Add(unitGroup);
        _rallied_units.Add(rallied);
    }

    public void RemoveRalliedUnits(long playerUid) => RemoveRallied(entry => entry.Player == playerUid);

    public void RemoveRalliedUnits(int destinationX, int destinationY) =>
        RemoveRallied(entry => entry.X == destinationX && entry.Y == destinationY);

    public bool HasValidPrivateLocations() => privateLocations != null && privateLocations.Exists(IsPlaced);

    /// <summary>The first placed location of that target subtype, or null.</summary>
    public PrivateLocation? GetPrivateLocation(string? targetSubtype) =>
        privateLocations?.Find(location => IsPlaced(location) && location.TargetSubtype == targetSubtype);

    /// <summary>The first location at that position, placed or not, or null.</summary>
    public PrivateLocation? GetPrivateLocation(int x, int y) => privateLocations?.Find(location => location.X == x && location.Y == y);

    /// <summary>Receives a warlord: within the limit it joins, at the limit it waits as the overflow, beyond it is dropped.</summary>
    public void AddCarrier(Carrier offered)
    {
        if (offered.Id > 0)
            LogUtils.LogWarning("Carrier id should not be set, but is: " + offered.Id);
        if (LastCarrierId < 0)
        {
            LastCarrierId = 0;
            LogUtils.LogError("Corrected LastCarrierId to 0");
        }
        var carrier = new Carrier(offered.GetMold());
        if (marchCarriers.Count < CarrierLimit)
        {
            carrier.Id = ++LastCarrierId;
            marchCarriers.Add(carrier);
            // The model counts the new warlord's power itself, so it is not lost while the HUD is hidden.
            AddPower(carrier.GetCurrentPower(), false);
        }
        else if (marchCarriers.Count == CarrierLimit)
        {
            carrier.Id = ++LastCarrierId;
            CarrierOverflow = carrier;
            Korvath.Events.PlayerEvents.FireCarrierEvent(new Korvath.Events.CarrierEventArgs(offered, Korvath.Events.CarrierEventType.Overflow));
        }
        AdjustCounter("carriers_rewarded", 1);
    }

    /// <summary>A warlord that waited in overflow takes its place in the list with the id it already has.</summary>
    public void ClaimCarrier(Carrier waiting)
    {
        marchCarriers.Add(waiting);
        AddPower(waiting.GetCurrentPower(), false);
    }

    public Carrier? GetCarrier(long carrierId) => marchCarriers.Find(carrier => carrier.Id == carrierId);

    /// <summary>The first warlord of that kind; a warlord whose subtype maps to no kind fails the conversion.</summary>
    public Carrier? GetCarrier(CarrierType carrierType) =>
        marchCarriers.Find(carrier => CarrierTypeConverter.Get(carrier.subtype) == carrierType);

    private static bool IsPlaced(PrivateLocation location) => location.X >= 1 && location.Y >= 1;

    private void RemoveRallied(Predicate<RalliedUnits> match)
    {
        if (_rallied_units == null)
            return;
        _rallied_units.RemoveAll(match);
        if (_rallied_units.Count == 0)
            _rallied_units = null;
    }
}

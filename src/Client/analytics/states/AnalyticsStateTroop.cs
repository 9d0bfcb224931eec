/*
 * Reports the player's troops to analytics, with a separate "troop" state for each unit subtype,
 * which serves as the state's variant. Init makes four passes, over home, shelter, hospitals and
 * troops away, and each writes the type and name plus the one count it is responsible for. After
 * that, UpdateUnit refreshes a kind completely, while UpdateFacilityUnit refreshes only its
 * identity and fortress count. The single setters go through Write, which drops units without a
 * subtype; UpdateUnit makes the same check itself.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Analytics;

/// <summary>
/// The "troop" analytics states, one per unit kind: its troop type and where the player's troops of that kind
/// stand (at home, in the shelter, in the hospitals, away from home).
/// </summary>
public class AnalyticsStateTroop
{
    public const string StateName = "troop";
    public const string Type = "troop_type";
    public const string Name = "troop_name";
    public const string Fortress = "fortress";
    public const string Away = "away";
    public const string Sawbones = "sawbones";
    public const string Cave = "cave";

    /// <summary>
    /// The passes overlap on purpose: a kind may be found in only one place, so each pass writes
    /// type and name again. A pass touches only the kinds it meets and only its own count.
    /// </summary>
    public static void Init()
    {
        InitFacilityTroops();
        InitCaveTroops();
        InitHospitalTroops();
        InitAwayTroops();
    }

    /// <summary>
    /// Only the subtype and type are taken from the argument; the four counts are looked up again
    /// by subtype, so the unit's own Quantity plays no part.
    /// </summary>
    public static void UpdateUnit(Unit unit) => UpdateUnit(unit.subtype, unit.UnitType?.subtype);

    public static void UpdateUnit(UnitMold mold) => UpdateUnit(mold.subtype, mold.unit_type?.subtype);

    // The six writes of an update go to one state fetched once (a state with a variant costs the store a boxed key
    // at each look-up), and a count is boxed only when it changed: units change with every march and fight.
    private static void UpdateUnit(string? unitSubtype, string? unitType)
    {
        // The subtype is tested first, so the store is not asked for a state with an empty
        // variant. If the store returns no state, the update is dropped.
        if (string.IsNullOrEmpty(unitSubtype) || Korvath.Publisher.QuenlowSDK.States.GetState(StateName, unitSubtype) is not { } state)
            return;
        AnalyticsStateWriter.Set(state, Type, unitType);
        AnalyticsStateWriter.Set(state, Name, unitSubtype);
        AnalyticsStateWriter.Set(state, Fortress, UnitUtils.GetFacilityTroops(unitSubtype));
        AnalyticsStateWriter.Set(state, Sawbones, UnitUtils.GetHospitalTroops(unitSubtype));
        AnalyticsStateWriter.Set(state, Cave, UnitUtils.GetBunkeredTroops(unitSubtype));
        AnalyticsStateWriter.Set(state, Away, UnitUtils.GetDeployedTroops(unitSubtype));
    }

    /// <summary>
    /// The count comes from UnitUtils for the whole kind, not from the Quantity of the unit passed
    /// in.
    /// </summary>
    public static void UpdateFacilityUnit(Unit unit)
    {
        SetUnit(unit);
        SetFortressTroopCount(unit.subtype, UnitUtils.GetFacilityTroops(unit.subtype));
    }

    public static void UpdateFacilityUnit(UnitMold mold)
    {
        SetUnit(mold);
        SetFortressTroopCount(mold.subtype, UnitUtils.GetFacilityTroops(mold.subtype));
    }

    public static void SetUnit(Unit unit)
    {
        SetTroopType(unit);
        SetTroopName(unit);
    }

    public static void SetUnit(UnitMold mold)
    {
        SetTroopType(mold.subtype, mold.unit_type?.subtype);
        SetTroopName(mold.subtype);
    }

    public static void SetTroopType(string? unitSubtype, string? unitType) => Write(unitSubtype, Type, unitType);

    public static void SetTroopType(Unit unit) => SetTroopType(unit.subtype, unit.UnitType?.subtype);

    public static void SetTroopName(string? unitSubtype) => Write(unitSubtype, Name, unitSubtype);

    public static void SetTroopName(Unit unit) => SetTroopName(unit.subtype);

    /// <summary>
    /// The count reaches Write as an object and is therefore boxed, and the state is looked up for
    /// this one property; UpdateUnit avoids both.
    /// </summary>
    public static void SetFortressTroopCount(string? unitSubtype, long count) => Write(unitSubtype, Fortress, count);

    public static void SetCaveTroopCount(string? unitSubtype, long count) => Write(unitSubtype, Cave, count);

    public static void SetSawbonesTroopCount(string? unitSubtype, long count) => Write(unitSubtype, Sawbones, count);

    public static void SetAwayTroopCount(string? unitSubtype, long count) => Write(unitSubtype, Away, count);

    private static void InitFacilityTroops()
    {
        if (Player.GetCurrentHome() is not { } home)
            return;
        foreach (var unit in home.GetUnits())
            UpdateFacilityUnit(unit);
    }

    private static void InitCaveTroops()
    {
        foreach (var unit in UnitUtils.GetBunkeredTroops() ?? [])
        {
            SetUnit(unit);
            // The list's own Quantity is written as the kind's count, so this relies on one entry
            // for each subtype: a second entry would replace the first, not add to it.
            SetCaveTroopCount(unit.subtype, unit.Quantity);
        }
    }

    private static void InitHospitalTroops()
    {
        foreach (var unit in UnitUtils.GetHospitalTroops() ?? [])
        {
            SetUnit(unit);
            SetSawbonesTroopCount(unit.subtype, unit.Quantity);
        }
    }

    private static void InitAwayTroops()
    {
        foreach (var subtype in GatherUnitSubtypes())
        {
            // Gathering yields only subtypes, so the mold supplies the troop type. A missing mold
            // throws and ends the pass; kinds handled earlier stay written.
            var mold = MoldManager.Get()?.GetMold<UnitMold>(subtype) ?? throw new InvalidOperationException("no unit mold " + subtype);
            SetTroopType(subtype, mold.unit_type?.subtype);
            SetTroopName(subtype);
            SetAwayTroopCount(subtype, UnitUtils.GetDeployedTroops(subtype));
        }
    }

    /// <summary>Each unit kind the player has away from home, once, in the order met: outposts, marches, stationed troops.</summary>
    private static List<string> GatherUnitSubtypes()
    {
        var subtypes = new List<string>();
        if (Player.GetCurrentPlayer() is not { } player)
            return subtypes;
        foreach (var city in player.GetCities())
        {
            // Units in cities that are not outposts are not gathered as away from home.
            if (city.IsOutpost())
                Gather(city.GetUnits(), subtypes);
        }
        foreach (var march in player.GetMarches())
        {
            // A march is searched twice, in its own units and in the group held under this
            // player's id. A kind found in both is still listed once.
            Gather(march.Units, subtypes);
            Gather(march.GetUnitGroup(player.UniqueId)?.Units, subtypes);
        }
        foreach (var stationed in player.GetStationedUnits())
            Gather(stationed.Units, subtypes);
        return subtypes;
    }

    private static void Gather(List<Unit>? units, List<string> subtypes)
    {
        foreach (var unit in units ?? [])
        {
            // Skips null subtypes and those already listed. Stacks of a and b followed by b and c
            // give a, b, c; quantities are ignored, since InitAwayTroops asks for the deployed
            // count by subtype.
            if (unit.subtype is { } subtype && !subtypes.Contains(subtype))
                subtypes.Add(subtype);
        }
    }

    // A unit without a subtype would land in a state of no kind.
    private static void Write(string? unitSubtype, string key, object? value)
    {
        if (!string.IsNullOrEmpty(unitSubtype))
            AnalyticsStateWriter.Set(StateName, unitSubtype, key, value);
    }
}

/*
 * Lists a player's outposts as rows copied from a template. Init walks the cities, passes over
 * those that are no outpost or have no outpost structure, maps the structure's subtype to a type
 * with TryGetOutpostType and hands type, name and level to the new row.
 */
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>The shown player's outposts, one row each in the order of the player's cities.</summary>
public sealed class ProfileEncampmentContainer : Behaviour
{
    public const string HarvestSubtype = "outpost_harvest";
    public const string StrategicSubtype = "outpost_strategic";

    public ProfileEncampmentElement? encampmentElement;
    public Transform? elementContainer;

    public void Init(Player player, PlayerProfileType profileType)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (encampmentElement == null)
            return;
        foreach (var city in player.GetCities())
        {
            if (!city.IsOutpost() || city.GetOutpostStructure() is not { } structure)
                continue;
            // An outpost of another kind is outside the two the rows know: it is logged and left out.
            if (!TryGetOutpostType(structure.subtype, out var type))
            {
                LogUtils.LogError("City subtype [" + structure.subtype + "] is not mapped to an outpost type!");
                continue;
            }
            // Without an element container the rows go under this component's own object.
            var row = SceneObject.Instantiate(encampmentElement, (elementContainer ?? Transform).Owner);
            row.Owner.SetActive(true);
            row.Init(type, city.GetDisplayName(), structure.Level);
        }
    }

    /// <summary>
    /// Check the result before using type: "outpost_harvest" gives true and HarvestOutpost, while
    /// null or an unknown subtype gives false and still sets StrategicOutpost.
    /// </summary>
    public static bool TryGetOutpostType(string? subtype, out StructureType type)
    {
        (var known, type) = subtype switch
        {
            HarvestSubtype => (true, StructureType.HarvestOutpost),
            StrategicSubtype => (true, StructureType.StrategicOutpost),
            _ => (false, StructureType.StrategicOutpost),
        };
        return known;
    }
}

using Korvath.Data;
using Korvath.Engine.Maths;

namespace Korvath.UI.Panels;

/// <summary>
/// The colours of gear and components by rarity. The frames are drawn in the rarity's colour rather than from
/// the item-base sprites, which the bundles do not carry; the sprite names still tell which level is unmapped.
/// </summary>
internal static class ForgeLooks
{
    /// <summary>The rarity colour of a gear level (1 core to 5 legendary); core outside them.</summary>
    public static Color GearRarityColor(int gearLevel) => RewardLook.OfRarity(Math.Clamp(gearLevel - 1, 0, 4));

    /// <summary>Warns once per lookup about a gear level without a rarity, as the frame lookup does.</summary>
    public static void LogUnmappedLevel(int gearLevel) => GearUtils.GetGearRaritySlotName(gearLevel);
}

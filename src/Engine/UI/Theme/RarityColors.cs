/*
 * Parses one fixed frame colour per rarity from hex, once, when the type is initialised.
 */
using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>The frame colours of items and heroes by rarity.</summary>
public static class RarityColors
{
    public static readonly Color Common = Color.FromHex("#A0A7B0");
    public static readonly Color Uncommon = Color.FromHex("#5BBF6A");
    /// <summary>
    /// Same hex as ResourceColors.AllianceCoins but declared separately, so changing one leaves the
    /// other.
    /// </summary>
    public static readonly Color Rare = Color.FromHex("#4F8FD9");
    public static readonly Color Epic = Color.FromHex("#9C6ADE");
    public static readonly Color Legendary = Color.FromHex("#E8903A");
}

using Korvath.Engine.Rendering;
using Korvath.UI.Troops;

namespace Korvath.UI.ResourceManager;

// The troop screens' combat-type icons.
public sealed partial class SpriteResourceManager
{
    public UnitCombatTypeIconSprites? UnitCombatTypeIcons { get; set; }

    /// <summary>The melee or ranged icon of a combat type subtype, answered at once; nothing without a hub.</summary>
    public static void GetUnitCombatTypeSprite(string? combatTypeSubtype, Action<string?, Sprite?> found) =>
        Current?.UnitCombatTypeIcons?.GetSprite(combatTypeSubtype, found);
}

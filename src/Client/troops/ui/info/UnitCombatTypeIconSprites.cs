using Korvath.Engine;
using Korvath.Engine.Rendering;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Troops;

/// <summary>The melee and ranged icons behind the sprite manager's combat-type lookup; anything else shows the melee one.</summary>
public sealed class UnitCombatTypeIconSprites : Behaviour
{
    public const string Melee = "melee";
    public const string Ranged = "ranged";

    public Sprite? meleeIcon;
    public Sprite? rangedIcon;

    /// <summary>Answers at once; a missing callback is the caller's fault and fails loudly.</summary>
    public void GetSprite(string? combatTypeSubtype, Action<string?, Sprite?> resourceFound)
    {
        if (resourceFound == null)
            throw new NullReferenceException("resourceFound function was null [combatTypeSubtype=" + combatTypeSubtype + "]");
        switch (combatTypeSubtype)
        {
            case Melee:
                resourceFound(combatTypeSubtype, meleeIcon);
                break;
            case Ranged:
                resourceFound(combatTypeSubtype, rangedIcon);
                break;
            default:
                LogUtils.LogWarning("Unable to find combat subtype: " + combatTypeSubtype);
                resourceFound(combatTypeSubtype, meleeIcon);
                break;
        }
    }

    /// <summary>The table on <paramref name="parent"/> with the troop screens' own glyphs.</summary>
    public static UnitCombatTypeIconSprites Create(SceneObject parent)
    {
        var table = new SceneObject("Unit Combat Type Icons", parent).AddComponent<UnitCombatTypeIconSprites>();
        (table.meleeIcon, table.rangedIcon) = (TroopSprites.Melee, TroopSprites.Ranged);
        return table;
    }
}

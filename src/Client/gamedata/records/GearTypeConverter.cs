using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>The sprite name of a gear category, from the category or from the hero slot that holds it.</summary>
public static class GearTypeConverter
{
    private const string HelmSprite = "forge_category_helm";

    // Indexed by category value; the hero slots hold the categories in the same order.
    private static readonly string[] sprites =
    [
        HelmSprite, "forge_category_chest", "forge_category_hands", "forge_category_weapon", "forge_category_legs",
        "forge_category_relic",
    ];

    private static readonly string[] slotSubtypes = ["hero_slot1", "hero_slot2", "hero_slot3", "hero_slot4", "hero_slot5", "hero_slot6"];

    /// <summary>The category's sprite; the empty text, with a warning, for a category without one.</summary>
    public static string Get(GearCategoryType gearCategoryType)
    {
        var index = (int)gearCategoryType;
        if ((uint)index < (uint)sprites.Length)
            return sprites[index];
        LogUtils.LogWarning("No sprite for : " + gearCategoryType);
        return string.Empty;
    }

    /// <summary>The sprite of the category the slot holds; the helm's, with a warning, for an unknown slot.</summary>
    public static string Get(string? slotSubtype)
    {
        var index = Array.IndexOf(slotSubtypes, slotSubtype);
        if (slotSubtype != null && index >= 0)
            return sprites[index];
        LogUtils.LogWarning("Slot subtype " + slotSubtype + "is not mapped.");
        return HelmSprite;
    }
}

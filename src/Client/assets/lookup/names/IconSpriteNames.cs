namespace Korvath.UI.ResourceManager;

/// <summary>
/// The icon names of the families the scene's icon maps and the research art hold: a stat or a buff by
/// its subtype with the family's prefix; an item by the item rule; a research, a hero, an objective, a mission, a skill, a sale or
/// a landmark by its own subtype.
/// </summary>
public static class IconSpriteNames
{
    public static string StatIconName(string subtype) => "stat_" + subtype;

    public static string BuffIconName(string subtype) => "buff_" + subtype;

    public static string SubtypeIconName(string subtype) => subtype;

    /// <summary>An item's icon as the item rule names it; an item the client's table lacks is drawn under its subtype.</summary>
    public static string ItemIconName(string subtype) => Korvath.Data.ItemTypeConverter.GetItemSpriteName(subtype) ?? subtype;
}

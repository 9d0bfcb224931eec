/*
 * Tells listeners what happened to a piece of gear, as an old and a new item whose meaning depends
 * on the constructor and event type used.
 */
using Korvath.Data;

namespace Korvath.Events;

/// <summary>Gear was put on, taken off, upgraded or dismantled.</summary>
public class HeroEquipEventArgs : EventArgs
{
    public enum HeroEquipEventType
    {
        Equip = 0,
        Unequip = 1,
        Upgrade = 2,
        UpgradeEquipped = 3,
        Dismantle = 4,
    }

    public Item? oldItem;
    public Item? newItem;

    public HeroEquipEventArgs(Hero? hero, HeroEquipEventType eventType)
    {
        this.hero = hero;
        EventType = eventType;
    }

    /// <summary>
    /// Only oldItem is set, so newItem stays null whatever the event type.
    /// </summary>
    public HeroEquipEventArgs(Hero? hero, Item? equippedItem, HeroEquipEventType eventType) : this(hero, eventType) =>
        oldItem = equippedItem;

    /// <summary>Which item was worn before depends on the direction of the swap; other kinds keep neither.</summary>
    public HeroEquipEventArgs(Hero? hero, Item? inventoryItem, Item? equippedItem, HeroEquipEventType eventType)
        : this(hero, eventType)
    {
        // With inventory item A and equipped item B, Unequip gives old B and new A, while Equip
        // gives old A and new B.
        if (eventType == HeroEquipEventType.Unequip)
            (oldItem, newItem) = (equippedItem, inventoryItem);
        else if (eventType == HeroEquipEventType.Equip)
            (oldItem, newItem) = (inventoryItem, equippedItem);
    }

    /// <summary>
    /// No hero is involved, so hero is null and listeners must check it.
    /// </summary>
    public HeroEquipEventArgs(Item? item, Item? upgradedItem) : this(null, HeroEquipEventType.Upgrade) =>
        (oldItem, newItem) = (item, upgradedItem);

    public HeroEquipEventArgs(Hero? hero, Item? oldItem, Item? newItem) : this(hero, HeroEquipEventType.UpgradeEquipped) =>
        (this.oldItem, this.newItem) = (oldItem, newItem);

    public HeroEquipEventType EventType { get; set; }

    public Hero? hero { get; set; }

    /// <summary>
    /// After an upgrade this is the item before it, even if nobody wore it.
    /// </summary>
    public Item? GetPreviouslyEquippedItem() => oldItem;

    public Item? GetEquippedItem() => newItem;
}

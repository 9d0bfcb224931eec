/*
 * Builds one button per gear category, with categories numbered from 0 up to the slot count. Init
 * may run again: it clears the buttons of its last run, then copies the template for each category
 * and hands each copy the panel whose state a press will change. GetButton searches those same
 * copies, so it gives null until Init has made the wanted one.
 */
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The schematics page: one button per gear slot of the player's hero, six without a hero.</summary>
public sealed class GearSchematicsCategoryContainer : Behaviour
{
    /// <summary>Set in the template.</summary>
    public GearSchematicCategoryButton? categoryButtonTemplate;
    public Transform? buttonsParent;

    public int gearSlots = GearUtils.GearSlotCount;

    private readonly List<GearSchematicCategoryButton> buttons = new(GearUtils.GearSlotCount);

    public IReadOnlyList<GearSchematicCategoryButton> Buttons => buttons;

    public void Init(UpgradeStructurePanel? parent)
    {
        EngineUtils.ClearBehaviourList(buttons);
        var player = Player.GetCurrentPlayer();
        // A hero held by the enemy still sets the count, but is asked for only when GetHero gives
        // null.
        if ((player?.GetHero() ?? player?.GetHeroCapturedByEnemy()) is { } hero)
            gearSlots = hero.GetSlots().Count;
        var holder = buttonsParent?.Owner ?? Owner;
        // The index is cast straight to the category: 4 slots give the categories with values 0 to
        // 3.
        for (var category = 0; category < gearSlots && categoryButtonTemplate != null; category++)
        {
            var button = SceneObject.Instantiate(categoryButtonTemplate, holder);
            RowNames.Set(button, categoryButtonTemplate.Owner.Name, ((GearCategoryType)category).ToString());
            button.Owner.SetActive(true);
            button.Init(parent, (GearCategoryType)category);
            buttons.Add(button);
        }
    }

    public GearSchematicCategoryButton? GetButton(GearCategoryType category) =>
        buttons.Find(button => button.GetGearCategoryType() == category);
}

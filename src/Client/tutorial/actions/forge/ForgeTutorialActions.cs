using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at one control of an open panel and, on the pointer's press, does what the control would.</summary>
public abstract class PanelPointerAction<TPanel>(ClientTutorial tutorial, ClientTutorialSubstep substep, string missingPanel)
    : TutorialAction(tutorial, substep) where TPanel : KorvathContentPanel
{
    private IndicatorPressListener? presses;

    public override void Set()
    {
        presses ??= new IndicatorPressListener(step, OnIndicatorPressed);
        presses.Start();
        if (TutorialUtils.GetActivePanel<TPanel>() is not { } panel)
        {
            LogUtils.LogError(missingPanel);
            Skip();
            return;
        }
        if (FindIndicatorObject(panel) is not { } target)
        {
            LogUtils.LogError("Missing indicator object");
            Skip();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, target);
    }

    public override void Unset() => presses?.Stop();

    public abstract SceneObject? FindIndicatorObject(TPanel panel);

    public abstract void OnIndicatorPressed();
}

/// <summary>A pointer inside the forge structure's window; which control and what its press does are the subclass's.</summary>
public abstract class CraftingAction(ClientTutorial tutorial, ClientTutorialSubstep substep)
    : PanelPointerAction<UpgradeStructurePanel>(tutorial, substep, "Upgrade Panel is not open");

/// <summary>Points at a gear category on the forge's main page; the press lists its schematics.</summary>
public sealed class SelectCraftingCategoryAction(ClientTutorial tutorial, SelectCraftingCategoryStep categoryStep) : CraftingAction(tutorial, categoryStep)
{
    private SelectCraftingCategoryStep Step => (SelectCraftingCategoryStep)step!;

    public override SceneObject? FindIndicatorObject(UpgradeStructurePanel panel)
    {
        if (panel.GetUpgradePanelState() is not UpgradeStructureState { } state || state.GetState() != UpgradePanelState.State.Upgrade)
        {
            LogUtils.LogError("Upgrade Panel state is not open");
            return null;
        }
        if (state.DetailContainer is not StructureDaemonicForgeContainer forge)
        {
            LogUtils.LogError("Detail container is not daemonic forge");
            return null;
        }
        if (forge.GetGearSchematicsCategoryContainer(Step.gearCategoryType) is not { } category)
        {
            LogUtils.LogError("Gear Category button not found");
            return null;
        }
        return category.schematicButton?.Owner;
    }

    public override void OnIndicatorPressed()
    {
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is not { } panel)
        {
            LogUtils.LogError("Upgrade Panel is not open");
            Skip();
            return;
        }
        panel.upgradeSchematicsState?.Init(Step.gearCategoryType);
        panel.SetCurrentState(panel.upgradeSchematicsState, true);
        Complete();
    }
}

/// <summary>Points at a gear's schematic; the press opens the forge window on that gear.</summary>
public sealed class SelectCraftingItemAction(ClientTutorial tutorial, SelectCraftingItemStep itemStep) : CraftingAction(tutorial, itemStep)
{
    /// <summary>The gear of the schematic pointed at.</summary>
    public Item? item;

    private SelectCraftingItemStep Step => (SelectCraftingItemStep)step!;

    public override SceneObject? FindIndicatorObject(UpgradeStructurePanel panel)
    {
        var current = panel.GetUpgradePanelState();
        if (current?.GetState() != UpgradePanelState.State.GearSchematics)
        {
            LogUtils.LogError("Upgrade Panel state is not open");
            return null;
        }
        if (current is not UpgradeStructureSchematicsState schematics)
        {
            LogUtils.LogError("Upgrade panel not schematics state");
            return null;
        }
        if (schematics.GetGearSchematicsContainer() is not { } container)
        {
            LogUtils.LogError("Missing schematics state");
            return null;
        }
        if (container.GetCraftingItemComponent(Step.itemType) is not { } entry)
        {
            LogUtils.LogError("Missing crafting item component");
            return null;
        }
        item = entry.GetGear();
        return entry.button?.Owner;
    }

    public override void OnIndicatorPressed()
    {
        // The pointer was shown only with a gear in hand.
        if (item != null)
            ForgeWindows.ShowForge(item, true);
        Complete();
    }

    public override void Unset()
    {
        base.Unset();
        item = null;
    }
}

/// <summary>A pointer inside the forge window; which control and what its press does are the subclass's.</summary>
public abstract class ForgeAction(ClientTutorial tutorial, ClientTutorialSubstep substep)
    : PanelPointerAction<GearForgeContainer>(tutorial, substep, "Forge Container is not open");

/// <summary>Points at the forge button; the press forges the gear the window shows and opens the result popup.</summary>
public sealed class SelectForgeItemAction(ClientTutorial tutorial, SelectForgeItemStep forgeStep) : ForgeAction(tutorial, forgeStep)
{
    /// <summary>The gear the forge shows.</summary>
    public Item? item;

    public override SceneObject? FindIndicatorObject(GearForgeContainer forge)
    {
        if (forge.GetCraftingContainer() is not { } crafting)
        {
            LogUtils.LogError("Crafting container is missing");
            return null;
        }
        item = crafting.GetGear();
        return crafting.forgeButton?.Owner;
    }

    public override void OnIndicatorPressed()
    {
        if (TutorialUtils.GetActivePanel<GearForgeContainer>() is not { } forge)
        {
            LogUtils.LogError("Forge Container is not open");
            Skip();
            return;
        }
        if (item is not { } gear || !new BuyItemTask(gear, 1, ActionLocation.Forge, ActionType.Buy).Execute())
        {
            LogUtils.LogError("Failed to buy item");
            Skip();
            return;
        }
        // The craft view shows the amounts left after paying.
        forge.Init(gear, true);
        if (Windows.Instance?.GetForgeSuccessWindow() is { } window)
        {
            ActivityManager.Show(window, PanelType.Popup, true);
            window.GetContentPanel<ForgeSuccessWindow>()?.Init(gear);
        }
        Complete();
    }

    public override void Unset()
    {
        base.Unset();
        item = null;
    }
}

/// <summary>
/// Points at Equip in the forge's result popup; the press puts the gear of the step's type on the hero, taking
/// off what the hero wears in that slot first, then closes the windows or shows the hero wearing it.
/// </summary>
public sealed class EquipItemAction(ClientTutorial tutorial, EquipItemStep equipStep) : TutorialAction(tutorial, equipStep)
{
    private IndicatorPressListener? presses;

    private EquipItemStep Step => (EquipItemStep)step!;

    public override void Set()
    {
        (presses ??= new IndicatorPressListener(step, OnIndicatorPressed)).Start();
        // Without the popup there is nothing to guide: the gear was equipped some other way, or never forged.
        if (TutorialUtils.GetActivePanel<ForgeSuccessWindow>() is not { } window)
        {
            Complete();
            return;
        }
        if (FindIndicatorObject(window) is not { } target)
        {
            LogUtils.LogError("Missing indicator object");
            Skip();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, target);
    }

    public override void Unset()
    {
        presses?.Stop();
    }

    public SceneObject? FindIndicatorObject(ForgeSuccessWindow window)
    {
        if (window.GetButtonsComponent() is not { } buttons)
        {
            LogUtils.LogError("Missing forge buttons component");
            return null;
        }
        return buttons.equipButton?.Owner;
    }

    private void OnIndicatorPressed()
    {
        if (Player.GetCurrentPlayer() is not { } player)
        {
            Skip();
            return;
        }
        if (player.Inventory.Get(ItemTypeConverter.Get(Step.itemType)) is not { } item)
        {
            LogUtils.LogError("Failed to find item to equip");
            Skip();
            return;
        }
        if (player.GetHero() is { } hero && hero.GetEquipCount(item.Slot) >= 1)
        {
            if (hero.GetEquippedItem(hero.GetEquipSlot(item.Slot?.subtype)) is not { } worn)
            {
                LogUtils.LogError("Failed to find item to unequip");
                Skip();
                return;
            }
            if (!new UnequipItemTask(worn).Execute())
            {
                LogUtils.LogError("Failed to unequip");
                Skip();
                return;
            }
        }
        if (!new EquipItemTask(item, ActionLocation.Tutorial).Execute())
        {
            LogUtils.LogError("Failed to equip item");
            Skip();
            return;
        }
        if (TutorialController.GetTutorialController() is { HasQueuedTutorials: true })
            ActivityManager.Close(true);
        else if (Windows.Instance?.GetMainHeroWindow() is { } heroWindow)
        {
            ActivityManager.NewActivity(heroWindow, true);
            heroWindow.GetContentPanel<HeroMainPanel>()?.DoEquippedAnimation(item.Slot?.subtype ?? string.Empty);
        }
        Complete();
    }
}

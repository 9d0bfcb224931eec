using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Glides the city camera until the warlord bastion sits in the middle of the view.</summary>
public sealed class ScrollToBastionStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new ScrollToBastionAction(tutorial, this);
}

/// <summary>Points at the bastion in the city; the press opens its window.</summary>
public sealed class SelectBastionStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectBastionAction(tutorial, this);
}

/// <summary>Points at a warlord in the bastion window: the one of the step's type, else the first free one.</summary>
public sealed class SelectBastionWarlordStep(CarrierType carrierType) : ClientTutorialSubstep
{
    public readonly CarrierType carrierType = carrierType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectBastionWarlordAction(tutorial, this);
}

/// <summary>Points at the set button of the defender popup, with a tooltip when the popup shows the step's warlord.</summary>
public sealed class PressSetDefenderStep(CarrierType carrierType, string tooltipTag) : ClientTutorialSubstep
{
    public readonly CarrierType carrierType = carrierType;

    /// <summary>Key of the tooltip's script text.</summary>
    public readonly string tooltipTag = tooltipTag;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressSetDefenderAction(tutorial, this);
}

/// <summary>Points at a gear category of the forge's window; the press lists that category's schematics.</summary>
public sealed class SelectCraftingCategoryStep(GearCategoryType gearCategoryType) : ClientTutorialSubstep
{
    public readonly GearCategoryType gearCategoryType = gearCategoryType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectCraftingCategoryAction(tutorial, this);
}

/// <summary>Points at the schematic of a gear; the press opens the forge window on it.</summary>
public sealed class SelectCraftingItemStep(ItemType itemType) : ClientTutorialSubstep
{
    public readonly ItemType itemType = itemType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectCraftingItemAction(tutorial, this);
}

/// <summary>Points at the forge button; the press forges whatever gear the forge window shows.</summary>
public sealed class SelectForgeItemStep(ItemType itemType) : ClientTutorialSubstep
{
    /// <summary>The gear the script means; the action forges the gear the window shows.</summary>
    public readonly ItemType itemType = itemType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectForgeItemAction(tutorial, this);
}

/// <summary>Points at Equip in the forge's result popup; the press puts the gear on the hero.</summary>
public sealed class EquipItemStep(ItemType itemType) : ClientTutorialSubstep
{
    public readonly ItemType itemType = itemType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new EquipItemAction(tutorial, this);
}

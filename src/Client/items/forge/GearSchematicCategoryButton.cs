using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One gear slot on the schematics page: its name and icon, and a mark when some of its gear can be forged now.</summary>
public sealed class GearSchematicCategoryButton : Behaviour
{
    /// <summary>Set in the template.</summary>
    public Label? slotName;
    public Image? slotIcon;
    public SceneObject? craftingIndicator;
    public Button? button;

    /// <summary>The press that lists the category's schematics, as the tutorial names it.</summary>
    public Button? schematicButton => button;

    private readonly List<Item> gearList = [];
    private GearCategoryType gearCategoryType = GearCategoryType.Undefined;
    private UpgradeStructurePanel? parent;

    public IReadOnlyList<Item> GearList => gearList;

    public bool ShowsCraftable => craftingIndicator is { ActiveSelf: true };

    public GearCategoryType GetGearCategoryType() => gearCategoryType;

    public void Init(UpgradeStructurePanel? parent, GearCategoryType category)
    {
        gearList.Clear();
        (this.parent, gearCategoryType) = (parent, category);
        if (slotName != null)
            slotName.Text = LanguageTexts.Upper(GearUtils.GetGearSlotText(category));
        ForgeSprites.SetForgeIcon(slotIcon, GearTypeConverter.Get(category), () => IsDestroyed);
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(OpenSlotSchematics);
        gearList.AddRange(GearUtils.GetGearByType(category));
        craftingIndicator?.SetActive(gearList.Exists(gear => GearUtils.MeetsStructureRequirement(gear) && GearUtils.CanAffordCraftingCosts(gear)));
    }

    public void OpenSlotSchematics()
    {
        if (parent?.upgradeSchematicsState is not { } state)
            return;
        state.Init(gearCategoryType);
        parent.SetCurrentState(state, true);
        WindowSounds.Raise(Events.ButtonSound.Secondary);
    }
}

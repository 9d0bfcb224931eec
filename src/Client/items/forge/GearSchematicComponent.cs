using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// One schematic: the gear's picture in its rarity frame, its name and stats, the forge level it needs,
/// and a button that reads Forge when it can be forged now and View otherwise; both open the crafting window.
/// </summary>
public sealed class GearSchematicComponent : Behaviour
{
    public const string forgeText = "forge_text";
    public const string viewText = "view_text";
    public const string levelAbbreviatedText = "level_abbreviated_text";
    public const string lockedColorTag = "<color=#D93D1FFF>";
    public const string levelColorTag = "<color=#FFFFFFFF>";

    /// <summary>Set in the template.</summary>
    public Image? rarityFrame;
    public Label? nameText;
    public Image? gearIcon;
    public SceneObject? lockIcon;
    public Label? requirementText;
    public Transform? statsParent;
    public GearStatComponent? statTemplate;
    public FlexibleUIButton? button;

    private Item? gear;
    private bool canForge;

    public bool CanForge => canForge;

    public Item? GetGear() => gear;

    public void Init(Item gearItem)
    {
        gear = gearItem;
        if (nameText != null)
            nameText.Text = LanguageTexts.Server(gearItem.Name);
        foreach (var stat in gearItem.GetCurrentLevel()?.Stats ?? [])
            AddStat(stat);
        var craftable = CheckIfCraftable(gearItem);
        canForge = craftable && GearUtils.CanAffordCraftingCosts(gearItem);
        SetButton();
        if (rarityFrame != null)
            rarityFrame.Color = ForgeLooks.GearRarityColor(gearItem.Level);
        ForgeLooks.LogUnmappedLevel(gearItem.Level);
        ForgeSprites.SetItemIcon(gearIcon, gearItem.subtype, () => IsDestroyed);
    }

    /// <summary>Whether the home forge is high enough; below it the entry shows a lock, a greyed icon and the level in red.</summary>
    public bool CheckIfCraftable(Item gearItem)
    {
        var forgeName = LanguageTexts.Server(GearUtils.GetHomeForge()?.Name ?? StructureMolds.Of(StructureType.DaemonicForge)?.name);
        var required = LanguageTexts.Number(GearUtils.RequiredForgeLevel(gearItem));
        var level = LanguageTexts.Script(levelAbbreviatedText);
        var met = GearUtils.MeetsStructureRequirement(gearItem);
        lockIcon?.SetActive(!met);
        if (gearIcon != null)
            gearIcon.Color = met ? ThemeColors.Text : ThemeColors.TextMuted;
        if (requirementText != null)
            requirementText.Text = met ? forgeName + " " + level + " " + levelColorTag + required + "</color>"
                : lockedColorTag + forgeName + " " + level + " " + required + "</color>";
        return met;
    }

    public void OnClick()
    {
        if (gear != null)
            ForgeWindows.ShowForge(gear, true);
    }

    private void SetButton()
    {
        if (button == null)
            return;
        button.SetSkin(canForge ? ButtonSkins.Primary : ButtonSkins.Secondary);
        button.SetText(LanguageTexts.Upper(LanguageTexts.Script(canForge ? forgeText : viewText)));
        button.Button?.OnClick.RemoveAllListeners();
        button.Button?.OnClick.AddListener(OnClick);
    }

    private void AddStat(Stat stat)
    {
        if (statTemplate == null)
            return;
        var line = SceneObject.Instantiate(statTemplate, statsParent?.Owner ?? Owner);
        line.Owner.SetActive(true);
        line.Init(stat);
    }
}

using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// One piece of gear on the gear page: its picture in its rarity frame, name, rarity, the stats of its level,
/// an equipped mark, and the upgrade and dismantle actions of the crafting windows.
/// </summary>
public sealed class GearItemComponent : Behaviour
{
    /// <summary>Set in the template.</summary>
    public Image? gearRarityFrame;
    public Image? gearIcon;
    public Label? gearName;
    public Label? gearRarity;
    public SceneObject? equippedText;
    public Transform? statsTransform;
    public GearStatComponent? statTemplate;
    public FlexibleUIButton? upgradeButton;
    public FlexibleUIButton? dismantleButton;

    private Item? gear;
    private Hero? hero;

    public Item? Gear => gear;

    public bool ShowsEquipped => equippedText is { ActiveSelf: true };

    public void Init(Item gearItem)
    {
        gear = gearItem;
        if (gearName != null)
            gearName.Text = LanguageTexts.Server(gearItem.Name);
        if (gearRarity != null)
        {
            gearRarity.Text = LanguageTexts.Upper(GearUtils.GetGearRarity(gearItem.Level));
            gearRarity.Color = ForgeLooks.GearRarityColor(gearItem.Level);
        }
        if (gearRarityFrame != null)
            gearRarityFrame.Color = ForgeLooks.GearRarityColor(gearItem.Level);
        ForgeLooks.LogUnmappedLevel(gearItem.Level);
        ForgeSprites.SetItemIcon(gearIcon, gearItem.subtype, () => IsDestroyed);
        if (GearUtils.GetHomeForge() == null)
            upgradeButton?.SetButtonType(ButtonType.Disabled);
        hero = GearInventoryContainer.CurrentHero();
        if (hero == null)
            return;
        foreach (var stat in gearItem.GetCurrentLevel()?.Stats ?? [])
            AddStat(stat);
        SetButtons();
    }

    public void OnUpgradeClick()
    {
        if (gear != null)
            ForgeWindows.ShowForge(gear, false);
    }

    public void OnDismantleClick()
    {
        if (gear != null)
            ForgeWindows.ShowDismantle(gear);
    }

    private void SetButtons()
    {
        upgradeButton?.Button?.OnClick.RemoveAllListeners();
        dismantleButton?.Button?.OnClick.RemoveAllListeners();
        var worn = hero!.GetEquippedItems().Contains(gear!);
        if (Player.GetCurrentPlayer()?.IsHeroCaptured() == true && worn)
        {
            upgradeButton?.SetButtonType(ButtonType.Disabled);
            dismantleButton?.SetButtonType(ButtonType.Disabled);
        }
        if (gear!.Level < gear.GetMaxLevel())
            upgradeButton?.Button?.OnClick.AddListener(OnUpgradeClick);
        else
            (upgradeButton?.Transform.Parent?.Owner ?? upgradeButton?.Owner)?.SetActive(false);
        dismantleButton?.Button?.OnClick.AddListener(OnDismantleClick);
        equippedText?.SetActive(worn);
    }

    private void AddStat(Stat stat)
    {
        if (statTemplate == null)
            return;
        var line = SceneObject.Instantiate(statTemplate, statsTransform?.Owner ?? Owner);
        line.Owner.SetActive(true);
        line.Init(stat);
    }
}

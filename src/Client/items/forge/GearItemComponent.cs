using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// One piece of gear on the gear page: its picture in its rarity frame, name, rarity, the stats of its level,
/// an equipped mark, the equip and unequip actions, and the upgrade and dismantle actions of the crafting windows.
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
    public FlexibleUIButton? equipButton;
    public FlexibleUIButton? unequipButton;
    public SceneObject? divider;

    private Item? gear;
    private Hero? hero;
    private PlayerEvents? bus;

    public Item? Gear => gear;

    public bool ShowsEquipped => equippedText is { ActiveSelf: true };

    public bool ShowsEquip => Holder(equipButton) is { ActiveSelf: true };

    public bool ShowsUnequip => Holder(unequipButton) is { ActiveSelf: true };

    public bool ShowsUpgrade => Holder(upgradeButton) is { ActiveSelf: true };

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

    public void OnUnequipClick()
    {
        if (gear != null && !new UnequipItemTask(gear).Execute())
            LogUtils.Log("execute failed unequip");
    }

    /// <summary>Into a full slot the worn piece comes off first; when that is refused nothing is put on.</summary>
    public void OnEquipClick()
    {
        if (gear == null || Player.GetCurrentPlayer()?.GetHero() is not { } wearer)
            return;
        // Told before anything goes: into a full slot the worn piece would come off and the new one be refused.
        if (GearLevelNotice.TellIfTooLow(gear, wearer))
            return;
        var slot = gear.Slot == null ? null : wearer.GetEquipSlot(gear.Slot.subtype);
        if (slot == null || wearer.GetEquipCount(slot) >= slot.Quantity)
        {
            if (wearer.GetEquippedItem(slot) is not { } worn || !new UnequipItemTask(worn).Execute())
                return;
            new EquipItemTask(gear, ActionLocation.HeroEquip).Execute();
            return;
        }
        if (!new EquipItemTask(gear, ActionLocation.HeroEquip).Execute())
            LogUtils.Log("execute equip item failed");
    }

    public void SetButtons()
    {
        foreach (var button in new[] { upgradeButton, dismantleButton, unequipButton, equipButton })
            button?.Button?.OnClick.RemoveAllListeners();
        var worn = IsWorn();
        if (Player.GetCurrentPlayer()?.IsHeroCaptured() == true)
        {
            if (worn)
            {
                upgradeButton?.SetButtonType(ButtonType.Disabled);
                unequipButton?.SetButtonType(ButtonType.Disabled);
                dismantleButton?.SetButtonType(ButtonType.Disabled);
            }
            else
                equipButton?.SetButtonType(ButtonType.Disabled);
        }
        if (gear!.Level < gear.GetMaxLevel())
            upgradeButton?.Button?.OnClick.AddListener(OnUpgradeClick);
        else
            Holder(upgradeButton)?.SetActive(false);
        dismantleButton?.Button?.OnClick.AddListener(OnDismantleClick);
        unequipButton?.Button?.OnClick.AddListener(OnUnequipClick);
        equipButton?.Button?.OnClick.AddListener(OnEquipClick);
        SetGear();
    }

    public void SetGear()
    {
        var worn = IsWorn();
        equippedText?.SetActive(worn);
        Holder(unequipButton)?.SetActive(worn);
        divider?.SetActive(!worn);
        Holder(equipButton)?.SetActive(!worn);
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.HeroEquipEvent += OnHeroEquipEvent;
    }

    protected override void OnDisabled() => StopListening();

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        if (bus != null)
            bus.HeroEquipEvent -= OnHeroEquipEvent;
        bus = null;
    }

    // Both swaps name the piece this card showed as the event's earlier item and the one now in its place as
    // the later: the stack the worn piece went back to, or the new piece on the hero.
    private void OnHeroEquipEvent(object? sender, EventArgs args)
    {
        if (IsDestroyed || hero == null || args is not HeroEquipEventArgs change || !ReferenceEquals(gear, change.GetPreviouslyEquippedItem()))
            return;
        if (change.EventType == HeroEquipEventArgs.HeroEquipEventType.Unequip)
        {
            gear = change.GetEquippedItem() ?? gear;
            SetButtons();
        }
        else if (change.EventType == HeroEquipEventArgs.HeroEquipEventType.Equip && change.GetEquippedItem() is { } put)
        {
            // Cards of the rest of a stack keep showing the stack; only the first card of it takes the worn piece.
            if (IsWorn() || SceneObject.FindAll<GearItemComponent>().Any(card => !card.IsDestroyed && ReferenceEquals(card.gear, put)))
                return;
            Transform.SetAsFirstSibling();
            gear = put;
            SetButtons();
            HeroEquipReturn.ToMainPanel(put.Slot?.subtype);
        }
    }

    // A template's button sits in a holder that keeps its place in the row; the holder is what shows or hides.
    private static SceneObject? Holder(FlexibleUIButton? button) => button == null ? null : button.Transform.Parent?.Owner ?? button.Owner;

    private bool IsWorn() => hero != null && gear != null && hero.GetEquippedItems().Exists(worn => ReferenceEquals(worn, gear));

    private void AddStat(Stat stat)
    {
        if (statTemplate == null)
            return;
        var line = SceneObject.Instantiate(statTemplate, statsTransform?.Owner ?? Owner);
        line.Owner.SetActive(true);
        line.Init(stat);
    }
}

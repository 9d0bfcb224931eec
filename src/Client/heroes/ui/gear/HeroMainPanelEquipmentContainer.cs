using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// The champion's six gear slots on the status screen: an empty-slot picture or the worn piece in each, a mark
/// on an empty slot the inventory holds gear for, and a tap that opens the slot's equip window.
/// </summary>
public sealed partial class HeroMainPanelEquipmentContainer : Behaviour
{
    /// <summary>Set in the template; the four arrays share one index per slot position.</summary>
    public EquippedItemComponent? equippedItemTemplate;
    public SceneObject[] defaultSlots = [];
    public SceneObject[] gearNotificationIcon = [];
    public Transform[] equipSlots = [];
    public Button[] equipSlotButtons = [];

    private readonly List<EquippedItemComponent> items = [];
    private Hero? hero;
    private KorvathWindow? parent;
    private string? newlyEquippedSubtype;
    private PlayerEvents? bus;

    /// <summary>The worn pieces shown, in the order they were made.</summary>
    public IReadOnlyList<EquippedItemComponent> Items => items;

    public Hero? Hero => hero;

    public KorvathWindow? Window => parent;

    public string? NewlyEquippedSubtype => newlyEquippedSubtype;

    public void SetKorvathWindow(KorvathWindow? window) => parent = window;

    public void PopulatePanel()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        hero = player.GetHero();
        var interactable = player.GetHeroLocation() != HeroLocationType.Captured;
        for (var i = 0; i < equipSlotButtons.Length; i++)
        {
            var position = i;
            equipSlotButtons[i].Interactable = interactable;
            equipSlotButtons[i].OnClick.RemoveAllListeners();
            equipSlotButtons[i].OnClick.AddListener(() => OpenGearPanel(position));
        }
        BuildItems(player);
    }

    public void OpenGearPanel(int index)
    {
        if (Windows.Instance?.GetEquipToHeroWindow() is not { } window)
            return;
        window.GetContentPanel<HeroEquipPanel>()?.SetGear((GearCategoryType)index);
        ActivityManager.Show(window, true);
        WindowSounds.Raise(Events.ButtonSound.Secondary);
    }

    public void OnCloseButtonClick() => ActivityManager.Close(true);

    public void SetNewlyEquipped(string? subtype) => newlyEquippedSubtype = subtype;

    public void DoEquippedAnimation(string slotSubtype)
    {
        foreach (var item in items)
        {
            if (item.IsDestroyed || item.GetSubtype() != slotSubtype)
                continue;
            item.DoAnimation();
            return;
        }
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.HeroEvent += OnHeroEvent;
    }

    protected override void OnDisabled()
    {
        ClearItems();
        StopListening();
    }

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        if (bus != null)
            bus.HeroEvent -= OnHeroEvent;
        bus = null;
    }

    private void OnHeroEvent(object? sender, HeroEventArgs args)
    {
        if (!IsDestroyed && HeroEquipReturn.EndsWearing(args.EventType))
            PopulatePanel();
    }

    private void BuildItems(Player player)
    {
        ClearItems();
        // A rebuild while shown (the champion died, was taken) starts from empty slots again.
        foreach (var empty in defaultSlots)
            empty.SetActive(true);
        hero ??= player.GetHeroCapturedByEnemy();
        if (hero == null)
            return;
        foreach (var worn in hero.GetEquippedItems())
        {
            var position = GearUtils.GetSlotPosition(worn.Slot?.subtype);
            if (position >= defaultSlots.Length || equippedItemTemplate == null)
                continue;
            defaultSlots[position].SetActive(false);
            var view = SceneObject.Instantiate(equippedItemTemplate, equipSlots[position].Owner);
            view.Owner.SetActive(true);
            items.Add(view);
            view.SetItem(worn);
            equipSlotButtons[position].TargetGraphic = view.gearIcon;
        }
        var slots = hero.GetSlots();
        for (var i = 0; i < defaultSlots.Length; i++)
        {
            if (!defaultSlots[i].ActiveSelf)
                continue;
            if (defaultSlots[i].GetComponent<Image>() is { } empty)
                equipSlotButtons[i].TargetGraphic = empty;
            var held = i < slots.Count && player.Inventory.GetGearItemsBySlotSubstype(slots[i].subtype).Count > 0;
            gearNotificationIcon[i].SetActive(held);
        }
    }

    private void ClearItems()
    {
        foreach (var item in items)
            if (!item.IsDestroyed)
                SceneObject.Destroy(item.Owner);
        items.Clear();
    }
}

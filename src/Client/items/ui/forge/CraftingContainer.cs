/*
 * Runs one craft or upgrade at a time for the gear given to Init, which redraws the whole view
 * from the gear, the mode and the player's stock. A click executes a task and, if it starts, holds
 * the button until an answer comes. The answers take different paths: a craft's success arrives on
 * the task itself and leads to the forge animation, an upgrade's success arrives as a hero equip
 * event carrying the new item, and refusals of both end in OnRefused. DisableSpinner enables the
 * button without looking at costs, so Init has to run after it to restore the true state.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// The craft view of the forge window: the gear (and, when upgrading, the level it goes to), a tile per
/// component its cost asks for with owned against needed, the currency cost and the forge or upgrade
/// button. A craft the server accepts plays the forge's glow and opens the result; a refused one says why.
/// </summary>
public sealed partial class CraftingContainer : Behaviour
{
    /// <summary>
    /// Seconds for one fade; together with IdleTime it places the fade-out at 2 s. The waits in
    /// ForgeAnimationRoutine are written out separately and have to be kept in step.
    /// </summary>
    public const float FadeTime = 1.0f;
    public const float IdleTime = 1.0f;
    public const string LinkGlowProperty = "_MaskMultiplier";
    public const float LinkGlowLow = 3.0f;
    public const float LinkGlowHigh = 6.0f;
    /// <summary>
    /// Highest alpha of the glow lying over the gear; Fade scales its 0 to 1 range down to this.
    /// </summary>
    private const float GlowFrontPeak = 0.3f;
    public const string forgeText = "forge_text";
    public const string upgradeText = "upgrade_structure_button_text";
    public const string errorTitle = "error_text";
    public const string missingColorTag = "<color=#ED4E1DFF>";
    public const string ownedColorTag = "<color=#9AD5FEFF>";

    /// <summary>Which links join the component tiles to the gear, by the number of components: left 1, right 1, left 2, right 2, left 3, right 3.</summary>
    private static readonly bool[][] linkTable =
    [
        [false, false, false, false, false, false],
        [true, false, false, false, false, false],
        [true, true, false, false, false, false],
        [false, true, true, false, false, false],
        [false, false, true, true, false, false],
        [false, false, false, true, true, false],
        [false, false, false, false, true, true],
    ];

    /// <summary>Set in the template.</summary>
    public Image? gearFrame;
    public Image? gearIcon;
    public Label? gearRarityText;
    public SceneObject? upgradePart;
    public Image? currentGearFrame;
    public Image? currentGearIcon;
    public Label? currentRarityText;
    /// <summary>
    /// Tiles in cost order, currencies left out. slotReadyMarks uses the same index.
    /// </summary>
    public GearCraftingComponent[] slots = [];
    public SceneObject[] slotReadyMarks = [];
    /// <summary>
    /// Ordered like the columns of linkTable, as is linkGlows.
    /// </summary>
    public SceneObject[] links = [];
    public Image[] linkGlows = [];
    public Image? costIcon;
    public Label? costText;
    public FlexibleUIButton? mainButton;

    /// <summary>The main button under the name the tutorial points at; it forges in crafting mode.</summary>
    public FlexibleUIButton? forgeButton => mainButton;
    public Transform? cogHolder;
    public SceneObject? cogTemplate;
    public Image? shine;
    public Image? glowBox;
    public Image? glowFront;

    private Item? gear;
    private bool isCrafting;
    /// <summary>
    /// Counts every component cost, including those beyond the available tiles.
    /// </summary>
    private int componentCount;
    /// <summary>
    /// Null until OnStarted makes it, so a wait that begins earlier is remembered in the waiting
    /// flag alone.
    /// </summary>
    private SceneObject? cog;
    private Sequence? forgeSequence;
    private float linkGlow = LinkGlowLow;
    /// <summary>
    /// The bus that was subscribed to, kept so that the handler is removed from that same object
    /// later.
    /// </summary>
    private PlayerEvents? bus;
    private bool waiting;

    public Item? GetGear() => gear;

    /// <summary>The craft or upgrade sent last, whose reply the view waits for.</summary>
    public BaseTask? SentTask { get; private set; }

    public bool IsCrafting => isCrafting;

    public int ComponentCount => componentCount;

    /// <summary>Waiting for the server: the cog turns and the button is held.</summary>
    public bool IsWaiting => waiting;

    /// <summary>
    /// An index outside the links gives false rather than an exception.
    /// </summary>
    public bool ShowsLink(int index) => index >= 0 && index < links.Length && links[index].ActiveSelf;

    /// <summary>The link glow's strength, the material float the forge animation drives.</summary>
    public float LinkGlow => linkGlow;

    public bool IsAnimating => forgeSequence is { IsActive: true };

    /// <summary>
    /// Can be called again at any time to refresh the view; the reply handlers and OnEnabled rely
    /// on that.
    /// </summary>
    public void Init(Item gearItem, bool crafting)
    {
        ArgumentNullException.ThrowIfNull(gearItem);
        // Old listeners go first because Init runs repeatedly on the same buttons: otherwise one
        // click would send several tasks, or an upgrade view would still forge.
        foreach (var slot in slots)
            slot.button?.OnClick.RemoveAllListeners();
        mainButton?.Button?.OnClick.RemoveAllListeners();
        (gear, isCrafting) = (gearItem, crafting);
        var level = gearItem.Level;
        upgradePart?.SetActive(!crafting);
        if (crafting)
        {
            ShowGear(gearFrame, gearIcon, gearRarityText, level);
            mainButton?.Button?.OnClick.AddListener(OnForgeClick);
            mainButton?.SetText(LanguageTexts.Upper(LanguageTexts.Script(forgeText)));
        }
        else
        {
            // The large picture shows the level being bought and the small one the level owned:
            // for gear at level 2 they read 3 and 2.
            ShowGear(gearFrame, gearIcon, gearRarityText, level + 1);
            ShowGear(currentGearFrame, currentGearIcon, currentRarityText, level);
            mainButton?.Button?.OnClick.AddListener(OnUpgradeClick);
            mainButton?.SetText(LanguageTexts.Upper(LanguageTexts.Script(upgradeText)));
        }
        foreach (var highlight in new[] { shine, glowBox, glowFront })
            SetAlpha(highlight, 0f);
        // A craft is priced by the first cost entry, an upgrade by the entry of the next level.
        // Either may be missing, in which case FillSlots gets null.
        FillSlots(crafting ? gearItem.ItemCosts.FirstOrDefault()?.Costs : gearItem.GetLevelAt(level + 1)?.Costs);
    }

    /// <summary>
    /// Resets tiles, marks and currency cost first, since the previous gear may have used more of
    /// them. A null list counts as empty.
    /// </summary>
    private void FillSlots(List<Cost>? costs)
    {
        componentCount = 0;
        foreach (var slot in slots)
            slot.Owner.SetActive(false);
        foreach (var mark in slotReadyMarks)
            mark.SetActive(false);
        costText?.Owner.SetActive(false);
        costIcon?.Owner.SetActive(false);
        var ready = true;
        var player = Player.GetCurrentPlayer();
        foreach (var cost in costs ?? [])
        {
            if (cost.IsCurrency())
            {
                // Without a player, or without an entry for this currency, held is null and the
                // cost counts as not covered.
                var held = player?.CurrencySet.Get(cost.TargetSubtype)?.Quantity;
                var covered = held != null && held >= cost.Quantity;
                ready &= covered;
                if (costText != null)
                {
                    costText.Owner.SetActive(true);
                    (costText.Text, costText.Color) = (FormatUtils.LargeValueFormat(cost.Quantity), covered ? ThemeColors.Text : ColorDefines.WarningNegativeColor);
                }
                costIcon?.Owner.SetActive(true);
                ForgeSprites.SetCurrencyIcon(costIcon, cost.TargetSubtype, () => IsDestroyed);
                continue;
            }
            // Counted apart from the loop's position, so a currency in the middle of the list
            // leaves no empty tile.
            var index = componentCount++;
            var owned = player?.Inventory.Quantity(cost.TargetSubtype) ?? 0;
            // Runs for components without a tile too, so a shortage in one that can't be shown
            // still disables the button.
            ready &= owned >= cost.Quantity;
            if (index < slots.Length)
                FillSlot(index, cost, owned);
        }
        ShowLinks(componentCount);
        // Crafting also needs the structure requirement to be met; an upgrade depends on the costs
        // alone.
        SetMainButton(ready && (!isCrafting || GearUtils.MeetsStructureRequirement(gear!)));
    }

    // The tile shows the component; its amount reads what is owned against what is needed.
    private void FillSlot(int index, Cost cost, long owned)
    {
        var slot = slots[index];
        slot.Owner.SetActive(true);
        // The stock is a long but the item takes an int, so it is capped before the cast to keep
        // it from wrapping to a negative number.
        if (Item.Create(cost.TargetSubtype, (int)Math.Min(owned, int.MaxValue)) is { } component)
            slot.Init(component, true);
        // Written after slot.Init so that this text is the one that stays. Only the owned part is
        // coloured: with 3 owned and 5 needed it reads 3/5 with the 3 in the missing colour.
        if (slot.amountText != null)
            slot.amountText.Text = (owned < cost.Quantity ? missingColorTag : ownedColorTag) + LanguageTexts.Number(owned) + "</color>/" + LanguageTexts.Number(cost.Quantity);
        // Copied to locals so that the click handler keeps the values this tile was filled with.
        var (subtype, quantity) = (cost.TargetSubtype ?? string.Empty, cost.Quantity);
        slot.button?.OnClick.RemoveAllListeners();
        slot.button?.OnClick.AddListener(() => OpenComponentPopup(subtype, quantity));
        if (!isCrafting && owned >= cost.Quantity && index < slotReadyMarks.Length)
            slotReadyMarks[index].SetActive(true);
    }

    /// <summary>
    /// A hidden tile gives an empty string, so an amount left over from earlier gear is never
    /// reported.
    /// </summary>
    public string SlotAmount(int index) => index < slots.Length && slots[index].Owner.ActiveSelf ? slots[index].Amount : string.Empty;

    public bool SlotShowsReady(int index) => index < slotReadyMarks.Length && slotReadyMarks[index].ActiveSelf;

    public bool ButtonEnabled => mainButton?.buttonType == ButtonType.Default;

    /// <summary>
    /// Counts above six use the last row, which keeps the lookup inside the table.
    /// </summary>
    private void ShowLinks(int count)
    {
        var row = linkTable[Math.Min(count, linkTable.Length - 1)];
        for (var i = 0; i < links.Length && i < row.Length; i++)
            links[i].SetActive(row[i]);
    }

    private void SetMainButton(bool enabled)
    {
        if (mainButton != null)
            ButtonUtils.ChangeButtonType(mainButton, enabled ? ButtonType.Default : ButtonType.Disabled);
    }

    public void OnForgeClick()
    {
        if (gear == null)
            return;
        var task = new BuyItemTask(gear, 1, ActionLocation.Forge, ActionType.Craft);
        // When the task does not start, nothing is recorded or held, so the button can be pressed
        // again.
        if (!task.Execute())
            return;
        SentTask = task;
        EnableSpinner();
        task.RequestReceivedEvent += OnForgeSuccess;
        task.RequestFailedEvent += OnRefused;
    }

    public void OnForgeSuccess(object? sender, TaskEventArgs args)
    {
        if (IsDestroyed)
            return;
        // Must come before Init: it enables the button unconditionally, and Init then sets it
        // again from the stock that is left after the craft.
        DisableSpinner();
        if (gear != null)
            Init(gear, true);
        // A reply can arrive after the view was hidden; then the animation and the result window
        // are skipped.
        if (Owner.ActiveInHierarchy)
            StartRoutine(ForgeAnimationRoutine());
    }

    public void OnUpgradeClick()
    {
        if (gear == null)
            return;
        var hero = Player.GetCurrentHero();
        // Matched by reference, so an identical item in the inventory is not mistaken for the worn
        // one. Worn gear has to be upgraded through its hero.
        BaseTask task = hero != null && hero.GetEquippedItems().Exists(worn => ReferenceEquals(worn, gear))
            ? new EquippedItemUpgradeTask(hero, gear, ActionLocation.Forge)
            : new ItemUpgradeTask(gear, ActionLocation.Forge);
        if (!task.Execute())
            return;
        SentTask = task;
        EnableSpinner();
        // No success handler is attached: OnHeroEquipEvent ends the wait when an upgrade goes
        // through.
        task.RequestFailedEvent += OnRefused;
    }

    /// <summary>
    /// A refusal ends the wait and says why; the view shows the model's amounts again. A desync's own box
    /// already speaks and the reload that follows brings the player back, so it gets no second box.
    /// </summary>
    public void OnRefused(object? sender, TaskEventArgs args)
    {
        // The request will be tried again, so the cog keeps turning and the handlers stay
        // attached.
        if (sender is NetCommandRequest { Error: var error } && ErrorUtils.IsRetryError(error))
            return;
        // Only the redraw needs a living view; the refusal is still reported when the view is
        // gone.
        if (!IsDestroyed)
        {
            DisableSpinner();
            if (gear != null)
                Init(gear, isCrafting);
        }
        if (sender is NetCommandRequest { IsDesynced: true })
            return;
        NotificationBox.Show(LanguageTexts.Script(errorTitle), RefusalText(sender));
    }

    /// <summary>The refusal's own text; a code without one names the code, so the box is never empty.</summary>
    public static string RefusalText(object? sender) =>
        sender is NetCommandRequest request
            ? ErrorDescriptions.Instance.Get(request.Error) ?? request.Error.ToString()
            : ErrorDescriptions.Instance.Get(Error.PlayerError) ?? Error.PlayerError.ToString();

    public void OpenComponentPopup(string itemSubtype, long quantity)
    {
        if (Windows.Instance?.GetBuildItemAcquisitionWindow() is not { } window)
            return;
        ActivityManager.Show(window, PanelType.Popup, true);
        window.GetContentPanel<BuildItemAcquisitionPanel>()?.Init(itemSubtype, quantity, true);
        WindowSounds.Raise(ButtonSound.Secondary);
    }

    private void OnHeroEquipEvent(object? sender, EventArgs args)
    {
        if (IsDestroyed || gear == null || args is not HeroEquipEventArgs
            {
                EventType: HeroEquipEventArgs.HeroEquipEventType.Upgrade or HeroEquipEventArgs.HeroEquipEventType.UpgradeEquipped,
            } upgrade)
            return;
        // The event may concern other gear, so its previous item must match the shown one in
        // subtype and level. The new item must be present as well, since it replaces the gear.
        if (upgrade.GetPreviouslyEquippedItem() is not { } before || before.subtype != gear.subtype || before.Level != gear.Level
            || upgrade.GetEquippedItem() is not { } after)
            return;
        DisableSpinner();
        gear = after;
        // Gear raised from 2 to 3 with a maximum of 4 is shown again, now offering 4; with a
        // maximum of 3 there is no next level to show, so the view closes.
        if (gear.Level < gear.GetMaxLevel())
            Init(gear, false);
        else
            ActivityManager.Close(false);
    }

    /// <summary>
    /// The label is hidden because the cog turns in the same place on the button.
    /// </summary>
    private void EnableSpinner()
    {
        waiting = true;
        cog?.SetActive(true);
        SetMainButton(false);
        mainButton?.label?.Owner.SetActive(false);
    }

    /// <summary>
    /// The button is enabled here whatever the costs, so callers that keep the view open follow up
    /// with Init.
    /// </summary>
    private void DisableSpinner()
    {
        waiting = false;
        cog?.SetActive(false);
        mainButton?.label?.Owner.SetActive(true);
        SetMainButton(true);
    }

    /// <summary>
    /// The glows rise from 0 to 1 s, hold until 2 s and fall until 3 s. The two waits add up to 2
    /// s, so the result window opens just as the glows begin to fade.
    /// </summary>
    private System.Collections.IEnumerator ForgeAnimationRoutine()
    {
        var tweens = Owner.Host.Tweens;
        // A sequence still running from an earlier craft would write to the same glows as the new
        // one.
        forgeSequence?.Kill();
        var sequence = forgeSequence = tweens.Sequence();
        sequence.Insert(0, Fade(shine, 1f));
        sequence.Join(Fade(glowBox, 1f));
        sequence.Join(Fade(glowFront, 1f));
        sequence.Join(tweens.To(() => linkGlow, SetLinkGlow, LinkGlowHigh, FadeTime));
        sequence.Insert(FadeTime + IdleTime, Fade(shine, 0f));
        sequence.Join(Fade(glowBox, 0f));
        sequence.Join(Fade(glowFront, 0f));
        sequence.Join(tweens.To(() => linkGlow, SetLinkGlow, LinkGlowLow, FadeTime));
        sequence.Play();
        SoundManager.instance?.PlayEffectFurnaceBlast1UI();
        yield return new WaitSeconds(1f);
        SoundManager.instance?.PlayEffectImpactMetal1UI(0.8f);
        yield return new WaitSeconds(1f);
        // The gear is read after the waits, so the window shows whatever the view holds by then.
        if (gear != null && Windows.Instance?.GetForgeSuccessWindow() is { } window)
        {
            ActivityManager.Show(window, PanelType.Popup, true);
            window.GetContentPanel<ForgeSuccessWindow>()?.Init(gear);
        }
        SoundManager.instance?.PlayActionPositive();
    }

    // The glows run from 0 to 1; the one over the gear lights it through a veil rather than hiding it.
    private Tween Fade(Image? image, float alpha)
    {
        // The tween runs on a 0 to 1 scale, and the peak converts both ways. For the front glow a
        // target of 1 ends at alpha 0.3, and a current alpha of 0.15 is read back as 0.5, so a
        // fade starts from what is visible.
        var peak = ReferenceEquals(image, glowFront) ? GlowFrontPeak : 1f;
        return Owner.Host.Tweens.To(() => (image?.Color.A ?? 0f) / peak, value => SetAlpha(image, value * peak), alpha, FadeTime);
    }

    // The links share one glow: its strength brightens them between the low and the high mark.
    private void SetLinkGlow(float value)
    {
        linkGlow = value;
        // Maps the strength to an alpha: 3 gives 0, 4.5 gives 0.5 and 6 gives 1. The clamp below
        // holds values outside that range to a valid alpha.
        var share = (value - LinkGlowLow) / (LinkGlowHigh - LinkGlowLow);
        foreach (var glow in linkGlows)
            glow.Color = glow.Color.WithAlpha(Math.Clamp(share, 0f, 1f));
    }

    private static void SetAlpha(Image? image, float alpha)
    {
        if (image != null)
            image.Color = image.Color.WithAlpha(alpha);
    }

    /// <summary>
    /// Takes the level separately because both pictures show the same gear and differ only in
    /// level; the icon depends on the subtype alone.
    /// </summary>
    private void ShowGear(Image? frame, Image? icon, Label? rarity, int level)
    {
        if (frame != null)
            frame.Color = ForgeLooks.GearRarityColor(level);
        ForgeLooks.LogUnmappedLevel(level);
        ForgeSprites.SetItemIcon(icon, gear?.subtype, () => IsDestroyed);
        if (rarity != null)
        {
            rarity.Text = LanguageTexts.Upper(GearUtils.GetGearRarity(level) ?? string.Empty);
            rarity.Color = ForgeLooks.GearRarityColor(level);
        }
    }

    protected override void OnStarted()
    {
        if (cogTemplate != null && cogHolder != null && cog == null)
        {
            cog = SceneObject.Instantiate(cogTemplate, cogHolder.Owner);
            // The wait may have begun before the cog existed, so its state is taken from the flag.
            cog.SetActive(waiting);
        }
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.HeroEquipEvent += OnHeroEquipEvent;
        // Costs are compared with the stock again, as it may have changed while the view was
        // hidden.
        if (gear != null)
            Init(gear, isCrafting);
    }

    protected override void OnDisabled()
    {
        StopListening();
        // The wait is dropped on hiding. The button's type is left as it is because the Init in
        // OnEnabled sets it again.
        waiting = false;
        cog?.SetActive(false);
        mainButton?.label?.Owner.SetActive(true);
    }

    protected override void OnDestroyed()
    {
        StopListening();
        // A running sequence would go on writing colours to images that are being destroyed.
        forgeSequence?.Kill();
    }

    /// <summary>
    /// Clearing the bus makes a second call harmless, which matters because both disabling and
    /// destroying come through here.
    /// </summary>
    private void StopListening()
    {
        if (bus != null)
            bus.HeroEquipEvent -= OnHeroEquipEvent;
        bus = null;
    }
}

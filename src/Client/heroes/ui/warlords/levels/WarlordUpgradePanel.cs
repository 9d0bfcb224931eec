/*
 * Lists what a warlord's next level costs and sends the upgrade. Init stores the carrier and calls
 * UpdateState, which resets the button and detects a rank-up, then rebuilds the cost rows, picks
 * the click handler and sets label and greying. OnUpgradeClick starts a CarrierUpgradeTask paid
 * with the costs or with premium currency. The task's events come back to the two request
 * handlers, which drop the task and refresh the panel. The flags isRankUpgrade, hasCosts and
 * RequirementsMet carry the result of a refresh to a later tap.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Sounds;
using Korvath.Text.Language;
using Korvath.Utils;
using Korvath.UI.Dialogs;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// The level-up state's costs and upgrade button. Every cost payable: the button pays them. A level-up
/// with some cost short is bought with premium currency for the price of what is missing; a rank-up only
/// with its costs. Next-level requirements the home city lacks leave the button greyed, a tap says which.
/// </summary>
public sealed class WarlordUpgradePanel : Behaviour
{
    public const string UpgradeNow = "warlord_upgrade_panel_upgrade_now";
    public const string UpgradeRank = "warlord_upgrade_panel_upgrade_rank";
    public const string BuyAndUpgrade = "warlord_upgrade_panel_buy_and_upgrade";
    public const string costsHeader = "warlord_upgrade_panel_costs_header";
    public const string requirementsNotMet = "requirements_not_met_text";
    public const string levelText = "level_text";

    public WarlordLevelUpCostElement? costTemplate;
    public Transform? costsContainerTransform;
    public SceneObject? upgradePremiumCostPanel;
    public FlexibleUIButton? upgradeButton;
    public Image? upgradeButtonGlow;
    public Label? upgradeButtonText;
    public Label? upgradeCostText;
    public Image? gloomoreImage;
    public Carrier? carrier;
    public readonly List<WarlordLevelUpCostElement> upgradeCostElements = [];
    public bool isRankUpgrade;
    /// <summary>
    /// True when the player can pay each cost of the next level, not merely when costs exist; an
    /// empty cost list gives true as well.
    /// </summary>
    public bool hasCosts;

    /// <summary>
    /// The task whose reply is awaited. Forget clears it only for that same task, so a late reply
    /// to an older one leaves a newer one in place.
    /// </summary>
    private BaseTask? pending;

    /// <summary>The premium price shown for the missing part of the costs; 0 while none is shown.</summary>
    public long PremiumPrice { get; private set; }

    /// <summary>
    /// Set by PopulateCosts, and false as well when there is no current player.
    /// </summary>
    public bool RequirementsMet { get; private set; } = true;

    public void Init(Carrier shown)
    {
        carrier = shown;
        UpdateState();
    }

    public void UpdateState()
    {
        // The order matters: PopulateCosts reads isRankUpgrade, and it may grey the button and
        // switch off the glow that UpdateButtonState has just reset.
        UpdateButtonState();
        PopulateCosts();
    }

    public void UpdateButtonState()
    {
        CarrierUtils.CalculateRank(carrier, out var level);
        // The step after the last level of a rank is a rank-up: with 5 levels per rank, level 5
        // gives true and level 4 false.
        isRankUpgrade = level == CarrierUtils.LevelsPerRank;
        if (upgradeButton != null)
            ButtonUtils.ChangeButtonType(upgradeButton, ButtonType.Default);
        if (upgradeButtonGlow != null)
            upgradeButtonGlow.Enabled = true;
    }

    public void PopulateCosts()
    {
        foreach (var row in upgradeCostElements)
            EngineUtils.RemoveNow(row.Owner);
        upgradeCostElements.Clear();
        PremiumPrice = 0;
        // Without a next level the old rows are already gone and the price is 0, and nothing below
        // runs.
        if (carrier?.GetNextLevel() is not { } next)
            return;
        // Taken as payable until one cost proves otherwise. The loop goes on after a short cost,
        // so the remaining rows are still built.
        hasCosts = true;
        foreach (var cost in next.GetUpgradeCosts())
        {
            if (costTemplate != null && costsContainerTransform != null)
            {
                var row = SceneObject.Instantiate(costTemplate, costsContainerTransform.Owner);
                row.Owner.SetActive(true);
                row.Init(cost);
                upgradeCostElements.Add(row);
            }
            if (!CostUtils.CanAffordCost(cost, 1))
                hasCosts = false;
        }
        var button = upgradeButton?.Button;
        // Refreshes reuse the same button, so the earlier handler has to go first; otherwise one
        // tap would run several.
        button?.OnClick.RemoveAllListeners();
        // A rank-up comes here even when a cost is short, since it has no premium route; SetLabel
        // then greys the button.
        if (isRankUpgrade || hasCosts)
        {
            upgradePremiumCostPanel?.SetActive(false);
            button?.OnClick.AddListener(OnUpgradeClick);
        }
        else
            ShowPremiumPrice(next);
        // Has to come before the requirements check, because SetLabel can set the default button
        // type and would undo the greying below.
        SetLabel();
        RequirementsMet = Player.GetCurrentPlayer() is { } player && next.HasRequirements(player);
        if (!RequirementsMet && upgradeButton != null)
        {
            // Greyed, yet the tap still arrives to name what the home city lacks.
            upgradeButton.SetButtonType(ButtonType.Disabled);
            upgradeButton.Button!.Interactable = true;
            if (upgradeButtonGlow != null)
                upgradeButtonGlow.Enabled = false;
        }
    }

    private void ShowPremiumPrice(CarrierLevel next)
    {
        PremiumPrice = UpgradeUtils.GetPremiumCurrencyCosts(next.GetUpgradeCosts(), false);
        if (upgradeCostText != null)
            upgradeCostText.Text = FormatUtils.LargeValueFormat(PremiumPrice);
        // Holding exactly the price is enough: at a price of 300, a player with 300 gets the
        // upgrade handler and one with 299 the purchase popup. No current player counts as holding
        // 0.
        var affordable = (Player.GetCurrentPlayer()?.CurrencySet.Quantity(PlayerUtils.GetPremiumCurrency()) ?? 0) >= PremiumPrice;
        SetGloomoreStyle(affordable);
        upgradeButton?.Button?.OnClick.AddListener(affordable ? OnUpgradeClick : OnBuyGloomoreClick);
        upgradePremiumCostPanel?.SetActive(true);
    }

    public void SetGloomoreStyle(bool affordable) => PriceStyle.Apply(upgradeCostText, gloomoreImage, affordable);

    private void SetLabel()
    {
        if (upgradeButton == null)
            return;
        // A rank-up keeps its own label whether or not it is payable; only a plain level-up
        // switches between the other two.
        var label = isRankUpgrade ? UpgradeRank : hasCosts ? UpgradeNow : BuyAndUpgrade;
        if (upgradeButtonText != null)
            upgradeButtonText.Text = LanguageTexts.Script(label);
        // Returns before the default type is set, so a rank-up with a short cost stays greyed.
        if (isRankUpgrade && !hasCosts)
        {
            upgradeButton.SetButtonType(ButtonType.Disabled);
            if (upgradeButtonGlow != null)
                upgradeButtonGlow.Enabled = false;
            return;
        }
        WarlordLevelWidgets.Skin(upgradeButton, hasCosts ? ButtonSkinType.Primary : ButtonSkinType.Premium);
        upgradeButton.SetButtonType(ButtonType.Default);
    }

    public void OnUpgradeClick()
    {
        // Checked first, because the button still takes taps while requirements are missing, and
        // such a tap must not send an upgrade.
        if (!RequirementsMet)
        {
            ShowMissingRequirements();
            return;
        }
        if (hasCosts)
            StartUpgrade(false);
        else if (isRankUpgrade)
            LogUtils.LogError("Cannot upgrade a rank with premium currency, button should be disabled");
        else
            StartUpgrade(true);
    }

    /// <summary>
    /// Pays with the listed costs when usePremium is false, and with premium currency for the
    /// missing part when it is true.
    /// </summary>
    private void StartUpgrade(bool usePremium)
    {
        if (carrier == null)
            return;
        var task = new CarrierUpgradeTask(carrier, carrier, usePremium);
        // A task that does not start gets no handlers, is not stored as pending and leaves the
        // button as it was.
        if (!task.Execute())
            return;
        pending = task;
        task.RequestReceivedEvent += OnRequestReceived;
        task.RequestFailedEvent += OnRequestFailed;
        // Greyed while the request is out, to hold off a second tap; the refresh in the reply
        // handlers restores it.
        if (upgradeButton != null)
            ButtonUtils.ChangeButtonType(upgradeButton, ButtonType.Disabled);
    }

    private void OnRequestReceived(object? sender, TaskEventArgs args)
    {
        // Done before the destroyed check, so the handlers come off the task even when the panel
        // is gone.
        Forget(args.Task);
        if (IsDestroyed)
            return;
        UpdateState();
        SoundManager.instance?.PlayActionPositive();
    }

    private void OnRequestFailed(object? sender, TaskEventArgs args)
    {
        // A retry is not taken as the final result: the handlers, the pending task and the greyed
        // button stay as they are, and no failure sound plays.
        if (sender is NetCommandRequest request && request.Error == Error.RetryRequest)
            return;
        Forget(args.Task);
        if (IsDestroyed)
            return;
        UpdateState();
        SoundManager.instance?.PlayActionNegative();
    }

    private void Forget(BaseTask? task)
    {
        if (task == null)
            return;
        task.RequestReceivedEvent -= OnRequestReceived;
        task.RequestFailedEvent -= OnRequestFailed;
        if (ReferenceEquals(task, pending))
            pending = null;
    }

    /// <summary>Whether an upgrade of this panel waits for its reply.</summary>
    public bool IsSending => pending != null;

    public void OnBuyGloomoreClick() => BuyGloomorePopup.Show(false);

    private void ShowMissingRequirements()
    {
        var player = Player.GetCurrentPlayer();
        var home = player?.GetHome();
        // Gives one line for each unmet requirement: its name, the level word and the level
        // needed. Without a next level or a requirement list the text is empty.
        var missing = (carrier?.GetNextLevel()?.GetUpgradeRequirements() ?? [])
            .Where(requirement => !RequirementUtils.CheckRequirementMet(player, home, requirement))
            .Select(requirement => (RequirementUtils.GetName(requirement) ?? string.Empty) + " " + LanguageTexts.Script(levelText) + " " + LanguageTexts.Number(requirement.Level));
        TooltipPanel.ShowTooltip(string.Join("\n", missing), LanguageTexts.Script(requirementsNotMet), upgradeButton!.Transform, TooltipOrientation.Top, false);
    }

    public static WarlordUpgradePanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Card("Warlord Upgrade Panel", holder);
        var panel = root.AddComponent<WarlordUpgradePanel>();
        WarlordLevelWidgets.Heading(root, "Costs Header", costsHeader);
        var costs = BuildUi.Column("Costs", root, 8);
        panel.costsContainerTransform = costs.Transform;
        // The row template is shared; PopulateCosts puts copies of it into the costs column.
        panel.costTemplate = WarlordLevelTemplates.Get().CostRow;
        var price = BuildUi.Row("Premium Cost", root, 72, 12, ChildAlignment.MiddleCenter);
        panel.gloomoreImage = BuildUi.Badge(price, "Premium", 60, ResourceColors.Gloomore);
        panel.upgradeCostText = ThemeWidgets.Number(price, string.Empty, ThemeMetrics.HeadingSize - 4);
        panel.upgradeCostText.Owner.Name = "Cost";
        BuildUi.Size(panel.upgradeCostText.Owner, 220, 72);
        panel.upgradePremiumCostPanel = price;
        // Hidden until ShowPremiumPrice has a price to show.
        price.SetActive(false);
        var row = BuildUi.Row("Upgrade", root, 140, 0, ChildAlignment.MiddleCenter);
        var box = BuildUi.Box("Upgrade Button", row, 600, 124);
        panel.upgradeButtonGlow = UiFactory.Create("Glow", box).AddComponent<Image>();
        (panel.upgradeButtonGlow.Sprite, panel.upgradeButtonGlow.Color, panel.upgradeButtonGlow.RaycastTarget) = (ThemeSprites.Soft, ThemeColors.GoldLight.WithAlpha(0.35f), false);
        UiFactory.Stretch(panel.upgradeButtonGlow.RectTransform, -ThemeMetrics.GlowSpread);
        // No click handler is attached here, since PopulateCosts chooses one according to what the
        // player can pay.
        panel.upgradeButton = SkinnedButtons.Create(box, ButtonSkins.Primary, string.Empty, Events.ButtonSound.Primary, false);
        panel.upgradeButton.Owner.Name = "Button";
        UiFactory.Stretch(panel.upgradeButton.Owner.RectTransform!);
        // Null if the button's label is of another type, in which case SetLabel leaves the caption
        // alone.
        panel.upgradeButtonText = panel.upgradeButton.label as Label;
        root.SetActive(false);
        return panel;
    }
}

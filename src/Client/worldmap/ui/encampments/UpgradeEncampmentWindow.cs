/*
 * Fills the upgrade popup for one encampment and runs the upgrade. Init reads the structure,
 * clears what an earlier call built, and then passes the next level to SetUpgradeCosts,
 * SetEncampmentBonuses and DecideButtonDisplay. The last of these gives the single button one of
 * three handlers: upgrade, buy and upgrade, or get more premium currency. The first two end in
 * DoUpgradeTask, which closes the popup on success. Disabling the window removes the button's
 * handler, so Init has to run again after each showing.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Utils;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The next level of an encampment: what it costs, how every stat grows, and one button that raises it at
/// once, buying what is missing with premium currency when the resources fall short. An ally's encampment
/// seen on the map is upgraded through the alliance.
/// </summary>
public sealed partial class UpgradeEncampmentWindow : KorvathContentPanel
{
    public const string upgradeHeader = "upgrade_encampment_header_text";
    public const string upgradeCostHeader = "upgrade_cost_header_text";
    public const string upgradeToText = "upgrade_to_text";
    public const string buyResourceAndUpgradeText = "buy_resources_and_upgrade_text";
    public const string upgradeButtonKey = "upgrade_structure_button_text";
    public const string powerKey = "power_text";
    public const string troopCapacityKey = "troop_capacity_text";
    public const string resourceGenerationKey = "resource_generation_text";

    public StandardVerticalContainer? verticalHeader;
    public Image? encampmentIcon;
    public Label? upgradeText;
    public Transform? upgradeContainer;
    public CostComponent? costTemplate;
    public EncampmentStatComponent? statTemplate;
    public FlexibleUIButton? upgradeButton;
    public Label? upgradeButtonText;
    public SceneObject? currencyIconHolder;
    public Image? currencyIcon;
    public FlexibleUIButtonSkin? premium;
    public FlexibleUIButtonSkin? core;

    /// <summary>
    /// What Init created and Clear has to remove: the cost block first, then the stat rows. Cost
    /// widgets are not listed, since they are children of the block and go with it.
    /// </summary>
    private readonly List<SceneObject> components = [];
    private City? encampment;
    private RealmCity? realmCity;
    private Structure? structure;
    /// <summary>
    /// The row inside the current cost block that holds the cost widgets. Null before Init and
    /// after Clear.
    /// </summary>
    private Transform? costTransform;

    public City? Encampment => encampment;

    /// <summary>
    /// The cost block is in the list too but has no stat component of its own, so OfType drops it
    /// and the rows remain in display order.
    /// </summary>
    public IReadOnlyList<EncampmentStatComponent> Stats => [.. components.Select(o => o.GetComponent<EncampmentStatComponent>()).OfType<EncampmentStatComponent>()];

    public IReadOnlyList<CostComponent> Costs => [.. (costTransform?.Owner.GetComponentsInChildren<CostComponent>(true) ?? [])];

    public void Init(City outpost, RealmCity? cityRealm)
    {
        ArgumentNullException.ThrowIfNull(outpost);
        (encampment, realmCity) = (outpost, cityRealm);
        // May be null. There is then no next level either, so no costs or stats appear and the
        // button is hidden.
        structure = outpost.GetOutpostStructure();
        if (encampmentIcon != null && structure != null)
        {
            var icon = encampmentIcon;
            // The sprite comes through a callback, possibly after the window is gone, hence the
            // IsDestroyed test passed along with it.
            SpriteResourceManager.GetStructureSprite(structure.subtype, (_, sprite) => StructureBanners.Show(icon, sprite, () => IsDestroyed));
        }
        var current = structure?.GetCurrentLevel();
        // Names the level to be reached: a structure at level 4 shows 5, and a missing one shows
        // 1.
        if (upgradeText != null)
            upgradeText.Text = LanguageTexts.Fill(upgradeToText, LanguageTexts.Number((structure?.Level ?? 0) + 1));
        // Without this, a second Init would put its block and rows beside those of the first.
        Clear();
        var block = SceneObject.Instantiate(verticalHeader!, upgradeContainer!.Owner);
        block.Owner.SetActive(true);
        block.Transform.SetAsFirstSibling();
        block.headerText!.Text = LanguageTexts.Upper(LanguageTexts.Script(upgradeCostHeader));
        // Must be set before SetUpgradeCosts, which uses it as the parent of its widgets.
        costTransform = block.content;
        components.Add(block.Owner);
        // When this is null, the three calls below add no costs and no stats and hide the button,
        // leaving just the titled cost block.
        var next = structure?.GetLevelAt(structure.Level + 1);
        SetUpgradeCosts(next);
        SetEncampmentBonuses(current, next);
        DecideButtonDisplay(next);
    }

    public void SetUpgradeCosts(StructureLevel? nextLevel)
    {
        foreach (var cost in nextLevel?.GetUpgradeCosts() ?? [])
        {
            // Shows only currency costs above zero. The full list, with the entries skipped here,
            // still goes to ValidateCosts when the button is decided.
            if (cost.subtype != Cost.CurrencyKind || cost.Quantity <= 0)
                continue;
            var row = EngineUtils.InstantiateFromTemplate(costTemplate!, costTransform!);
            row.Owner.SetActive(true);
            row.Init(cost);
        }
    }

    /// <summary>
    /// Collects the rows in three parallel lists, where one index gives a stat's present value,
    /// next value and name. Every addition must therefore go to all three. Power and troop capacity
    /// come first for any structure type. A strategic outpost with two attributes, for example,
    /// ends up with four rows.
    /// </summary>
    public void SetEncampmentBonuses(StructureLevel? currentLevel, StructureLevel? nextLevel)
    {
        if (currentLevel == null || nextLevel == null)
            return;
        var currents = new List<long> { currentLevel.GetPowerGain(), currentLevel.UnitCapacity };
        var nexts = new List<long> { nextLevel.GetPowerGain(), nextLevel.UnitCapacity };
        var names = new List<string> { powerKey, troopCapacityKey };
        switch (structure?.StructureType)
        {
            case StructureType.StrategicOutpost:
                var now = currentLevel.GetAttributes();
                var then = nextLevel.GetAttributes();
                if (now.Count != then.Count)
                    LogUtils.LogWarning("Attributes count for levels not equal.");
                // Attributes are paired by position and named after the current level's entry. The
                // smaller count sets the limit: with 3 now and 2 at the next level, two rows are
                // added and the third is left out.
                for (var i = 0; i < Math.Min(now.Count, then.Count); i++)
                {
                    currents.Add(now[i].Value);
                    nexts.Add(then[i].Value);
                    names.Add(now[i].subtype ?? string.Empty);
                }
                break;
            case StructureType.HarvestOutpost:
                var made = currentLevel.GetGenerateCurrencies();
                var makes = nextLevel.GetGenerateCurrencies();
                if (made.Count != makes.Count)
                    LogUtils.LogWarning("currency generate count for levels not equal.");
                // Paired by position as above, but all of these rows carry the same resource
                // generation name.
                for (var i = 0; i < Math.Min(made.Count, makes.Count); i++)
                {
                    currents.Add(made[i].Quantity);
                    nexts.Add(makes[i].Quantity);
                    names.Add(resourceGenerationKey);
                }
                break;
        }
        for (var i = 0; i < names.Count; i++)
        {
            var row = SceneObject.Instantiate(statTemplate!, upgradeContainer!.Owner);
            row.Owner.SetActive(true);
            // The row works out the increase itself, so it needs both totals: 100 and 150 appear
            // as 100 + 50.
            row.Init(currents[i], nexts[i], names[i]);
            // Rows 0, 2, 4 lose their band and rows 1, 3, 5 keep it, which gives the list its
            // stripes.
            if (i % 2 == 0)
                row.DisableBackgroundImage();
            components.Add(row.Owner);
        }
    }

    public void DecideButtonDisplay(StructureLevel? nextLevel)
    {
        if (upgradeButton == null)
            return;
        upgradeButton.Owner.SetActive(nextLevel != null);
        if (nextLevel == null || Player.GetCurrentPlayer() is not { } player)
            return;
        // Enough resources lead to the plain upgrade, anything less to the premium offer.
        if (UpgradeUtils.ValidateCosts(player, nextLevel.GetUpgradeCosts(), false, 1))
            ShowUpgrade(player, nextLevel);
        else
            ShowBuyAndUpgrade(player, nextLevel);
    }

    public void ShowUpgrade(Player player, StructureLevel nextLevel)
    {
        var button = upgradeButton!;
        button.SetSkin(core);
        button.SetButtonType(ButtonType.Default);
        // The same button serves all three cases, so the previous handler has to go before a new
        // one is added, or one click would run both.
        button.Button!.OnClick.RemoveAllListeners();
        button.Button.OnClick.AddListener(OnUpgradeClick);
        currencyIconHolder?.SetActive(false);
        if (upgradeButtonText != null)
            upgradeButtonText.Text = LanguageTexts.Script(upgradeButtonKey);
    }

    public void ShowBuyAndUpgrade(Player player, StructureLevel nextLevel)
    {
        var button = upgradeButton!;
        button.SetSkin(premium);
        button.SetButtonType(ButtonType.Default);
        if (upgradeButtonText != null)
            upgradeButtonText.Text = FormatUtils.DisplayShortenedValue(UpgradeUtils.GetPremiumCurrencyUpgrade(nextLevel)) + " " + LanguageTexts.Script(buyResourceAndUpgradeText);
        // The icon's holder stays as it is until the sprite's callback reaches SetCurrencyIcon,
        // which shows it.
        SpriteResourceManager.GetCurrencySprite(Currency.PremiumCurrency, (kind, sprite) => SetCurrencyIcon(kind, sprite));
        button.Button!.OnClick.RemoveAllListeners();
        // DecideButtonDisplay comes here only when resources are short, so on that path the
        // premium balance decides.
        if (CanUpgrade(player, nextLevel))
        {
            SetGloomoreStyle(true);
            button.Button.OnClick.AddListener(OnBuyAndUpgradeClick);
        }
        else
        {
            SetGloomoreStyle(false);
            button.Button.OnClick.AddListener(OnBuyGloomore);
        }
    }

    /// <summary>
    /// A balance equal to the price is enough: 500 held against a price of 500 passes.
    /// </summary>
    public static bool CanUpgrade(Player player, StructureLevel level) =>
        UpgradeUtils.ValidateCosts(player, level.GetUpgradeCosts(), false, 1)
        || player.CurrencySet.Quantity(UpgradeUtils.PremiumSubtype) >= UpgradeUtils.GetPremiumCurrencyUpgrade(level);

    public void SetGloomoreStyle(bool canAfford) => PriceStyle.Apply(upgradeButtonText, currencyIcon, canAfford);

    public void SetCurrencyIcon(CurrencyType currency, Korvath.Engine.Rendering.Sprite? sprite)
    {
        // The callback may come after the window or its icon has been destroyed, and must not
        // touch them then.
        if (IsDestroyed || currencyIcon == null || currencyIcon.IsDestroyed)
            return;
        // Without a sprite the icon keeps its present picture, but the holder is still shown.
        if (sprite != null)
            (currencyIcon.Sprite, currencyIcon.Enabled) = (sprite, true);
        currencyIcon.Owner.SetActive(true);
        currencyIconHolder?.SetActive(true);
    }

    public void Clear()
    {
        EngineUtils.ClearSceneObjectList(components);
        // It belonged to the block just cleared. With it null, Costs returns an empty list.
        costTransform = null;
    }

    public void OnUpgradeClick() => DoUpgradeTask(true);

    public void OnBuyAndUpgradeClick() => DoUpgradeTask(true);

    public void OnBuyGloomore()
    {
        BuyGloomorePopup.Show(true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>
    /// Both upgrade handlers come here with isInstant set. Nothing happens without a current player
    /// or a structure.
    /// </summary>
    public void DoUpgradeTask(bool isInstant)
    {
        if (Player.GetCurrentPlayer() is not { } player || structure == null)
            return;
        // The alliance task is used only when a realm city is given and its player's id differs
        // from the current player's. With no realm city, or the player's own, the ordinary task
        // runs.
        Pellmoor.ClientFramework.Tasks.BaseTask task = realmCity != null && realmCity.player.UniqueId != player.UniqueId
            ? new UpgradeAllyStructureTask(structure, realmCity.player.UniqueId, isInstant, ActionLocation.Encampment)
            : new UpgradeStructureTask(structure, isInstant, ActionLocation.Encampment, false, -1);
        // On failure the popup stays open, so the player can try again.
        if (task.Execute())
            ActivityManager.Close(true);
        else
            LogUtils.LogWarning("Failed to build: " + LanguageTexts.Server(encampment?.GetStructures().FirstOrDefault()?.Name));
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(upgradeHeader)), true);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        upgradeButton?.Button?.OnClick.RemoveAllListeners();
    }
}

/*
 * Keeps the structure on show and redraws its costs and buttons whenever something they depend on
 * changes. SetStructure has to come first, since it stores the panel and structure that the rest
 * reads; until then the next level is null, its time is 0 and the buttons are not updated. Prices
 * and times are looked up for the structure's current level plus one at each redraw, so nothing
 * has to be reset after an upgrade. A CostEventListener attached in OnCreated and detached in
 * OnDestroyed brings currency and buff changes to UpdateButtons.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Panels.Build;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The costs of a structure's next level and its two buttons: upgrade on a timer (or, when something is
/// missing, the way to get it) and upgrade at once for the premium currency. The buttons follow the
/// player's currencies and buffs while the part exists.
/// </summary>
public sealed partial class UpgradeStructureDetailBuildCostContainer : AbstractCostButtonContainer
{
    public const string upgradeButtonText = "upgrade_structure_button_text";
    public const string instantUpgradeButtonText = "instant_upgrade_structure_button_text";
    public const float UpgradeFadeTime = 1.0f;

    /// <summary>Set in the template.</summary>
    public Label? header;
    public BuildItemRequirementContainer? itemRequirementContainer;
    public CostContainerButton? buildButtonPanel;
    public CostContainerButton? instantButtonPanel;
    public Transform? costContainer;
    public SceneObject? buttonPanel;
    public Image? buttonGlowImage;
    public Image? buttonShineImage;
    public Image? buttonOverlayImage;
    public CostComponent? costTemplate;

    public List<CostComponent> costComponents = [];
    public List<CostMold> costs = [];
    public Sequence? upgradeSequence;
    public UpgradeStructurePanel? parent;
    public Structure? structure;
    /// <summary>
    /// Read on a click of the timed button: true takes the path that allows for a second builder
    /// and checks the buff's remaining time, false takes the plain check.
    /// </summary>
    public bool hasSecondQueueBuff;

    private CostEventListener? events;

    /// <summary>
    /// The button is asserted, not checked, so this may be called only on a container whose
    /// template has set it; the same holds for the instant button.
    /// </summary>
    public override CostContainerButton GetNormalButton() => buildButtonPanel!;

    public override CostContainerButton GetInstantButton() => instantButtonPanel!;

    public void SetStructure(UpgradeStructurePanel panel, Structure shown)
    {
        (parent, structure) = (panel, shown);
        UpdateCosts();
        hasSecondQueueBuff = HasBuildersBuff() && Busy() >= 1;
        UpdateButtons();
        itemRequirementContainer?.SetItemRequirement(NextLevelMold()?.costs);
    }

    public override void RefreshUI()
    {
        UpdateCosts();
        UpdateButtons();
    }

    public void UpdateCosts()
    {
        // A structure at level 4 shows the costs of level 5. The list is replaced, not changed in
        // place, so a reference taken earlier keeps the old costs.
        costs = GetCurrencyCosts(NextLevelMold()?.costs);
        CostRows.Show(costComponents, costTemplate, costContainer, costs, (row, cost) => row.InitUpgradeCost(new Cost(cost), 0));
    }

    public static List<CostMold> GetCurrencyCosts(IEnumerable<CostMold?>? levelCosts) => CostRows.Currencies(levelCosts);

    public static ItemMold? GetPurchase() => BuilderRequirementContainer.GetPurchase();

    public void DoUpgradeAnimation()
    {
        // A sequence still running is stopped first, or two would drive the same three images at
        // once.
        upgradeSequence?.Kill();
        upgradeSequence = UpgradeGlow.Play(Owner.Host, UpgradeFadeTime, (buttonGlowImage, 1f), (buttonShineImage, 1f), (buttonOverlayImage, 0.5f));
    }

    protected override void OnCreated()
    {
        if (header != null)
            header.Text = LanguageTexts.Upper(LanguageTexts.Script(CostSectionTemplate.headerKey));
        CostButtons.ShowPremiumIcon(instantButtonPanel);
        buildButtonPanel?.SetText(LanguageTexts.Script(upgradeButtonText));
        instantButtonPanel?.SetText(LanguageTexts.Script(instantUpgradeButtonText));
        // Added once here and left alone by UpdateButtons, so it must not move to a method that
        // runs repeatedly.
        instantButtonPanel?.button?.OnClick.AddListener(OnInstantUpgradeClick);
        (events ??= new CostEventListener(OnCurrencyChanged, OnBuffEvent)).Attach();
    }

    /// <summary>
    /// Without detaching, the listener would keep calling into a destroyed container.
    /// </summary>
    protected override void OnDestroyed() => events?.Detach();

    /// <summary>
    /// Null when no structure is set or its subtype has no mold; callers read the costs through a
    /// null check and pass the null on.
    /// </summary>
    private StructureLevelMold? NextLevelMold() => structure == null ? null : StructureMolds.Of(structure.subtype)?.GetLevelAt(structure.Level + 1);

    private static int Busy() => StructureUtils.GetBusyBuilders(Player.GetCurrentHome(), 0);

    private static bool HasBuildersBuff() => Player.GetCurrentPlayer()?.BuffManager.GetBuff(StructureUtils.BuildersStat) != null;

    private long NextLevelSeconds() => structure == null ? 0 : UpgradeUtils.GetStructureUpgradeTimeSeconds(structure.StructureType, structure.Level + 1, true);

    private void OnCurrencyChanged(object? sender, CurrencyChangeBufferedEventArgs e)
    {
        // Only a window known to be closing stops the update; a missing parent or window compares
        // as not true and lets it through.
        if (!IsDestroyed && parent?.GetKorvathWindow()?.IsClosing() != true)
            UpdateButtons();
    }

    private void OnBuffEvent(object? sender, BuffEventArgs e)
    {
        if (IsDestroyed)
            return;
        hasSecondQueueBuff = HasBuildersBuff();
        UpdateButtons();
    }
}

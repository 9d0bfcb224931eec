/*
 * Holds the state behind a research's cost block: the mold, the target level, the cost rows and
 * the researcher buff flag. SetResearch is the entry point; it stores mold and level, fills the
 * rows and settles the flag before it draws the buttons, which read all of these. From OnCreated
 * until OnDestroyed, currency and buff events redraw the buttons through UpdateButtons without
 * touching the rows.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Panels.Build;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// What studying a research's next level costs, with its two buttons: study on a timer (or, when it cannot
/// start, the reason, the missing-resources popup or the extra researcher) and study at once for the
/// premium currency. The buttons follow the player's currencies and buffs while the block exists.
/// </summary>
public sealed partial class ResearchCostContainer : AbstractCostButtonContainer
{
    public const string studyButtonText = "study_research_button_text";
    public const string instantStudyButtonText = "instant_study_research_button_text";

    public Label? header;
    public BuildItemRequirementContainer? itemRequirementContainer;
    public CostContainerButton? researchButtonPanel;
    public CostContainerButton? instantButtonPanel;
    public Transform? costContainer;
    public CostComponent? costTemplate;

    private readonly List<CostComponent> costComponents = [];
    private ResearchMold? researchMold;
    /// <summary>
    /// The level to be studied, not the one already reached; costs, price and study time are all
    /// looked up with it.
    /// </summary>
    private int level;
    /// <summary>
    /// Written by SetResearch and OnBuffEvent; UpdateButtons and OnResearchClick read it without
    /// asking the buff manager again.
    /// </summary>
    private bool hasBuff;
    private CostEventListener? events;

    public int Level => level;

    public bool HasBuff => hasBuff;

    public IReadOnlyList<CostComponent> CostComponents => costComponents;

    public override CostContainerButton GetNormalButton() => researchButtonPanel!;

    public override CostContainerButton GetInstantButton() => instantButtonPanel!;

    public static ItemMold? GetPurchase() => MoldManager.Get()?.GetMold<ItemMold>(SorcererRequirementContainer.ResearcherItem);

    public void SetResearch(ResearchMold mold, int targetLevel)
    {
        (researchMold, level) = (mold, targetLevel);
        UpdateCosts();
        // The buff matters here once a researcher is busy; with none busy the flag keeps its
        // value. This must precede UpdateButtons, which passes the flag to the validation.
        if (HasResearchersBuff() && Busy() >= 1)
            hasBuff = true;
        UpdateButtons();
        itemRequirementContainer?.SetItemRequirement(mold.GetLevelAt(targetLevel)?.costs);
    }

    public override void RefreshUI() => UpdateButtons();

    private void UpdateCosts() =>
        CostRows.Show(costComponents, costTemplate, costContainer, CostRows.Currencies(researchMold?.GetLevelAt(level)?.costs), (row, cost) => row.Init(new Cost(cost)));

    protected override void OnCreated()
    {
        if (header != null)
            header.Text = LanguageTexts.Upper(LanguageTexts.Script(CostSectionTemplate.headerKey));
        CostButtons.ShowPremiumIcon(instantButtonPanel);
        researchButtonPanel?.SetText(LanguageTexts.Script(studyButtonText));
        instantButtonPanel?.SetText(LanguageTexts.Script(instantStudyButtonText));
        // Attached once for the life of the block, unlike the study button's action, which changes
        // with each validation.
        instantButtonPanel?.button?.OnClick.AddListener(OnInstantResearchClick);
        (events ??= new CostEventListener(OnCurrencyChanged, OnBuffEvent)).Attach();
    }

    /// <summary>
    /// Detaches the same listener object that OnCreated attached, so the player's events stop
    /// calling a destroyed block.
    /// </summary>
    protected override void OnDestroyed() => events?.Detach();

    private void OnCurrencyChanged(object? sender, CurrencyChangeBufferedEventArgs e)
    {
        if (!IsDestroyed)
            UpdateButtons();
    }

    private void OnBuffEvent(object? sender, BuffEventArgs e)
    {
        if (IsDestroyed)
            return;
        // Read anew on each buff event, so the flag also falls back to false when the buff has
        // gone.
        hasBuff = HasResearchersBuff();
        UpdateButtons();
    }

    private static bool HasResearchersBuff() => Player.GetCurrentPlayer()?.BuffManager.GetBuff(ResearchUtils.ResearchersStat) != null;

    /// <summary>
    /// Counts 0 when there is no player, no PlayerController or no research cache, so missing data
    /// reads as free researchers.
    /// </summary>
    private static int Busy() =>
        (Player.GetCurrentPlayer()?.Controller as PlayerController)?.GetResearchCache() is { } cache ? ResearchUtils.GetBusyResearchers(cache, 0) : 0;

    private ResearchType Type() => ResearchTypeConverter.Get(researchMold?.subtype);

    private long StudySeconds() => UpgradeUtils.GetResearchUpgradeTimeSeconds(Type(), level, true);
}

using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// The report of one battle: the outcome as the reader saw it, the place fought over, the rewards and both
/// sides. The sections are made when a report is set or the window is shown again, and destroyed when it hides.
/// </summary>
public sealed partial class CombatReportPanel : KorvathContentPanel
{
    public const string battleReportHeader = "battle_report_header_text";

    /// <summary>The highest unit tier a combat result groups units by.</summary>
    public const int MaxTier = 5;

    public ScrollView? scrollContentRect;
    public SceneObject? scrollContentTransform;
    public CombatReportHeader? headerTemplate;
    public CombatReportBattleRewards? rewardsTemplate;
    public CombatReportBreakdownPanel? breakdownTemplate;
    public CombatReportBattlefieldPlayerContainer? playerBattlefieldTemplate;
    public CombatReportBattlefieldArmyContainer? armyBattlefieldTemplate;

    private CombatMarchNotification? marchNotification;
    private InteractRallyAllianceNotification? rallyNotification;
    private CombatResult? combatResult;
    private bool isChatReport;
    private bool isPopulated;
    private bool disabling;

    public CombatReportHeader? header { get; private set; }
    public CombatReportBattleRewards? rewards { get; private set; }
    public CombatReportBreakdownPanel? breakdownPanel { get; private set; }
    public CombatReportBattlefieldPlayerContainer? playerBattlefield { get; private set; }
    public CombatReportBattlefieldArmyContainer? armyBattlefield { get; private set; }

    public bool IsPopulated => isPopulated;

    public BaseNotification? Notification => (BaseNotification?)marchNotification ?? rallyNotification;

    /// <summary>
    /// Opens the report of a march's battle, as the notification centre's entries and the landmark victory
    /// screen do; false when there is no window registry to take it from.
    /// </summary>
    public static bool Show(CombatMarchNotification notification, bool isChatReport = false)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (Windows.Instance?.GetCombatReportWindow() is not { } window || window.GetContentPanel<CombatReportPanel>() is not { } panel)
            return false;
        panel.SetCombatResult(notification, notification.combatResult, isChatReport);
        ActivityManager.Show(window, true);
        return true;
    }

    /// <summary>Opens the report of an alliance rally's battle.</summary>
    public static bool Show(InteractRallyAllianceNotification notification, bool isChatReport = false)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (Windows.Instance?.GetCombatReportWindow() is not { } window || window.GetContentPanel<CombatReportPanel>() is not { } panel)
            return false;
        panel.SetCombatResult(notification, notification.combatResult, isChatReport);
        ActivityManager.Show(window, true);
        return true;
    }

    public void SetCombatResult(CombatMarchNotification notification, CombatResult result, bool chatReport)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ArgumentNullException.ThrowIfNull(result);
        // A window still showing another report would stack the new sections under the old ones.
        Clear();
        (marchNotification, rallyNotification, combatResult, isChatReport) = (notification, null, result, chatReport);
        PopulateMarchNotification();
        ScrollToTop();
    }

    public void SetCombatResult(InteractRallyAllianceNotification notification, CombatResult result, bool chatReport)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ArgumentNullException.ThrowIfNull(result);
        Clear();
        (marchNotification, rallyNotification, combatResult, isChatReport) = (null, notification, result, chatReport);
        PopulateRallyNotification();
        ScrollToTop();
    }

    public void Clear()
    {
        Destroy(header);
        Destroy(rewards);
        Destroy(breakdownPanel);
        Destroy(playerBattlefield);
        Destroy(armyBattlefield);
        (header, rewards, breakdownPanel, playerBattlefield, armyBattlefield) = (null, null, null, null, null);
        isPopulated = false;
    }

    /// <summary>Whether a march report's place is a computer army, a capital or a landmark rather than a player's.</summary>
    public static bool UsesArmyBattlefield(CombatMarchNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var subtype = notification.locationSubtype;
        return subtype != null && (notification.intent == MarchIntent.AttackNpc || subtype.Contains("army_", StringComparison.Ordinal)
            || WorldLocationCategoryTypeConverter.Get(subtype) is WorldLocationCategoryType.CapitalCity or WorldLocationCategoryType.Landmark);
    }

    public static bool UsesArmyBattlefield(InteractRallyAllianceNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var subtype = notification.subtype;
        return subtype != null && (notification.intent == MarchIntent.Rally || subtype.Contains("army_", StringComparison.Ordinal));
    }

    // The window is reused: a new report starts at its headline, not where the last one was left.
    private void ScrollToTop() => scrollContentRect?.VerticalNormalizedPosition = 1;

    protected override void SetHeader() => SetScriptHeader(battleReportHeader, false);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (isPopulated || combatResult == null)
            return;
        if (marchNotification != null)
            PopulateMarchNotification();
        else if (rallyNotification != null)
            PopulateRallyNotification();
    }

    protected override void OnDisabled()
    {
        disabling = true;
        Clear();
        disabling = false;
        base.OnDisabled();
    }

    private void PopulateMarchNotification()
    {
        var notification = marchNotification!;
        header = Create(headerTemplate);
        header.Init(notification, isChatReport);
        if (UsesArmyBattlefield(notification))
        {
            armyBattlefield = Create(armyBattlefieldTemplate);
            armyBattlefield.Init(notification, combatResult!);
        }
        else
        {
            playerBattlefield = Create(playerBattlefieldTemplate);
            playerBattlefield.Init(notification, combatResult!);
        }
        rewards = Create(rewardsTemplate);
        rewards.Init(notification);
        breakdownPanel = Create(breakdownTemplate);
        breakdownPanel.Init(notification, combatResult!);
        isPopulated = true;
    }

    private void PopulateRallyNotification()
    {
        var notification = rallyNotification!;
        header = Create(headerTemplate);
        header.Init(notification, isChatReport);
        if (UsesArmyBattlefield(notification))
        {
            armyBattlefield = Create(armyBattlefieldTemplate);
            armyBattlefield.Init(notification, combatResult!);
        }
        else
        {
            playerBattlefield = Create(playerBattlefieldTemplate);
            playerBattlefield.Init(notification, combatResult!);
        }
        rewards = Create(rewardsTemplate);
        rewards.Init(notification);
        breakdownPanel = Create(breakdownTemplate);
        breakdownPanel.Init(notification, combatResult!);
        isPopulated = true;
    }

    private T Create<T>(T? template) where T : Component
    {
        var section = SceneObject.Instantiate(template!, scrollContentTransform!);
        section.Owner.SetActive(true);
        return section;
    }

    // Hidden at once so a report loaded in its place never lays out beside it until the frame ends; a
    // hierarchy being switched off is left to finish that itself.
    private void Destroy(Component? section)
    {
        if (section == null || section.IsDestroyed)
            return;
        if (!disabling)
            section.Owner.SetActive(false);
        SceneObject.Destroy(section.Owner);
    }
}

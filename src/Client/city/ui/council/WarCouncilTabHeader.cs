/*
 * Fills the war council's list with one row per rally that fits the selected tab, or with a
 * warning row. Init stores the list and header and opens the first tab; a tab click goes through
 * SelectTab to DisplayRallies, which asks the rally cache for fresh data. RefreshRallies draws
 * what the cache holds through PopulateRallies. Rows are tracked in scrollElements, which Clear
 * empties before a redraw. Init has to come first, because AddRow needs the list transform.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientFramework.Log;
using RallyWarning = Korvath.UI.Panels.WarCouncilWarbandsUnavailableComponent.RallyWarning;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>
/// The war council's two tabs, warbands gathering and warbands out, and the list under them: one row per
/// rally of the alliance in the chosen state, or a row saying why there is none.
/// </summary>
public sealed partial class WarCouncilTabHeader : Behaviour
{
    public enum TabState
    {
        Open = 0,
        Deployed = 1,
    }

    public const string NoAllianceWarning = "Current player no longer has an Alliance but received Rallies.";

    public StandardTab? openWarbandsTab;
    public StandardTab? deployedWarbandsTab;
    public WarCouncilOpenRallyComponent? openRallyTemplate;
    public WarCouncilClosedRallyComponent? deployedRallyTemplate;
    public SceneObject? openRallyCounter;
    public Label? openRallyCounterValue;
    public SceneObject? deployedRallyCounter;
    public Label? deployedRallyCounterValue;
    public WarCouncilWarbandsUnavailableComponent? unavailableComponentTemplate;
    public Transform? listTransform;
    public WarCouncilInfoHeader? infoHeader;
    public TabState tabState;
    /// <summary>
    /// Holds rally rows and warning rows alike, so Clear removes both and a count of zero means
    /// nothing has been drawn since the last Clear.
    /// </summary>
    public readonly List<SceneObject> scrollElements = [];

    private PlayerEvents? bus;

    public void Init(Transform list, WarCouncilInfoHeader header)
    {
        (listTransform, infoHeader) = (list, header);
        // Has to follow the assignment, because the handler draws rows at once. It also fires the
        // button click event, so Init does too.
        OnOpenWarbandsClick();
    }

    public void OnOpenWarbandsClick() => SelectTab(TabState.Open);

    public void OnDeployedWarbandsClick() => SelectTab(TabState.Deployed);

    /// <summary>
    /// With forceReload, or while the cache has no rallies, this sends a request and shows the
    /// tab's empty warning in the meantime; otherwise it draws from the cache. A player with an
    /// alliance but no controller or cache gets an empty list without a warning.
    /// </summary>
    public void DisplayRallies(TabState state, bool forceReload)
    {
        Clear();
        var player = Player.GetCurrentPlayer();
        if (HasAlliance(player))
        {
            if (player!.Controller?.GetRallyCache() is { } cache)
            {
                if (forceReload || !cache.HasRallies())
                {
                    cache.RequestRallies();
                    DisplayWarbandWarning(EmptyWarning(state));
                }
                else
                {
                    RefreshRallies();
                }
            }
        }
        else
        {
            DisplayWarbandWarning(RallyWarning.NoAlliance);
        }
        infoHeader?.Init();
        CountersRefresh();
    }

    public void RefreshRallies()
    {
        if (!HasAlliance(Player.GetCurrentPlayer()))
        {
            LogUtils.LogWarning(NoAllianceWarning);
            DisplayWarbandWarning(RallyWarning.NoAlliance);
            return;
        }
        // Without a rally list nothing is redrawn, and the rows already there stay.
        if (Player.GetCurrentPlayer()?.Controller?.GetRallyCache()?.GetRallies() is { } rallies)
            PopulateRallies(rallies, tabState);
    }

    /// <summary>
    /// A rally in neither Briefing nor Deployed gets no row. With one Briefing and two Deployed
    /// rallies, the open tab draws one row and the deployed tab two.
    /// </summary>
    public void PopulateRallies(List<Rally> rallies, TabState state)
    {
        Clear();
        foreach (var rally in rallies)
        {
            if (state == TabState.Open && rally.GetState() == Rally.RallyState.Briefing)
                AddOpenRally(rally);
            else if (state == TabState.Deployed && rally.GetState() == Rally.RallyState.Deployed)
                AddDeployedRally(rally);
        }
        // Has to run before a warning is added, since the warning row counts as an element too.
        if (scrollElements.Count == 0)
            DisplayWarbandWarning(EmptyWarning(state));
    }

    /// <summary>The badges count the cached rallies by state; both hide without a rally list.</summary>
    public void CountersRefresh()
    {
        var player = Player.GetCurrentPlayer();
        if (!HasAlliance(player) || player!.Controller?.GetRallyCache()?.GetRallies() is not { } rallies)
        {
            openRallyCounter?.SetActive(false);
            deployedRallyCounter?.SetActive(false);
            return;
        }
        var open = rallies.Count(rally => rally.GetState() == Rally.RallyState.Briefing);
        ShowCounter(openRallyCounter, openRallyCounterValue, open);
        ShowCounter(deployedRallyCounter, deployedRallyCounterValue, rallies.Count - open);
    }

    public void AddOpenRally(Rally rally) => AddRow(openRallyTemplate!).Init(rally);

    public void AddDeployedRally(Rally rally) => AddRow(deployedRallyTemplate!).Init(rally);

    public void DisplayWarbandWarning(RallyWarning warning) => AddRow(unavailableComponentTemplate!).Init(warning);

    /// <summary>
    /// Warning rows have no rally component, so GetComponent gives null for them and the
    /// null-conditional call passes over them. The result is null when no drawn rally belongs to
    /// that owner.
    /// </summary>
    public WarCouncilRallyComponentBase? GetComponentPanelRally(long playerUid) =>
        scrollElements.Where(row => !row.IsDestroyed).Select(row => row.GetComponent<WarCouncilRallyComponentBase>())
            .FirstOrDefault(row => row?.GetRally() is { } rally && rally.GetOwnerUid() == playerUid);

    public WarCouncilWarbandsUnavailableComponent? GetUnavailableComponent() =>
        scrollElements.Where(row => !row.IsDestroyed).Select(row => row.GetComponent<WarCouncilWarbandsUnavailableComponent>()).FirstOrDefault(row => row != null);

    public void Clear()
    {
        // A row may have been destroyed elsewhere, so only live ones are destroyed here, while the
        // list drops its references to all of them.
        foreach (var row in scrollElements.Where(row => !row.IsDestroyed))
            SceneObject.Destroy(row);
        scrollElements.Clear();
    }

    private void SelectTab(TabState state)
    {
        Clear();
        // Set before DisplayRallies, because RefreshRallies filters by this field and not by an
        // argument.
        tabState = state;
        openWarbandsTab?.SetState(state == TabState.Open);
        deployedWarbandsTab?.SetState(state == TabState.Deployed);
        DisplayRallies(state, true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    /// <summary>
    /// The copy is activated because its template may be inactive, and recorded so that Clear finds
    /// it. The caller runs Init on the returned component.
    /// </summary>
    private T AddRow<T>(T template) where T : Behaviour
    {
        var row = SceneObject.Instantiate(template, listTransform!.Owner);
        row.Owner.SetActive(true);
        scrollElements.Add(row.Owner);
        return row;
    }

    private static RallyWarning EmptyWarning(TabState state) => state == TabState.Open ? RallyWarning.NoAssembling : RallyWarning.NoDeployed;

    private static bool HasAlliance(Player? player) => player != null && (player.NetworkAlliance != null || player.HasAlliance());

    private static void ShowCounter(SceneObject? badge, Label? value, int count)
    {
        // At zero the badge is hidden and its old text left alone, as it can't be seen.
        badge?.SetActive(count > 0);
        if (count > 0 && value != null)
            value.Text = LanguageTexts.Number(count);
    }
}

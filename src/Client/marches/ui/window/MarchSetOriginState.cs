/*
 * Offers the cities a march can leave from and writes the chosen one into the staging march.
 * Showing the step leads from UpdateUI to SpawnOrigins, which first works out the strongest and
 * nearest city, then makes a row per eligible city and selects one. A click on a row only moves
 * the selection; NextClicked sets the origin, creates the march and hands it to the step matching
 * its intent. The rows, the selected row and the two marked cities are shared by these methods and
 * rebuilt at each showing.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The city the march leaves from: one row per city able to send it, the strongest and the nearest marked,
/// the march's origin (or the home) selected; next fixes the origin and goes on to the intent's step.
/// </summary>
public sealed class MarchSetOriginState : MarchPanelState
{
    public const string marchOriginHeaderText = "march_origin_header_text";
    public const string selectedOriginFormatted = "selected_origin_formatted";

    public MarchOriginConfirmPanel? confirmPanelTemplate;
    public MarchOriginDescriptionComponent? descriptionTemplate;
    public MarchOriginContainer? containerTemplate;

    /// <summary>
    /// Both marks are set by DetermineBestCities and read when a row is made. One city may hold
    /// both, and both are null without a staging march or an eligible city.
    /// </summary>
    public City? strongestCity;
    public City? nearestCity;

    private MarchOriginConfirmPanel? confirmPanel;
    private MarchOriginDescriptionComponent? description;
    private MarchOriginContainer? container;
    /// <summary>
    /// Kept in the order the rows were made; the first is the fallback selection.
    /// </summary>
    private readonly List<MarchOriginComponent> components = [];
    private MarchOriginComponent? selectedComponent;

    protected override State StateValue => State.Origin;

    public IReadOnlyList<MarchOriginComponent> Components => components;

    public MarchOriginComponent? SelectedComponent => selectedComponent;

    public MarchOriginDescriptionComponent? Description => description;

    public MarchOriginConfirmPanel? ConfirmPanel => confirmPanel;

    // The city choice builds from the staging march when shown; nothing it shows follows the march's later changes.
    public override void Transition(PanelState? previousState, bool animate)
    {
        if (stateContainer != null)
            DestroyComponents();
        SetHeader(animate);
        // The base would subscribe to the march's UpdateEvent after this; here it is left out. The
        // base TransitionOut still removes the handler, which does nothing when none was added.
        UpdateUI(animate);
    }

    public override void SetHeader(bool animate) => SetHeaderKey(marchOriginHeaderText, animate);

    public override void UpdateUI(bool animate)
    {
        if (SpawnStateContainer() is not { } body || body.scrollContentTransform is not { } content)
            return;
        if (descriptionTemplate != null)
        {
            description = SceneObject.Instantiate(descriptionTemplate, content.Owner);
            description.Owner.SetActive(true);
            if (stagingMarch != null)
                description.SetStagingMarch(stagingMarch);
        }
        if (containerTemplate != null)
        {
            container = SceneObject.Instantiate(containerTemplate, content.Owner);
            container.Owner.SetActive(true);
        }
        // Must come after the description and the container are made: rows are placed inside the
        // container, and the selection made at the end writes the city's name into the
        // description.
        SpawnOrigins();
        if (confirmPanelTemplate != null)
        {
            confirmPanel = SceneObject.Instantiate(confirmPanelTemplate, body.Owner);
            confirmPanel.Owner.SetActive(true);
            DockAtBottom(confirmPanel);
            confirmPanel.cancelButton?.OnClick.AddListener(static () => ActivityManager.Close(true));
            confirmPanel.nextButton?.OnClick.AddListener(NextClicked);
        }
    }

    public override void OnStagingMarchUpdated(StagingMarch march)
    {
    }

    public override void DestroyComponents()
    {
        base.DestroyComponents();
        components.Clear();
        (selectedComponent, confirmPanel, description, container) = (null, null, null, null);
    }

    /// <summary>The marks of this showing: the city with the most deployable troops and the one nearest the target, the earlier winning ties.</summary>
    public void DetermineBestCities(List<City> cities)
    {
        // Worked out afresh at each showing, so a mark never outlives the troops or the target that earned it.
        (strongestCity, nearestCity) = (null, null);
        if (stagingMarch == null)
            return;
        // Strict comparisons keep the earlier city on a tie. With troops 500, 800, 800 and
        // distances 12, 9, 9, the second city takes both marks and the third takes neither.
        long most = 0;
        var nearest = float.MaxValue;
        foreach (var city in cities)
        {
            if (StandsOnDestination(city))
                continue;
            var distance = DistanceTo(city);
            var units = city.GetTotalDeployableUnitCount();
            // The null test lets the first eligible city be marked even with 0 deployable troops,
            // since 0 is not greater than the starting 0.
            if (units > most || strongestCity == null)
                (strongestCity, most) = (city, units);
            if (distance < nearest || nearestCity == null)
                (nearestCity, nearest) = (city, distance);
        }
    }

    /// <summary>
    /// Can be called again on a body already shown: it removes the old rows and selection before
    /// making new ones.
    /// </summary>
    public void SpawnOrigins()
    {
        foreach (var row in components)
            if (!row.IsDestroyed && !row.Owner.IsDestroyed)
                SceneObject.Destroy(row.Owner);
        components.Clear();
        selectedComponent = null;
        var player = Player.GetCurrentPlayer();
        var cities = player?.GetCities() ?? [];
        // Comes before any row is made, because each row receives its marks once, at creation. The
        // marks weigh all the player's cities, so when only the home gets a row it may carry
        // neither.
        DetermineBestCities(cities);
        if (AttackingCastrelle())
        {
            if (player?.GetHome() is { } home)
                SpawnOriginComponent(home);
        }
        else
        {
            foreach (var city in cities)
                if (!StandsOnDestination(city))
                    SpawnOriginComponent(city);
        }
        // An origin already on the march wins over the home; if the chosen city has no row, the
        // selection falls to the first one.
        SetSelectedCity(stagingMarch?.GetOrigin() ?? player?.GetHome());
    }

    /// <summary>True when the march aims at the capital: only the home city may march there.</summary>
    public bool AttackingCastrelle() => stagingMarch?.Target switch
    {
        Location location => location.Subtype == Location.CapitalCitySubtype,
        City city => city.Capturable == Location.CapitalCitySubtype,
        _ => false,
    };

    /// <summary>
    /// Returns null and adds nothing when the container, its row template or its content is
    /// missing.
    /// </summary>
    public MarchOriginComponent? SpawnOriginComponent(City city)
    {
        if (container?.rowTemplate is not { } template || container.content is not { } parent)
            return null;
        var row = SceneObject.Instantiate(template, parent.Owner);
        row.Owner.SetActive(true);
        row.SetCity(city, DistanceTo(city), ReferenceEquals(city, strongestCity), ReferenceEquals(city, nearestCity));
        // The handler captures the city and not the row; the row is looked up again by city at the
        // click.
        row.button?.OnClick.AddListener(() => OnOriginClicked(city));
        components.Add(row);
        return row;
    }

    public void SetSelectedCity(City? city)
    {
        var row = city == null ? null : GetOriginComponent(city);
        // Covers a null city and one without a row, such as a home standing on the destination
        // tile. With no rows at all the selection becomes null.
        if (row == null && components.Count > 0)
            row = components[0];
        SetSelectedComponent(row);
    }

    /// <summary>
    /// Matches by reference, so another City object for the same city finds no row and gives null.
    /// </summary>
    public MarchOriginComponent? GetOriginComponent(City city) => components.Find(row => ReferenceEquals(row.GetCity(), city));

    public void SetSelectedComponent(MarchOriginComponent? row)
    {
        // The old row is cleared before the new one is set, so choosing the selected row again
        // leaves it selected.
        selectedComponent?.SetSelected(false);
        selectedComponent = row;
        row?.SetSelected(true);
        // The description shows "--" when no row is selected.
        if (description?.originText != null)
            description.originText.Text = row?.GetCity() is { } city ? Text.Language.LanguageTexts.Fill(selectedOriginFormatted, city.GetDisplayName()) : "--";
    }

    /// <summary>
    /// Changes the selection and plays the toggle sound; the staging march keeps its origin until
    /// NextClicked.
    /// </summary>
    public void OnOriginClicked(City city)
    {
        SetSelectedCity(city);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    /// <summary>
    /// Without a selected city it logs an error and stays on this step; without a staging march it
    /// simply returns.
    /// </summary>
    public void NextClicked()
    {
        if (selectedComponent?.GetCity() is not { } city)
        {
            LogUtils.LogError("Not selected any cities");
            return;
        }
        if (stagingMarch == null)
            return;
        stagingMarch.SetOrigin(city);
        stagingMarch.CreateMarch();
        // When no step answers to the intent the window stays here, though the origin is already
        // set and the march created.
        if (GetPanel() is not { } panel || panel.GetPanelState(stagingMarch.Intent) is not { } next)
            return;
        // The march is handed over before the step is shown, since a step's Transition subscribes
        // only to a march it already holds and its body is built from it.
        next.SetStagingMarch(stagingMarch);
        panel.SetNewState(next, true);
    }

    // A city standing on the target tile cannot march there, except to join a rally gathered at it.
    private bool StandsOnDestination(City city) =>
        stagingMarch != null && stagingMarch.Intent != MarchIntent.JoinRally && city.X == stagingMarch.Destination.x && city.Y == stagingMarch.Destination.y;

    /// <summary>
    /// Measured from the march's destination to the city; 0 when there is no staging march.
    /// </summary>
    private float DistanceTo(City city) =>
        stagingMarch == null ? 0 : MarchUtils.GetDistance(new RealmVector(stagingMarch.Destination.x, stagingMarch.Destination.y), city);
}

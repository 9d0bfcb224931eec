using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// The alliance window of a player in none: the recommended alliances, the founding form, and the language
/// and membership pickers the form borrows. A city not yet on the realm map is placed before it shows.
/// </summary>
public sealed partial class NoAlliancePanel : KorvathMultiContentPanel, IContentLoader
{
    public RecommendedAlliancesState? recommendedAlliancesState;
    public CreateAllianceState? createAllianceState;
    public AllianceSetLanguageState? languageState;
    public AllianceSetMembershipState? membershipState;

    public void ShowRecommendedPanel() => SetCurrentState(recommendedAlliancesState, false);

    public void ShowCreatePanel() => SetCurrentState(createAllianceState, false);

    public override IContentLoader? GetContentLoader() => this;

    protected override void SetInitialState()
    {
        recommendedAlliancesState?.SetContentPanel(this);
        createAllianceState?.SetContentPanel(this);
        languageState?.SetContentPanel(this);
        membershipState?.SetContentPanel(this);
    }

    /// <summary>The pickers lead back to the form; anything else is the frame's to handle.</summary>
    public override bool HasBack() => IsPicker(GetCurrentState());

    public override bool Back()
    {
        if (!IsPicker(GetCurrentState()))
            return false;
        SetCurrentState(createAllianceState, true);
        return true;
    }

    public bool RequiresLoading() => Player.GetCurrentPlayer() is { } player && !player.RealmUID.HasUniqueId();

    public void Load(LoadCompleteEvent completeEvent)
    {
        // A player without a home city cannot be placed: the window shows what it can.
        if (!CityPlaceTask.Start(() => completeEvent(this), CloseWindow))
            completeEvent(this);
    }

    public SceneObject? InstantiateLoadingPanel()
    {
        var template = Windows.Instance?.contentLoadingPanelTemplate;
        return template == null ? null : SceneObject.Instantiate(template, Owner);
    }

    private bool IsPicker(PanelState? state) => state != null && (state == languageState || state == membershipState);

    private void CloseWindow() => AllianceContentLoader.CloseNow(GetKorvathWindow());

    /// <summary>The language picker the create form borrows.</summary>
    public AllianceSetLanguageState? LanguageState => languageState;

    /// <summary>The membership picker the create form borrows.</summary>
    public AllianceSetMembershipState? MembershipState => membershipState;

    /// <summary>Shows <paramref name="state"/>, one of the window's views.</summary>
    public void SwitchTo(PanelState state, bool animate) => SetCurrentState(state, animate);
}

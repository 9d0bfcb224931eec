/*
 * Carries one hunt from opening the window to leaving it. Open finds the panel and calls
 * SetTargetLocation, which stages a march from the player's hero city to the monster and lets the
 * chain component supply the number of attacks. The location and the staged march are null until
 * then, so the refresh and energy handlers return early without them. Energy, hero and research
 * events and the slider lead to UpdateAttackState, and where the attack count changes it is
 * written to the staged march first. Player events are heard only while the panel is enabled.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The vanquish window: one monster of the realm map, the champion who would hunt it, how many chained
/// attacks to make and their energy, and the attack button or the reason the champion cannot go.
/// </summary>
public sealed partial class VanquishPanel : KorvathContentPanel
{
    public const string NoTravelTime = "--";
    public const string NoMarchKey = "vanquish_no_march_text";

    public NpcInformationComponent? informationComponent;
    public VanquishChampionComponent? championComponent;
    public VanquishChampionUnavailableComponent? championUnavailableComponent;
    public VanquishChainAttackComponent? chainAttackComponent;
    public VanquishButtonComponent? buttonComponent;
    public SceneObject? noMarchText;

    private StagingMarch? stagingMarch;
    private Location? location;
    private PlayerEvents? bus;
    /// <summary>
    /// Starts as unable, so Result does not report a possible hunt before the first check has run.
    /// </summary>
    private MarchValidationResult result = MarchValidationResult.UnableToMarch;

    public StagingMarch? GetStagingMarch() => stagingMarch;

    public Location? GetLocation() => location;

    /// <summary>What the last look at the hunt found; the window shows by it.</summary>
    public MarchValidationResult Result => result;

    /// <summary>
    /// Opens the window for the monster: the frame's bookmark on its tile, the hunt made ready, shown as a
    /// popup; false without a registry.
    /// </summary>
    public static bool Open(long realmUid, Location target)
    {
        if (Windows.Instance?.GetVanquishWindow() is not { } window || window.GetContentPanel<VanquishPanel>() is not { } panel)
            return false;
        (window as KorvathBookmarkWindow)?.SetBookmarkSelection(realmUid, target.X, target.Y);
        // The target is set before the window is shown, so it opens with this monster's data and
        // not the previous one's.
        panel.SetTargetLocation(realmUid, target);
        ActivityManager.Show(window, PanelType.Popup, true);
        return true;
    }

    /// <summary>
    /// Replaces the staged march with a new one, so nothing chosen for an earlier monster carries
    /// over. Origin and target have to be set before CreateMarch. Without a player or hero city
    /// there is no origin, no march is made, and ShowTravelTime leaves its text as it is.
    /// </summary>
    public void SetTargetLocation(long realmUid, Location target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var player = Player.GetCurrentPlayer();
        stagingMarch = new StagingMarch(realmUid, new RealmVectorStruct(target.X, target.Y), MarchIntent.Hunt);
        stagingMarch.SetOrigin(player?.GetHeroCity());
        stagingMarch.SetTarget(target);
        if (stagingMarch.GetOrigin() != null)
            stagingMarch.CreateMarch();
        location = target;
        // An empty or missing name leaves the window's header unchanged.
        if (LanguageTexts.Server(target.Name) is { Length: > 0 } name)
            GetKorvathWindow()?.SetHeaderText(name.ToUpperInvariant(), true);
        informationComponent?.SetLocation(target);
        ResetChain();
        UpdateAttackState();
        ShowTravelTime();
    }

    /// <summary>
    /// Takes the chain component's count afresh, then checks the hunt again. The travel time is not
    /// recalculated here.
    /// </summary>
    public override void OnPanelRefresh()
    {
        if (location == null || stagingMarch == null)
            return;
        ResetChain();
        UpdateAttackState();
    }

    /// <summary>
    /// Left empty because the title depends on the monster; SetTargetLocation sets it.
    /// </summary>
    protected override void SetHeader()
    {
    }

    protected override void OnCreated()
    {
        if (chainAttackComponent != null)
            chainAttackComponent.OnChainAttackChanged += OnChainAttackChanged;
    }

    protected override void OnStarted()
    {
        // The note's card is built switched off, so the search is told to include inactive
        // objects.
        if (noMarchText?.GetComponentInChildren<Engine.UI.Label>(true) is { } note)
            note.Text = LanguageTexts.Script(NoMarchKey);
        buttonComponent?.cancelButton?.OnClick.AddListener(OnCancelClick);
        buttonComponent?.attackButton?.OnClick.AddListener(OnAttackClick);
    }

    protected override void OnEnabled()
    {
        // The bus is kept in a field so that OnDisabled unsubscribes from the very object
        // subscribed to here, whatever PlayerEvents.Get returns by then.
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        bus.HeroEnergyChangedEvent += OnEnergyChanged;
        bus.HeroEvent += OnHeroEvent;
        bus.ResearchEvent += OnResearchEvent;
    }

    protected override void OnDisabled()
    {
        if (bus == null)
            return;
        bus.HeroEnergyChangedEvent -= OnEnergyChanged;
        bus.HeroEvent -= OnHeroEvent;
        bus.ResearchEvent -= OnResearchEvent;
        bus = null;
    }

    public void OnCancelClick() => ActivityManager.Close(true);

    // The slider goes back to the suggested attacks for the energy the champion has now.
    private void OnEnergyChanged(object? sender, EventArgs args)
    {
        if (location == null || stagingMarch == null)
            return;
        ResetChain();
        chainAttackComponent?.UpdateEnergy();
        UpdateAttackState();
    }

    private void OnHeroEvent(object? sender, HeroEventArgs args) => UpdateAttackState();

    private void OnResearchEvent(object? sender, ResearchEventArgs args) => UpdateAttackState();

    private void OnChainAttackChanged(int chainAttack)
    {
        // Stored first, so the check that follows sees the new count.
        stagingMarch?.SetChainAttacks(chainAttack);
        UpdateAttackState();
    }

    /// <summary>
    /// Points the chain component at the current hunt, then copies its count into the staged march
    /// so that slider and march agree.
    /// </summary>
    private void ResetChain()
    {
        if (location == null || stagingMarch == null || chainAttackComponent == null)
            return;
        chainAttackComponent.SetLocation(location, stagingMarch);
        stagingMarch.SetChainAttacks(chainAttackComponent.GetChainAttack());
    }

    private void ShowTravelTime()
    {
        if (stagingMarch?.GetMarch() is not { } march || buttonComponent?.marchTimeRemainingText is not { } text)
            return;
        var duration = march.CalculateMarchDuration();
        // A duration of 0 shows "--" for an ordinary march, but is formatted as a real time when
        // the march is instant.
        text.Text = duration <= 0 && !march.IsInstant() ? NoTravelTime : TimeUtils.GetTimeDurationText(duration);
    }
}

using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Troops;

/// <summary>
/// The army window: a computer-controlled army of the realm map with its troops, which the player may
/// attack or rally against; or the armies of an event, shown without actions.
/// </summary>
public sealed partial class ArmyPanel : KorvathContentPanel
{
    public NpcInformationComponent? informationComponent;
    public ArmyTroopContainer? troopContainer;
    public ArmyButtonContainer? buttonContainer;

    private long realmUid;
    private Location? location;
    private KorvathBookmarkWindow? hiddenBookmarkFrame;

    public long RealmUid => realmUid;

    public Location? Location => location;

    public void SetTargetLocation(long realm, Location target)
    {
        ArgumentNullException.ThrowIfNull(target);
        (realmUid, location) = (realm, target);
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.ServerUpper(target.Name), true);
        troopContainer?.SetLocation(target);
        informationComponent?.SetLocation(target);
        UpdateButtons();
    }

    /// <summary>The armies of an event, from their templates: no realm, no actions, no bookmark.</summary>
    public void SetTargetLocation(List<LocationMold> locations)
    {
        ArgumentNullException.ThrowIfNull(locations);
        if (locations.Count == 0)
            return;
        realmUid = 0;
        if (GetKorvathWindow() is KorvathBookmarkWindow { bookmarkButton: { } bookmark } frame)
        {
            bookmark.Owner.SetActive(false);
            hiddenBookmarkFrame = frame;
        }
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.ServerUpper(locations[0].name), true);
        troopContainer?.SetLocation(locations);
        informationComponent?.SetLocation(locations);
        location = informationComponent?.Location;
        UpdateButtons();
    }

    protected override void SetHeader()
    {
    }

    protected override void OnStarted() => buttonContainer?.attackButton?.OnClick.AddListener(OnAttackClick);

    // The frame is shared with the next screen that uses it, which expects its bookmark button.
    protected override void OnDisabled()
    {
        hiddenBookmarkFrame?.bookmarkButton?.Owner.SetActive(true);
        hiddenBookmarkFrame = null;
    }
}

/*
 * Fills the owner block of an abdicated landmark and counts down to the end of its lock. Init
 * stores the location and fills the texts, frame and emblem; OnEnabled then starts the Countdown
 * routine, which depends on the location Init stored. While it runs, the routine refreshes the
 * time and picks up an alliance record that wasn't available during Init. Once no time is left, it
 * hands the open landmark window over to the besieged state and ends.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Emblems;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The owner block of a landmark an alliance gave up: the city, the alliance that left it, and the countdown
/// until its computer ruler takes it back, which then turns the open view to the besieged state.
/// </summary>
public sealed class LandmarkAbdicatedOwnerComponent : LandmarkOwnerComponent
{
    public Transform? bannerTransform;
    public AllianceEmblemElement? allianceEmblemTemplate;
    public Label? allianceTagText;
    public Image? allianceFactionImage;
    public Label? allianceNameText;
    public Label? empireReturnTimeText;

    private AllianceEmblemElement? emblemElement;
    private Location? location;
    private Capturable? capturable;
    /// <summary>
    /// Set by Init when the alliance's record isn't available yet; Countdown polls it on each pass,
    /// and ShowAlliance clears it so the polling stops.
    /// </summary>
    private AllianceContainer? awaitedAlliance;

    public Location? Location => location;

    /// <summary>
    /// The location and capturable are stored before the checks that can return early, so clicks
    /// still lead to the right tile when the description or the last alliance is missing.
    /// </summary>
    public void Init(Location location, Capturable? capturable)
    {
        ArgumentNullException.ThrowIfNull(location);
        this.location = location;
        this.capturable = capturable;
        EnsureCityElement();
        if (DescriptionResourceManager.GetLandmark(location.subtype) is not { } description)
        {
            LogUtils.LogError("No description [subtype=" + location.subtype + "]");
            return;
        }
        SetCityDetails(description);
        var allianceUid = location.LastAlliance;
        if (allianceUid <= 0)
        {
            LogUtils.LogError("No alliance found [subtype=" + location.subtype + "]");
            return;
        }
        SetLocation(location.X, location.Y);
        SetTimeInfo();
        if (rulerNameText != null)
            rulerNameText.Text = LanguageTexts.Script(LandmarkDefines.OwnerAbdicated);
        LandmarkAlliances.SetFrame(rulerFrameImage, LandmarkAlliances.FrameName(allianceUid));
        var container = LandmarkAlliances.Container(allianceUid);
        if (container?.LookupAlliance() is { } alliance)
            ShowAlliance(alliance);
        else
            awaitedAlliance = container;
    }

    /// <summary>Seconds until the abdication lock ends.</summary>
    public long GetRemainingTime() =>
        location == null ? 0 : location.CreatedTime + LandmarkUtils.GetAbdicatedLockTime() - TimerManager.GetServerTimeSeconds();

    /// <summary>Shows the time left once.</summary>
    public void SetTimeInfo()
    {
        if (empireReturnTimeText == null || location == null)
            return;
        var remaining = GetRemainingTime();
        // A lock that has run out is logged and shown as zero: a remainder of -5 seconds is
        // displayed as 0, while GetRemainingTime itself keeps returning the negative value.
        if (remaining <= 0)
        {
            LogUtils.LogWarning("Negative remainingTime [location.Subtype=" + location.subtype + ", remainingTime=" + remaining + "]");
            remaining = 0;
        }
        empireReturnTimeText.Text = LanguageTexts.Fill(LandmarkDefines.AbdicatedEmpireReturnInTimeInfo, TimeUtils.GetTimeRemaining(remaining));
    }

    public void OpenInfo(bool capital) => LandmarkInfoPanel.Open(capital || location?.subtype == LocationUtils.GetCapitalSubtype());

    /// <summary>
    /// Init starts no countdown of its own, so the location has to be set before the component is
    /// enabled; otherwise this returns and no routine runs until the next enabling.
    /// </summary>
    protected override void OnEnabled()
    {
        if (location == null || location.LastAlliance <= 0)
            return;
        SetTimeInfo();
        StartRoutine(Countdown());
    }

    protected override void OnLocationClicked()
    {
        if (location != null)
            OnLocationClick(location.X, location.Y);
    }

    protected override void OnInfoClicked() => OpenInfo(false);

    private void ShowAlliance(Alliance alliance)
    {
        awaitedAlliance = null;
        // The emblem is instantiated once and reused, so a later call with another alliance only
        // repaints it.
        if (emblemElement == null && allianceEmblemTemplate != null && bannerTransform != null)
        {
            emblemElement = SceneObject.Instantiate(allianceEmblemTemplate, bannerTransform.Owner);
            emblemElement.Owner.SetActive(true);
        }
        emblemElement?.SetEmblem(alliance.Icon);
        if (allianceTagText != null)
            allianceTagText.Text = LandmarkAlliances.Tag(alliance.Tag);
        if (allianceNameText != null)
            allianceNameText.Text = alliance.Name ?? string.Empty;
        // The faction sprite arrives through a callback; the predicate lets that callback drop it
        // if this block has been destroyed by then.
        LandmarkAlliances.ShowFaction(alliance, allianceFactionImage, () => IsDestroyed);
    }

    private IEnumerator Countdown()
    {
        // The time was shown as the block came up; a lock already over turns the view on the next frame,
        // not inside the state that is still building this block.
        yield return null;
        while (true)
        {
            // A disabled block ends its routine here rather than idling, because OnEnabled starts
            // a new one when the block comes back.
            if (!IsActiveAndEnabled)
            {
                yield return null;
                yield break;
            }
            // The alliance's record may arrive while the block is open.
            if (awaitedAlliance?.GetCachedAllianceWithoutLookup() is { } arrived)
                ShowAlliance(arrived);
            var remaining = GetRemainingTime();
            if (remaining > 0)
            {
                SetTimeInfo();
                // The wait is chosen from the time left and its two-part display. The remainder is
                // computed afresh from the server clock on each pass, so an imprecise wait doesn't
                // add up over the countdown.
                yield return EngineUIUtils.GetTimeDisplayYieldInstruction(TimeSpan.FromSeconds(remaining), TimeDisplayValueCount.Dual);
                continue;
            }
            // The location can't be null here: OnEnabled starts the routine only with one set, and
            // Init rejects null.
            if (DescriptionResourceManager.GetLandmark(location!.subtype) == null)
            {
                LogUtils.LogError("No description [subtype=" + location.subtype + "]");
                yield break;
            }
            SwitchToBesieged();
            yield break;
        }
    }

    /// <summary>
    /// Does nothing unless a landmark window with its view panel is open. The capturable's own
    /// location takes precedence for the bookmark and the panel; without a capturable, one is made
    /// from the stored location, and the bookmark selection is left alone.
    /// </summary>
    private void SwitchToBesieged()
    {
        if (Windows.Instance?.GetViewLandmarkWindow() is not { } window || window.GetContentPanel<ViewLandmarkPanel>() is not { } panel)
            return;
        if (capturable?.Location is { } held)
            (window as KorvathBookmarkWindow)?.SetBookmarkSelection(held.Realm, held.X, held.Y);
        panel.SetBeseigedState(capturable?.Location ?? location!, capturable ?? new Capturable(location!), forceState: true);
    }
}

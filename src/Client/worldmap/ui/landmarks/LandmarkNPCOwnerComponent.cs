/*
 * Fills the top block of a landmark that its computer ruler holds. Init stores the location and
 * capturable, then draws the ruler, city, state label and emblem, and ShowCentralInformation
 * chooses between a health bar and a countdown. OnEnabled starts the routine that keeps the
 * countdown text current, so Init has to run before the component is enabled. When the time runs
 * out, the routine calls ShowCentralInformation once more and ends. GetRemainingTime is the one
 * source of the seconds used by both the text and the routine.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.WorldMap;

/// <summary>The owner block of a landmark its computer ruler holds: the ruler, and the health while besieged or the time until its shield falls.</summary>
public sealed class LandmarkNPCOwnerComponent : LandmarkOwnerComponent
{
    public Transform? flagTransform;
    public LandmarkEmblemElement? emblemElementTemplate;
    /// <summary>
    /// Created by the first Init that has a template and a parent, then reused and only refilled by
    /// later calls.
    /// </summary>
    public LandmarkEmblemElement? landmarkEmblemInstance;
    public SceneObject? besiegedObject;
    public Label? stateNameText;
    public SceneObject? shieldFallsPanel;
    public Label? shieldFallTimeText;

    private Location? location;
    private Capturable? capturable;

    public Location? Location => location;

    public void Init(Location location, Capturable? capturable)
    {
        ArgumentNullException.ThrowIfNull(location);
        // Both fields are stored before the description lookup because ShowCentralInformation, the
        // countdown and the click handlers read them rather than the parameters.
        this.location = location;
        this.capturable = capturable;
        // The city element must exist before SetCityDetails, which does nothing without an
        // instance.
        EnsureCityElement();
        if (DescriptionResourceManager.GetLandmark(location.subtype) is not { } description)
        {
            LogUtils.LogError("No description [subtype=" + location.subtype + "]");
            return;
        }
        if (rulerNameText != null)
            rulerNameText.Text = LanguageTexts.Script(description.DefaultRuler);
        if (rulerImage != null)
            SpriteResourceUtils.SetLandmarkBundleImage(description.Graphics.DefaultRulerPortraitSpriteName, rulerImage, true);
        SetCityDetails(description);
        ShowCentralInformation();
        // Only two labels exist here: any state other than Besieged gets the shielded text and
        // material.
        var besieged = LandmarkUtils.GetState(capturable) == LandmarkState.Besieged;
        if (stateNameText != null)
        {
            FontResourceManager.SetRegularMaterial(stateNameText, besieged ? FontDefines.MaterialBeseiged : FontDefines.MaterialShielded);
            stateNameText.Text = LanguageTexts.Script(besieged ? LandmarkDefines.StateBeseiged : LandmarkDefines.StateShielded);
        }
        besiegedObject?.SetActive(besieged);
        if (landmarkEmblemInstance == null && emblemElementTemplate != null && flagTransform != null)
        {
            landmarkEmblemInstance = SceneObject.Instantiate(emblemElementTemplate, flagTransform.Owner);
            landmarkEmblemInstance.Transform.SetAsFirstSibling();
            landmarkEmblemInstance.Owner.SetActive(true);
        }
        // This runs on new and reused emblems alike, so the heraldry follows the landmark passed
        // in last.
        landmarkEmblemInstance?.Init(description);
    }

    /// <summary>Seconds until the abdication lock ends, or until the landmark's release.</summary>
    public long GetRemainingTime()
    {
        var now = TimerManager.GetServerTimeSeconds();
        // An abdicated landmark counts from its creation time: created at 1000 with a lock of 600,
        // it has 100 seconds left at 1500.
        if (LandmarkUtils.IsLandmarkAbdicated(location))
            return location!.CreatedTime + LandmarkUtils.GetAbdicatedLockTime() - now;
        // Without a description the release time falls back to now, which gives 0 and so reads as
        // already over. A release time in the past gives a negative result.
        return (DescriptionResourceManager.GetLandmark(location?.subtype)?.ReleaseTime ?? now) - now;
    }

    /// <summary>
    /// The text is written once at once, and the routine then takes over. The description is looked
    /// up again because Init may have stopped early for want of one.
    /// </summary>
    protected override void OnEnabled()
    {
        if (location == null)
            return;
        if (DescriptionResourceManager.GetLandmark(location.subtype) == null)
        {
            LogUtils.LogError("No description [subtype=" + location.subtype + "]");
            return;
        }
        SetCountdownText();
        StartRoutine(Countdown());
    }

    protected override void OnLocationClicked()
    {
        if (location != null)
            OnLocationClick(location.X, location.Y);
    }

    /// <summary>
    /// The argument is true only for the capital's subtype; a missing or empty subtype counts as
    /// not the capital.
    /// </summary>
    protected override void OnInfoClicked() =>
        LandmarkInfoPanel.Open(!string.IsNullOrEmpty(location?.subtype) && location.subtype == LocationUtils.GetCapitalSubtype());

    /// <summary>
    /// Runs from Init and again when the countdown ends. The state is read afresh each time, so the
    /// second call can switch from countdown to health.
    /// </summary>
    private void ShowCentralInformation()
    {
        if (location == null || DescriptionResourceManager.GetLandmark(location.subtype) is not { } description)
            return;
        var tile = description.LocationCoordinates;
        SetLocation(tile.x, tile.y);
        if (LandmarkUtils.GetState(capturable) == LandmarkState.Besieged)
        {
            // A description without a mold gives a maximum of 0, which SetHealth displays as a
            // full share.
            SetHealth(location.GetUnitsTotalHealth(), description.LocationMold?.GetUnitsTotalHealth() ?? 0);
            healthSlider?.Owner.SetActive(true);
            shieldFallsPanel?.SetActive(false);
        }
        else
        {
            SetCountdownText();
            healthSlider?.Owner.SetActive(false);
            shieldFallsPanel?.SetActive(true);
        }
    }

    private void SetCountdownText()
    {
        if (shieldFallTimeText == null || location == null)
            return;
        var remaining = GetRemainingTime();
        // Zero counts as over too: the text then says the shield falls imminently instead of
        // giving a duration.
        if (remaining <= 0)
        {
            shieldFallTimeText.Text = LanguageTexts.Fill(LandmarkDefines.ShieldFallsTimeInfo, LanguageTexts.Script("landmark_imminently"));
            LogUtils.LogWarning("Negative remainingTime [location.Subtype=" + location.subtype + ", remainingTime=" + remaining + "]");
            return;
        }
        shieldFallTimeText.Text = LanguageTexts.Fill(LandmarkDefines.ShieldFallsInTimeInfo, TimeUtils.GetTimeDurationText(remaining));
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            // A block that is no longer active ends its routine here; OnEnabled starts a new one
            // when it is shown again.
            if (!IsActiveAndEnabled)
            {
                yield return null;
                yield break;
            }
            var remaining = GetRemainingTime();
            // The last redraw goes through ShowCentralInformation rather than SetCountdownText,
            // because the block may now have to show health.
            if (remaining <= 0)
            {
                ShowCentralInformation();
                yield break;
            }
            SetCountdownText();
            // The length of the pause is worked out from the time left, and the time is read again
            // from the server clock after it, so waiting errors do not add up.
            yield return EngineUIUtils.GetTimeDisplayYieldInstruction(TimeSpan.FromSeconds(remaining), TimeDisplayValueCount.Dual);
        }
    }
}

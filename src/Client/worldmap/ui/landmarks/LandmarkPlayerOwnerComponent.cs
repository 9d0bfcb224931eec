using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Emblems;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.WorldMap;

/// <summary>The owner block of a landmark a player holds: the holder, their alliance or the landmark's own banner, and the city's health.</summary>
public sealed class LandmarkPlayerOwnerComponent : LandmarkOwnerComponent
{
    public const string OwnerIsCurrentPlayer = "landmark_owner_is_current_player";
    public const string AllianceMatchesCurrentPlayer = "landmark_alliance_matches_current_player";

    public Label? substituteRulerNameElement;
    public SceneObject? youIndicator;
    public Label? ownerInfoText;
    public SceneObject? yourAllianceIndicator;
    public Label? allianceInfoText;
    public Button? playerProfileButton;
    public Transform? bannerTransform;
    public AllianceEmblemElement? allianceEmblemElementTemplate;
    public AllianceEmblemElement? allianceEmblemElementInstance;
    public Label? allianceTagText;
    public Image? allianceFactionImage;
    public Label? allianceNameText;
    public Transform? flagTransform;
    public LandmarkEmblemElement? emblemElementTemplate;
    public LandmarkEmblemElement? landmarkEmblemInstance;

    private Player? ownerPlayer;
    /// <summary>
    /// True while the last health read was below the maximum; it decides whether the refresh
    /// routine starts and when it stops.
    /// </summary>
    private bool updatingHealth;
    /// <summary>
    /// Set only when the lookup returned no record, and cleared by ShowAlliance, which also ends
    /// the polling loop.
    /// </summary>
    private AllianceContainer? awaitedAlliance;

    public Player? OwnerPlayer => ownerPlayer;

    protected override void OnCreated()
    {
        // The base call below connects the location and info buttons; this adds only the profile
        // button.
        playerProfileButton?.OnClick.AddListener(OnProfileClicked);
        base.OnCreated();
    }

    public void Init(Player holdingPlayer, Capturable? capturable)
    {
        ArgumentNullException.ThrowIfNull(holdingPlayer);
        ownerPlayer = holdingPlayer;
        EnsureCityElement();
        // The player's home says which landmark they hold. Without a home the subtype is null, and
        // the block goes no further unless a description is found.
        var subtype = holdingPlayer.GetHome()?.Capturable;
        if (DescriptionResourceManager.GetLandmark(subtype) is not { } description)
        {
            LogUtils.LogError("No description [cityCapturable=" + subtype + "]");
            return;
        }
        SetCityDetails(description);
        // The holder's name goes into this block's own label, not into the base class's
        // rulerNameText.
        if (substituteRulerNameElement != null)
            substituteRulerNameElement.Text = holdingPlayer.GetDisplayName() ?? string.Empty;
        if (rulerImage != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(holdingPlayer.PlayerIcon), rulerImage, true);
        LandmarkAlliances.SetFrame(rulerFrameImage, LandmarkAlliances.FrameName(holdingPlayer.AllianceUid));
        var tile = description.LocationCoordinates;
        SetLocation(tile.x, tile.y);
        // A null or zero alliance id means no alliance and leads to the landmark's own emblem.
        if (holdingPlayer.AllianceUid is { } allianceUid && allianceUid > 0)
        {
            var container = LandmarkAlliances.Container(allianceUid);
            if (container?.LookupAlliance() is { } alliance)
                ShowAlliance(alliance);
            else
            {
                // The record comes later; until then the holder's own copy of the tag and name stands in.
                awaitedAlliance = container;
                // Icon 0 is passed because only the alliance record supplies an icon; ShowAlliance
                // replaces all three values later.
                ShowAllianceNames(holdingPlayer.GetAllianceTag(), holdingPlayer.GetAllianceName(), 0);
                allianceFactionImage?.Owner.SetActive(false);
            }
        }
        else
        {
            // A reused block may have had this emblem hidden by an earlier holder's alliance, so
            // it is switched on before the creation check.
            landmarkEmblemInstance?.Owner.SetActive(true);
            allianceEmblemElementInstance?.Owner.SetActive(false);
            if (landmarkEmblemInstance == null && emblemElementTemplate != null && flagTransform != null)
            {
                landmarkEmblemInstance = SceneObject.Instantiate(emblemElementTemplate, flagTransform.Owner);
                landmarkEmblemInstance.Transform.SetAsFirstSibling();
                landmarkEmblemInstance.Owner.SetActive(true);
            }
            // Creation above happens once, but the emblem is filled on every call for the current
            // landmark.
            landmarkEmblemInstance?.Init(description);
            if (allianceTagText != null)
                allianceTagText.Enabled = false;
            if (allianceNameText != null)
                allianceNameText.Enabled = false;
            allianceFactionImage?.Owner.SetActive(false);
            // A holder without an alliance has no alliance line to show.
            bannerTransform?.Parent?.Owner.SetActive(false);
        }
        ShowOwnerNote();
        ShowAllianceNote();
        // Besides drawing the bar, this sets updatingHealth, so the flag is right from the start.
        SetPlayerHealth();
    }

    public bool UpdatingHealth => updatingHealth;

    protected override void OnEnabled()
    {
        // The alliance wait starts ahead of the home check, so a holder without a home still gets
        // their alliance filled in.
        if (awaitedAlliance != null)
            StartRoutine(AwaitAlliance());
        if (ownerPlayer?.GetHome() == null)
            return;
        // Health may have changed while the block was hidden, so it is read again before deciding
        // whether to refresh.
        SetPlayerHealth();
        if (updatingHealth)
            StartRoutine(RefreshHealth());
    }

    // The alliance cache raises nothing when a record arrives: the block looks for it while it is shown.
    private IEnumerator AwaitAlliance()
    {
        while (awaitedAlliance != null)
        {
            // Only the cache is consulted here, so polling twice a second does not start a new
            // lookup each time.
            if (awaitedAlliance.GetCachedAllianceWithoutLookup() is { } arrived)
            {
                ShowAlliance(arrived);
                yield break;
            }
            yield return new WaitSeconds(0.5f);
        }
    }

    protected override void OnLocationClicked()
    {
        if (DescriptionResourceManager.GetLandmark(ownerPlayer?.GetHome()?.Capturable) is { } description)
            OnLocationClick(description.LocationCoordinates.x, description.LocationCoordinates.y);
    }

    /// <summary>
    /// Same rule as in the computer ruler's block, but the subtype comes from the holder's home.
    /// </summary>
    protected override void OnInfoClicked()
    {
        var subtype = ownerPlayer?.GetHome()?.Capturable;
        LandmarkInfoPanel.Open(!string.IsNullOrEmpty(subtype) && subtype == LocationUtils.GetCapitalSubtype());
    }

    private void OnProfileClicked()
    {
        if (ownerPlayer != null)
            Panels.ProfileScreens.ShowCompactLoad(ownerPlayer);
    }

    /// <summary>
    /// Reached straight from Init when the record is at hand, or from AwaitAlliance when it turns
    /// up later.
    /// </summary>
    private void ShowAlliance(Alliance alliance)
    {
        awaitedAlliance = null;
        landmarkEmblemInstance?.Owner.SetActive(false);
        if (allianceEmblemElementInstance == null && allianceEmblemElementTemplate != null && bannerTransform != null)
            allianceEmblemElementInstance = SceneObject.Instantiate(allianceEmblemElementTemplate, bannerTransform.Owner);
        ShowAllianceNames(alliance.Tag, alliance.Name, alliance.Icon);
        // The callback reports whether this block has been destroyed, since the faction image may
        // be gone by the time it is asked.
        LandmarkAlliances.ShowFaction(alliance, allianceFactionImage, () => IsDestroyed);
    }

    private void ShowAllianceNames(string? tag, string? name, int icon)
    {
        // Init hides this parent for a holder without an alliance, so it has to be shown again for
        // one who has.
        bannerTransform?.Parent?.Owner.SetActive(true);
        if (allianceEmblemElementInstance == null && allianceEmblemElementTemplate != null && bannerTransform != null)
            allianceEmblemElementInstance = SceneObject.Instantiate(allianceEmblemElementTemplate, bannerTransform.Owner);
        allianceEmblemElementInstance?.SetEmblem(icon);
        allianceEmblemElementInstance?.Owner.SetActive(true);
        landmarkEmblemInstance?.Owner.SetActive(false);
        // Text and visibility are set together because Init turns both labels off for holders
        // without an alliance.
        if (allianceTagText != null)
            (allianceTagText.Text, allianceTagText.Enabled) = (LandmarkAlliances.Tag(tag), true);
        if (allianceNameText != null)
            (allianceNameText.Text, allianceNameText.Enabled) = (name ?? string.Empty, true);
    }

    private void ShowOwnerNote()
    {
        var viewer = Player.GetCurrentPlayer();
        // Players are compared by id, so two separate objects for the same player still match.
        var isViewer = viewer != null && ownerPlayer != null && viewer.UniqueId == ownerPlayer.UniqueId;
        youIndicator?.SetActive(isViewer);
        if (isViewer && ownerInfoText != null)
            ownerInfoText.Text = "(" + LanguageTexts.Script(OwnerIsCurrentPlayer) + ")";
    }

    /// <summary>
    /// A viewer who is the holder needs only an alliance of their own. Anyone else needs a matching
    /// positive id: 12 and 12 shows the note, while 0 and 0 does not, so two players without
    /// alliances are not taken for allies.
    /// </summary>
    private void ShowAllianceNote()
    {
        var viewer = Player.GetCurrentPlayer();
        bool shown;
        if (viewer != null && ownerPlayer != null && viewer.UniqueId == ownerPlayer.UniqueId)
            shown = viewer.AllianceUid is > 0;
        else
            shown = viewer?.AllianceUid is > 0 && ownerPlayer?.AllianceUid is > 0 && viewer.AllianceUid == ownerPlayer.AllianceUid;
        yourAllianceIndicator?.SetActive(shown);
        if (shown && allianceInfoText != null)
            allianceInfoText.Text = "(" + LanguageTexts.Script(AllianceMatchesCurrentPlayer) + ")";
    }

    /// <summary>
    /// Without a home, neither the bar nor updatingHealth changes.
    /// </summary>
    private void SetPlayerHealth()
    {
        if (ownerPlayer?.GetHome() is not { } home)
            return;
        var health = home.GetDisplayHealth();
        SetHealth(health, home.MaxHealth);
        // With 800 of 1000 the flag is true and refreshing goes on; at 1000 it turns false and
        // RefreshHealth ends after that pass.
        updatingHealth = health < home.MaxHealth;
    }

    private IEnumerator RefreshHealth()
    {
        while (true)
        {
            // The wait comes first because OnEnabled has just drawn the current health.
            yield return new WaitSeconds(5f);
            SetPlayerHealth();
            if (!updatingHealth)
                yield break;
        }
    }
}

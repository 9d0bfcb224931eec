/*
 * Fills one landmark row from a landmark description and an optional capture record. Init stores
 * the pair and passes it to SetStyle, which works out State first and then fills the child
 * components, so the banner, the state block and the label agree on one value. The click handlers
 * read the stored pair later, so a row that is filled again answers for its new landmark. Child
 * references are assigned from outside and may be null; a missing one is skipped and the rest of
 * the row is still filled.
 */
using Korvath.UI.Events;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.WorldMap;

/// <summary>
/// One landmark in the list: name, stars, ruler, banner, state label and the block its state needs
/// (shield countdown, health, holding alliance or abdication countdown), with buttons to the landmark
/// view, the holder's profile and the holder's alliance.
/// </summary>
public sealed partial class LandmarkElement : Behaviour
{
    /// <summary>
    /// Language keys, turned into text through LanguageTexts.Script when the state label is set.
    /// </summary>
    public const string StateShielded = "landmark_list_state_shielded_title";
    public const string StateBesieged = "landmark_list_state_besieged_title";
    public const string StateConquered = "landmark_list_state_conquered_title";
    public const string StateAbdicated = "landmark_list_state_abdicated_title";

    public const string CapitalBorderSprite = "border_city_castrelle";
    public const string EmpireBorderSprite = "border_city_empire";
    public const string CapitalOverlaySprite = "landmark_list_overlay_castrelle";
    public const string EmpireOverlaySprite = "landmark_list_overlay_empirecity";

    public Label? nameLabel;
    public Image? background;
    public Image? topBorder;
    public Image? bottomBorder;
    public Label? cityStateLabel;
    public SceneObject[] stars = [];
    public LandmarkElementRulerPortrait? portrait;
    public LandmarkElementBanner? banner;
    public LandmarkElementRulerInfo? rulerInfo;
    public LandmarkElementHealthBar? healthBarContainer;
    public LandmarkElementAllianceInfo? allianceInfoContainer;
    public LandmarkElementShieldTimer? shieldTimerContainer;
    public Button? bannerButton;
    public Button? profileButton;
    public Button? mainButton;
    /// <summary>
    /// Both stay null until Init runs, which is why the click handlers test them before use.
    /// </summary>
    public ClientLandmark? landmarkDescription;
    public Capturable? capturable;

    /// <summary>The state the row shows, as it was worked out at its last set-up.</summary>
    public LandmarkState State { get; private set; }

    protected override void OnCreated()
    {
        // Listeners are attached on creation and not in Init, so that refilling the row does not
        // add a second handler to the same button.
        mainButton?.OnClick.AddListener(OnMainClick);
        profileButton?.OnClick.AddListener(OnProfileClick);
        bannerButton?.OnClick.AddListener(OnBannerClick);
    }

    /// <summary>
    /// The description is required and a null one throws before anything changes. The record may be
    /// null, in which case the children receive a null player and State is worked out from null.
    /// </summary>
    public void Init(ClientLandmark description, Capturable? record)
    {
        ArgumentNullException.ThrowIfNull(description);
        (landmarkDescription, capturable) = (description, record);
        if (nameLabel != null)
            nameLabel.Text = LanguageTexts.ServerUpper(description.Name);
        rulerInfo?.Init(description, record?.Player);
        // Stars below the rating are lit and the others hidden: with five stars and a rating of 3,
        // indexes 0 to 2 are active. A rating above the array length lights all of them, and zero
        // hides them all.
        for (var i = 0; i < stars.Length; i++)
            stars[i].SetActive(i < description.Rating);
        SetStyle(description, record, description.LocationSubtype == LocationUtils.GetCapitalSubtype());
    }

    private void SetStyle(ClientLandmark description, Capturable? record, bool capital)
    {
        // State has to be set before the calls below, because the banner, SetStateBlock and
        // SetStateLabel depend on it.
        State = LandmarkUtils.GetState(record);
        // The sprite is delivered through SetBorders, and the second callback does nothing, so the
        // borders then stay as they are.
        AssetBundleResourceManager.GetLandmarkSprite(capital ? CapitalBorderSprite : EmpireBorderSprite, SetBorders, static (_, _) => { });
        if (background != null)
            SpriteResourceUtils.SetLandmarkBundleImage(capital ? CapitalOverlaySprite : EmpireOverlaySprite, background, true);
        portrait?.Init(description, record?.Player);
        banner?.Init(description, State, record);
        SetStateBlock(description, record);
        SetStateLabel();
    }

    private void SetBorders(string name, Sprite sprite)
    {
        foreach (var border in new[] { topBorder, bottomBorder })
        {
            // The callback may find a border unset or already destroyed, so each is checked.
            // Enabling goes together with the sprite, because the template creates the borders
            // disabled.
            if (border is { IsDestroyed: false })
                (border.Sprite, border.Enabled) = (sprite, true);
        }
    }

    private void SetStateBlock(ClientLandmark description, Capturable? record)
    {
        // At most one of the three flags is true. A conquered landmark shows its block only if the
        // holder has an alliance; otherwise all three blocks stay hidden, as they do for an
        // unknown state.
        var (timer, health, alliance) = State switch
        {
            LandmarkState.Shielded => (true, false, false),
            LandmarkState.Besieged => (false, true, false),
            LandmarkState.Conquered => (false, false, LandmarkAlliances.AllianceOf(record?.Player) != null),
            LandmarkState.Abdicated or LandmarkState.AbdicatedEnemy => (true, false, false),
            _ => (false, false, false),
        };
        // All three blocks are switched on every call, so a block left over from the row's earlier
        // state is hidden.
        shieldTimerContainer?.Owner.SetActive(timer);
        healthBarContainer?.Owner.SetActive(health);
        allianceInfoContainer?.Owner.SetActive(alliance);
        // The shield counts towards the release time. An abdicated landmark uses its location's
        // creation time plus the lock time, so 1000 and 600 give 1600; without a location, 0 is
        // passed.
        if (timer && State == LandmarkState.Shielded)
            shieldTimerContainer?.InitShielded(description.ReleaseTime);
        else if (timer)
            shieldTimerContainer?.InitAbdicated(record?.Location is { } abdicated ? abdicated.CreatedTime + LandmarkUtils.GetAbdicatedLockTime() : 0);
        if (health && record?.Location is { } location)
            healthBarContainer?.Init(location);
        // The flag is true only when the same lookup gave an alliance above, which is what the
        // null-forgiving marks rely on.
        if (alliance)
            allianceInfoContainer?.Init(LandmarkAlliances.AllianceOf(record!.Player)!);
    }

    private void SetStateLabel()
    {
        if (cityStateLabel == null)
            return;
        // Both abdicated states share one text. A state outside the list yields a null key, which
        // the branch below uses to recognise it.
        var (material, colour, key) = State switch
        {
            LandmarkState.Shielded => (FontDefines.MaterialDefault, ColorDefines.WarningNegativeColor, StateShielded),
            LandmarkState.Besieged => (FontDefines.MaterialBeseiged, Color.White, StateBesieged),
            LandmarkState.Conquered => (FontDefines.MaterialDefault, Color.White, StateConquered),
            LandmarkState.Abdicated or LandmarkState.AbdicatedEnemy => (FontDefines.MaterialDefault, Color.White, StateAbdicated),
            _ => (FontDefines.MaterialDefault, Color.White, (string?)null),
        };
        cityStateLabel.Color = colour;
        // Without a key the number of the state is logged and the label keeps its current text,
        // set again only to apply the default material.
        if (key == null)
        {
            LogUtils.LogError("Unhandled State [state=" + (int)State + "]");
            FontMaterials.SetRegularMaterial(cityStateLabel, cityStateLabel.Text, material);
            return;
        }
        FontMaterials.SetRegularMaterial(cityStateLabel, LanguageTexts.Script(key), material);
    }

    /// <summary>
    /// A null record is accepted here and passed on, while the other two handlers stop without one.
    /// </summary>
    public void OnMainClick()
    {
        if (landmarkDescription != null)
            OpenViewLandmarkPanel(landmarkDescription, capturable);
        Sound();
    }

    public void OnProfileClick()
    {
        Sound();
        if (capturable == null || landmarkDescription == null)
            return;
        // A record without a player has no profile to show, so the click falls back to the
        // landmark view.
        if (capturable.Player is { } holder)
            HudScreens.ShowProfile(holder);
        else
            OpenViewLandmarkPanel(landmarkDescription, capturable);
    }

    public void OnBannerClick()
    {
        Sound();
        if (capturable == null || landmarkDescription == null)
            return;
        // The alliance screens need a holder, an alliance and its id; if one is lacking, the
        // landmark view opens instead.
        if (capturable.Player is not { } holder || !holder.HasAlliance() || holder.AllianceUid is not { } allianceUid)
        {
            OpenViewLandmarkPanel(landmarkDescription, capturable);
            return;
        }
        // The player's own alliance opens its information screen, others the join screen. With no
        // current player the comparison is false, so the join screen opens.
        if (Player.GetCurrentPlayer()?.AllianceUid == allianceUid)
            HudScreens.ShowAllianceInformation();
        else
            HudScreens.ShowAllianceJoin(allianceUid);
    }

    private static void Sound() => PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
}

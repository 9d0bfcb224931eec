/*
 * Holds the building blocks of a landmark's display: ruler name, portrait, banner, garrison bar,
 * alliance details and countdown. Each has an Init method that takes the data and skips parts that
 * are not wired. A null holder means the computer ruler has the landmark, and the blocks then fall
 * back to the landmark's own texts and sprites. Optional markers are cloned when first needed,
 * then switched on and off. The countdown is the only block that keeps running after its Init.
 */
using Pellmoor.ClientFramework.Utils;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Emblems;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.WorldMap;

/// <summary>Who rules the landmark: the holder's name, or the computer ruler's.</summary>
public sealed class LandmarkElementRulerInfo : Behaviour
{
    public Label? rulerName;
    public Label? npcRulerLabel;
    public Label? playerRulerLabel;

    /// <summary>
    /// Exactly one of the two captions is shown, depending on whether there is a holder. A holder
    /// without a display name gives an empty text, not the default ruler's name.
    /// </summary>
    public void Init(ClientLandmark description, Player? holder)
    {
        npcRulerLabel?.Owner.SetActive(holder == null);
        playerRulerLabel?.Owner.SetActive(holder != null);
        if (rulerName != null)
            rulerName.Text = holder != null ? holder.GetDisplayName() ?? string.Empty : LanguageTexts.Script(description.DefaultRuler);
    }
}

/// <summary>The ruler's face in its frame, with a "you" marker when the viewer holds the landmark.</summary>
public sealed class LandmarkElementRulerPortrait : Behaviour
{
    public const string NpcFrame = "NPC_frame_empire";
    public const string AllyFrame = "player_frame_ally";
    public const string BasicFrame = "player_frame_basic";

    public Image? portrait;
    public Image? portraitFrame;
    public SceneObject? playerYouIndicatorTemplate;
    public Transform? playerYouIndicatorTransform;
    public SceneObject? playerYouIndicator;

    private static void SetRulerPortrait(Image image, ClientLandmark description) => LandmarkRulerPortraits.Set(image, description);

    public void Init(ClientLandmark description, Player? holder)
    {
        if (holder == null)
        {
            if (portrait != null)
                SetRulerPortrait(portrait, description);
            if (portraitFrame != null)
            {
                portraitFrame.Color = Korvath.Engine.Maths.Color.White;
                SpriteResourceUtils.SetLandmarkBundleImage(NpcFrame, portraitFrame, true);
            }
            // The same portrait may have shown the viewer's own landmark before, so the marker has
            // to be hidden here.
            playerYouIndicator?.SetActive(false);
            return;
        }
        if (portrait != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(holder.PlayerIcon), portrait, true);
        var viewer = Player.GetCurrentPlayer();
        // True only when viewer and holder both have an alliance and the ids match. A viewer or
        // holder without one gets the basic frame.
        var ally = viewer?.AllianceUid is { } viewerAlliance && LandmarkAlliances.AllianceOf(holder) is { } held && held.UniqueId.GetUniqueId() == viewerAlliance;
        // The core sprites hold no player frames: the frame is marked as the landmark view's owner blocks mark it.
        LandmarkAlliances.SetFrame(portraitFrame, ally ? AllyFrame : BasicFrame);
        // The marker is cloned the first time the viewer turns out to be the holder. Later calls
        // reuse that clone and only switch it.
        var you = viewer != null && viewer.GetUniqueId() == holder.GetUniqueId();
        if (you && playerYouIndicator == null && playerYouIndicatorTemplate != null)
            playerYouIndicator = SceneObject.Instantiate(playerYouIndicatorTemplate, (playerYouIndicatorTransform ?? Transform).Owner);
        playerYouIndicator?.SetActive(you);
    }
}

/// <summary>Puts the default ruler's portrait into the image; a ruler without one is shown by the landmark's own mark.</summary>
public static class LandmarkRulerPortraits
{
    public static void Set(Image image, ClientLandmark description)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(description);
        // The landmark's mark is requested only from the failure callback of the portrait request.
        // If that fails as well, the image is left as it was.
        AssetBundleResourceManager.GetLandmarkSprite(description.Graphics.DefaultRulerPortraitSpriteName, (_, sprite) => Show(image, sprite),
            (_, _) => AssetBundleResourceManager.GetLandmarkSprite(description.Graphics.LandmarkSpriteName, (_, sprite) => Show(image, sprite), static (_, _) => { }));
    }

    private static void Show(Image image, Sprite sprite)
    {
        // Both requests end here, possibly after the image was destroyed.
        if (!image.IsDestroyed)
            (image.Sprite, image.Enabled) = (sprite, true);
    }
}

/// <summary>The landmark's banner: the holding alliance's emblem, or the computer ruler's banner with a siege mark.</summary>
public sealed class LandmarkElementBanner : Behaviour
{
    public LandmarkEmblemElement? npcBannerTemplate;
    public Transform? npcBannerTransform;
    public LandmarkEmblemElement? npcBanner;
    public SceneObject? besiegedIndicatorTemplate;
    public Transform? besiegedIndicatorTransform;
    public SceneObject? besiegedIndicator;
    public AllianceEmblemElement? allianceBannerTemplate;
    public Transform? allianceBannerTransform;
    public AllianceEmblemElement? allianceBanner;
    public SceneObject? yourAllianceIndicatorTemplate;
    public Transform? yourAllianceIndicatorTransform;
    public SceneObject? yourAllianceIndicator;

    /// <summary>
    /// Chooses by the holder's alliance, not by the holder alone: a player without an alliance gets
    /// the computer ruler's banner too. Each branch hides what the other may have shown, so the
    /// banner can be initialised again when the landmark changes hands.
    /// </summary>
    public void Init(ClientLandmark description, LandmarkState state, Capturable? capturable)
    {
        var holder = capturable?.Player;
        if (LandmarkAlliances.AllianceOf(holder) is { } alliance)
        {
            npcBanner?.Owner.SetActive(false);
            besiegedIndicator?.SetActive(false);
            allianceBanner ??= Made(allianceBannerTemplate, allianceBannerTransform);
            allianceBanner?.Owner.SetActive(true);
            allianceBanner?.SetEmblem(alliance.Icon);
            // A viewer without an alliance has a null id here, which does not match the holding
            // alliance's.
            var own = Player.GetCurrentPlayer()?.AllianceUid == alliance.UniqueId.GetUniqueId();
            if (own)
                yourAllianceIndicator ??= Made(yourAllianceIndicatorTemplate, yourAllianceIndicatorTransform);
            yourAllianceIndicator?.SetActive(own);
            return;
        }
        allianceBanner?.Owner.SetActive(false);
        // The siege mark is cloned only once it is needed; the call below also hides one left from
        // an earlier siege.
        if (state == LandmarkState.Besieged)
            besiegedIndicator ??= Made(besiegedIndicatorTemplate, besiegedIndicatorTransform);
        besiegedIndicator?.SetActive(state == LandmarkState.Besieged);
        npcBanner ??= Made(npcBannerTemplate, npcBannerTransform);
        npcBanner?.Owner.SetActive(true);
        npcBanner?.Init(description);
        yourAllianceIndicator?.SetActive(false);
    }

    /// <summary>
    /// Returns null without a template, so callers use null-conditional calls on the result.
    /// Without a given parent the clone goes under this banner's own object.
    /// </summary>
    private SceneObject? Made(SceneObject? template, Transform? parent) =>
        template == null ? null : SceneObject.Instantiate(template, (parent ?? Transform).Owner);

    /// <summary>
    /// The same for templates held as a component; the clone's component is returned, so its
    /// methods can be called directly.
    /// </summary>
    private T? Made<T>(T? template, Transform? parent) where T : Component =>
        template == null ? null : SceneObject.Instantiate(template, (parent ?? Transform).Owner);
}

/// <summary>How much of its garrison a besieged landmark has left.</summary>
public sealed class LandmarkElementHealthBar : Behaviour
{
    public ThemeBar? healthBar;
    public Label? healthBarLabel;

    public void Init(Location location)
    {
        ArgumentNullException.ThrowIfNull(location);
        // Full health comes from the mold of the location's subtype, or is 0 when no landmark or
        // mold is found.
        var maximum = LandmarkUtils.Find(location.subtype)?.LocationMold?.GetUnitsTotalHealth() ?? 0;
        var current = location.GetUnitsTotalHealth();
        // The second argument is the health lost, not the health left: with a maximum of 1000 and
        // 250 remaining it is 750. The resulting share drives the bar's value, its colour and the
        // percentage text alike.
        var share = EngineUtils.UpdateProgressSlider(maximum, maximum - current);
        if (healthBar != null)
            (healthBar.Value, healthBar.FillColor) = (share, ThemeColors.HealthAt(share));
        if (healthBarLabel != null)
            healthBarLabel.Text = FormatUtils.DisplayFloatPercentageRound(share, 0);
    }
}

/// <summary>The alliance holding the landmark: tag, faction and name.</summary>
public sealed class LandmarkElementAllianceInfo : Behaviour
{
    public Label? allianceTag;
    public Image? factionIcon;
    public Label? allianceName;

    public void Init(Alliance alliance)
    {
        ArgumentNullException.ThrowIfNull(alliance);
        if (allianceTag != null)
            allianceTag.Text = LandmarkAlliances.Tag(alliance.Tag);
        if (allianceName != null)
            allianceName.Text = alliance.Name ?? string.Empty;
        // The alliance stores its faction as a number, which is cast to the enum to find the
        // sprite.
        SpriteResourceManager.GetFactionSpriteSmall((FactionType)alliance.Faction, SetFaction, static (_, _) => { });
    }

    private void SetFaction(string name, Sprite sprite)
    {
        // The icon may have been destroyed before its sprite arrives.
        if (factionIcon is { IsDestroyed: false } image)
            (image.Sprite, image.Enabled) = (sprite, true);
    }
}

/// <summary>Counts down to the shield's fall or to the end of an abdication, once a second until it is reached.</summary>
public sealed class LandmarkElementShieldTimer : Behaviour
{
    /// <summary>
    /// The repeating calls are started, queried and cancelled by method name. Taking the names with
    /// nameof keeps them right when a method is renamed.
    /// </summary>
    public const string RefreshShield = nameof(RefreshShieldTimer);
    public const string RefreshAbdicated = nameof(RefreshAbdicatedTimer);

    public Image? iconImage;
    public Label? timerText;
    /// <summary>
    /// The moment counted down to, in server time seconds. A running countdown reads it at each
    /// tick, so a new value takes effect without a restart.
    /// </summary>
    public long releaseTime;

    public void InitShielded(long time)
    {
        releaseTime = time;
        iconImage?.Owner.SetActive(true);
        // The other countdown is stopped first, since both write to the same label and would
        // overwrite each other's text every second.
        CancelInvoke(RefreshAbdicated);
        if (timerText != null)
            FontMaterials.SetRegularMaterial(timerText, timerText.Text, ResourceManager.FontDefines.MaterialShielded);
        // The first refresh is due without delay and the next ones follow every second. A
        // countdown already running is left alone, so repeated calls do not stack.
        if (!IsInvoking(RefreshShield))
            InvokeRepeating(RefreshShield, 0f, 1f);
    }

    /// <summary>
    /// Mirrors InitShielded with the icon hidden, the other font material and the abdication
    /// countdown in place of the shield's.
    /// </summary>
    public void InitAbdicated(long time)
    {
        releaseTime = time;
        iconImage?.Owner.SetActive(false);
        CancelInvoke(RefreshShield);
        if (timerText != null)
            FontMaterials.SetRegularMaterial(timerText, timerText.Text, ResourceManager.FontDefines.MaterialAbdicated);
        if (!IsInvoking(RefreshAbdicated))
            InvokeRepeating(RefreshAbdicated, 0f, 1f);
    }

    public void RefreshShieldTimer() => Refresh(LandmarkUtils.GetShieldTimerLabelText(releaseTime), RefreshShield);

    public void RefreshAbdicatedTimer() => Refresh(LandmarkUtils.GetAbdicatedTimerLabelText(releaseTime), RefreshAbdicated);

    private void Refresh(string text, string repeat)
    {
        // The label is written only when its text differs, which spares needless updates between
        // ticks.
        if (timerText != null && timerText.Text != text)
            timerText.Text = text;
        // Checked after the text is written, so the last tick still shows its text. With a
        // releaseTime of 1000, server time 999 leaves 1 and goes on, while 1000 leaves 0 and
        // stops.
        if (releaseTime - TimerManager.GetServerTimeSeconds() <= 0)
            CancelInvoke(repeat);
    }

    /// <summary>
    /// Nothing here resumes a countdown on enabling, so a row shown again needs InitShielded or
    /// InitAbdicated called once more.
    /// </summary>
    protected override void OnDisabled() => CancelCountdowns();

    protected override void OnDestroyed() => CancelCountdowns();

    // A row out of view ticks neither countdown.
    private void CancelCountdowns()
    {
        CancelInvoke(RefreshShield);
        CancelInvoke(RefreshAbdicated);
    }
}

/*
 * Shows the foe of a hunt report and offers two ways back to it: attacking again, or moving the
 * map to its tile. Init fills the widgets from the notification and the foe's mold and stores the
 * notification, whose coordinates both click handlers read later. If the world map is not showing,
 * the jump subscribes to the HUD's state event, asks for the switch and finishes in the event
 * handler; waitingHud holds the HUD to unsubscribe from.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The foe attacked: its rank and faction, its health left, where it stands, and a way to attack it again.</summary>
public sealed class VanquishReportTargetContainer : Behaviour
{
    public const string rankFoe = "vanquish_report_rank_foe";
    public const string factionFoe = "vanquish_report_faction_foe";
    /// <summary>
    /// Compared with the health share: at 0.98 the glow shows, at 0.995 it is hidden.
    /// </summary>
    public const float GlowBelow = 0.99f;

    public Label? rank;
    public Label? faction;
    public ThemeBar? healthBar;
    public Image? healthBarGlow;
    public Label? healthBarLabel;
    public Image? avatar;
    public Button? coordinatesButton;
    public Label? coords;
    public FlexibleUIButton? attackButton;
    public InteractHuntMarchNotification? notificationData;

    private HudStateManager? waitingHud;

    public void Init(InteractHuntMarchNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        notificationData = notification;
        var mold = MoldManager.Get()?.GetMold<LocationMold>(notification.locationSubtype);
        // Reset first, because an earlier Init may have left the button disabled for a slain foe.
        attackButton?.SetButtonType(ButtonType.Default);
        if (rank != null)
            rank.Text = LanguageTexts.Fill(rankFoe, LanguageTexts.Number(mold?.level ?? 0));
        if (faction != null)
        {
            faction.Owner.SetActive(mold?.race != null);
            if (mold?.race != null)
                faction.Text = LanguageTexts.Fill(factionFoe, LanguageTexts.Server(mold.race.name));
        }
        if (coords != null)
            coords.Text = notification.destinationX + ", " + notification.destinationY;
        if (coordinatesButton != null)
        {
            // Removing before adding keeps a single subscription when Init runs again on the same
            // button. OnDisabled removes it too, so the link works again after the next Init.
            coordinatesButton.OnClick.RemoveListener(OnCoordinatesClick);
            coordinatesButton.OnClick.AddListener(OnCoordinatesClick);
        }
        // With 500 left of 2000 the share is 0.25. The cast to float avoids integer division, and
        // the clamp keeps a foe with more health than its mold states at a full bar.
        var full = mold?.monster_health ?? 0;
        // A foe whose full health is unknown shows an empty bar rather than a division by nothing.
        var share = full > 0 ? Math.Clamp((float)notification.healthRemaining / full, 0f, 1f) : 0f;
        if (healthBar != null)
            healthBar.Value = share;
        if (healthBarLabel != null)
            healthBarLabel.Text = FormatUtils.LargeValueFormat(notification.healthRemaining) + " / " + FormatUtils.LargeValueFormat(full);
        healthBarGlow?.Owner.SetActive(share < GlowBelow);
        if (avatar != null && mold != null && WorldLocationCategoryTypeConverter.Get(mold.subtype) == WorldLocationCategoryType.Foes
            && SpriteResourceManager.Current != null)
            SpriteResourceManager.GetUnitPortraitSpriteByLocation(mold.subtype, (_, sprite) =>
            {
                // The sprite comes through a callback, by which time the avatar may be gone. The
                // image is enabled together with its sprite.
                if (!avatar.IsDestroyed)
                    (avatar.Sprite, avatar.Enabled) = (sprite, true);
            }, static (_, _) => { });
        // The share is also 0 when the full health is unknown, so the button is disabled in that
        // case as well.
        if (share <= 0f)
            attackButton?.SetButtonType(ButtonType.Disabled);
    }

    public void OnAttackAgainclick()
    {
        if (notificationData != null)
            new SelectVanquishLocationLiteAction(notificationData.destinationX, notificationData.destinationY).Start();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>Takes the player to the foe: at once on the world map, else after the switch to it.</summary>
    public void OnCoordinatesClick()
    {
        var hud = HudStateManager.Instance;
        if (hud == null || hud.GetState() == HudState.WorldMap)
        {
            ZoomAndClose();
            return;
        }
        waitingHud = hud;
        // Subscribed before the state is set, so a change raised inside SetState is caught too.
        hud.OnStateChanged += OnWorldMapShown;
        hud.SetState(HudState.WorldMap, true);
    }

    /// <summary>
    /// Added once at creation and kept through disabling, unlike the coordinates listener, which
    /// Init renews.
    /// </summary>
    protected override void OnCreated() => attackButton?.Button?.OnClick.AddListener(OnAttackAgainclick);

    protected override void OnDisabled()
    {
        coordinatesButton?.OnClick.RemoveListener(OnCoordinatesClick);
        base.OnDisabled();
    }

    private void OnWorldMapShown(HudState state)
    {
        // Unsubscribing first makes this run once per request, so later HUD changes do not zoom or
        // close again.
        if (waitingHud != null)
            waitingHud.OnStateChanged -= OnWorldMapShown;
        waitingHud = null;
        ZoomAndClose();
    }

    private void ZoomAndClose()
    {
        // Without a notification there is no tile to zoom to, and the call just closes.
        if (notificationData != null)
            WorldMapController.Instance?.ZoomToLocation(notificationData.destinationX, notificationData.destinationY, true);
        ActivityManager.Close(true);
    }
}

/*
 * Init reads the current player's champion and its location, dresses the strip for hospital or
 * capture, and starts a one-second timer that rewrites the countdown from server time. The tick
 * hides the strip and cancels itself once no time is left. In a hospital the button prepares
 * HeroRevivePopup and opens its window; in captivity it closes the open screens and moves the map
 * to the captor, waiting for the HUD to change state if the map is not showing yet. CreateTemplate
 * builds the strip hidden, so Init has to run before anything appears.
 */
using System.Numerics;
using Korvath.Data;
using Pellmoor.ClientEngine.Data.Utils;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.UI.WorldMap;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>
/// The status screen's strip while the champion is away against its will: wounded in a hospital (the
/// button opens the revive popup) or held by an enemy (the button flies the map to the captor). It counts
/// down to the champion's return and hides itself when the time is up.
/// </summary>
public sealed class HeroMainPanelReviveHero : Behaviour
{
    public const string woundedChampionText = "champion_wounded_text";
    public const string capturedChampionText = "champion_captured_text";
    public const string capturedChampionButtonText = "champion_captured_button_text";
    public const string woundedChampionButtonText = "champion_wounded_button_text";
    public const string ReleaseKey = "release_text_vorhallow";
    public const string RecoveryKey = "recovery_text_vorhallow";
    /// <summary>
    /// Goes to the log as it stands, whereas the constants above are keys looked up through
    /// LanguageTexts.
    /// </summary>
    public const string UnableToLocate = "Unable to locate hero";

    public FlexibleUIButton? reviveButton;
    public Label? remainingTime;
    public Label? woundedText;
    public Image? woundedImage;
    public Sprite? wounded;
    public Sprite? captured;
    public Label? buttonText;
    /// <summary>
    /// Prefixes looked up once in Init, so the tick only has to join one of them to the time.
    /// </summary>
    public string? reviveText;
    public string? capturedText;
    public Hero? hero;
    public HeroRevivePopup? popUpPanel;
    public HeroMainPanel? heroMainPanelContainer;
    /// <summary>
    /// Picks the prefix in the tick: reviveText when true, capturedText when false. Init sets it
    /// before the first refresh.
    /// </summary>
    public bool isDead;

    /// <summary>The seconds until the champion is back; 0 without one.</summary>
    public static long TimeLeft(Hero? hero) => hero == null ? 0 : hero.ReturnTime - TimerManager.GetServerTimeSeconds();

    public void Init(HeroMainPanel? mainPanel)
    {
        heroMainPanelContainer = mainPanel;
        var player = Player.GetCurrentPlayer();
        // A champion held by an enemy may be missing from GetHero, so the first capture record
        // supplies it. The count check keeps held[0] from failing on an empty list.
        hero = player?.GetHero() ?? (player?.NetworkCapturedHeroes is { Count: > 0 } held ? held[0].GetHero() : null);
        // No champion and no capture record: nothing to count down for, so the strip stays hidden.
        if (hero == null || player == null)
        {
            Owner.SetActive(false);
            return;
        }
        // Init can run again with the champion in another place; without this, one click would run
        // the old handler as well as the new one.
        reviveButton?.Button?.OnClick.RemoveAllListeners();
        switch (player.GetHeroLocation())
        {
            case HeroLocationType.Captured:
                Owner.SetActive(true);
                reviveButton?.Button?.OnClick.AddListener(OnRecoverHeroClick);
                Set(captured, capturedChampionText, capturedChampionButtonText);
                capturedText = LanguageTexts.Script(ReleaseKey);
                isDead = false;
                break;
            case HeroLocationType.Hospital:
                Owner.SetActive(true);
                reviveButton?.Button?.OnClick.AddListener(OnReviveClick);
                Set(wounded, woundedChampionText, woundedChampionButtonText);
                isDead = true;
                break;
            // Anywhere else there is nothing to wait for, so no handler is attached and no timer
            // is started here.
            default:
                Owner.SetActive(false);
                return;
        }
        if (remainingTime != null)
            remainingTime.Text = TimeUtils.GetTimeDurationText(TimeLeft(hero));
        reviveText = LanguageTexts.Script(RecoveryKey);
        // A running timer is left alone, so repeated Init calls do not stack ticks; it picks up
        // the new hero and prefix by itself.
        if (!IsInvoking(nameof(RefreshReviveTimerAndCost)))
        {
            // Refreshes at once instead of leaving the first second without a prefix. This call
            // may already hide the strip when the time is up, and the ActiveSelf check then keeps
            // a timer from starting on it.
            RefreshReviveTimerAndCost();
            if (Owner.ActiveSelf)
                InvokeRepeating(nameof(RefreshReviveTimerAndCost), 1f, 1f);
        }
    }

    private void Set(Sprite? picture, string reasonKey, string buttonKey)
    {
        if (woundedImage != null && picture != null)
            woundedImage.Sprite = picture;
        if (woundedText != null)
            woundedText.Text = LanguageTexts.Script(reasonKey);
        if (buttonText != null)
            buttonText.Text = LanguageTexts.Script(buttonKey);
    }

    /// <summary>
    /// Writes the prefix and the time left, then ends the countdown at zero or below. With
    /// ReturnTime 1000, server time 940 leaves 60 and the strip stays; at 1000 it leaves 0, so the
    /// strip hides and the timer stops.
    /// </summary>
    public void RefreshReviveTimerAndCost()
    {
        if (hero == null)
            return;
        var left = TimeLeft(hero);
        if (remainingTime != null)
            remainingTime.Text = (isDead ? reviveText : capturedText) + " " + TimeUtils.GetTimeDurationText(left);
        if (left > 0)
            return;
        Owner.SetActive(false);
        CancelInvoke(nameof(RefreshReviveTimerAndCost));
    }

    public void OnReviveClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        if (Windows.Instance is not { } registry)
            return;
        var window = registry.GetHeroReviveWindow();
        popUpPanel = window.GetContentPanel<HeroRevivePopup>();
        // The popup's parts are made here, before the window is shown. The main panel is handed on
        // because the paid revive steps back once more when there is one.
        popUpPanel?.Init(heroMainPanelContainer);
        ActivityManager.Show(window, PanelType.Popup, false);
    }

    public void OnRecoverHeroClick()
    {
        var records = Player.GetCurrentPlayer()?.NetworkCapturedHeroes;
        if (records == null)
        {
            LogUtils.LogError(UnableToLocate);
            return;
        }
        // Takes the first record whose champion can be resolved; an empty list or no match ends
        // the click silently, while a missing list is logged above.
        if (records.Find(record => record.GetHero() != null) is not { } record)
            return;
        var hud = HudStateManager.Instance;
        // With the map already showing, or no HUD to switch, no state change will follow, so the
        // zoom happens right here.
        if (hud == null || hud.GetState() == HudState.WorldMap)
        {
            ActivityManager.Close(true);
            WorldMapController.Instance?.ZoomToLocation(record.X, record.Y, true);
            return;
        }
        ActivityManager.Close(true);
        // Subscribed before SetState, so a change raised during that call is not missed;
        // OnStateChanged then does the zoom.
        hud.OnStateChanged += OnStateChanged;
        hud.SetState(HudState.WorldMap, true);
    }

    public void OnStateChanged(HudState state)
    {
        // Unsubscribes first, so one click leads to one zoom and later HUD changes do not move the
        // map.
        if (HudStateManager.Instance is { } hud)
            hud.OnStateChanged -= OnStateChanged;
        if (Player.GetCurrentPlayer()?.NetworkCapturedHeroes is { Count: > 0 } records)
            WorldMapController.Instance?.ZoomToLocation(records[0].X, records[0].Y, true);
    }

    protected override void OnDisabled()
    {
        // Stops the tick with the strip; the next Init then finds no timer running and starts a
        // fresh one.
        CancelInvoke(nameof(RefreshReviveTimerAndCost));
        base.OnDisabled();
    }

    public static HeroMainPanelReviveHero CreateTemplate(SceneObject holder)
    {
        // One row, so it fits between the top strip and the bars in a landscape window too.
        var strip = HeroMainPanel.Strip("Revive Hero Container", holder, false, 496, 682, inset: 40);
        var card = BuildUi.Card("Card", strip, PanelStyle.Row);
        UiFactory.Stretch(card.RectTransform!);
        var revive = strip.AddComponent<HeroMainPanelReviveHero>();
        (revive.wounded, revive.captured) = (ThemeSprites.BadgeShield, ThemeSprites.BadgeSquare);
        var row = BuildUi.Row("Row", card, 130, 20);
        var picture = BuildUi.Box("Picture", row, 110, 110).AddComponent<Image>();
        (picture.Color, picture.PreserveAspect, picture.RaycastTarget, picture.Sprite) = (ColorDefines.ChampionWarningColor, true, false, ThemeSprites.BadgeShield);
        revive.woundedImage = picture;
        var texts = BuildUi.Column("Texts", row, 4);
        BuildUi.Size(texts, -1, 130, 1);
        revive.woundedText = BuildUi.Heading(texts, "Reason");
        revive.woundedText.Color = ColorDefines.ChampionWarningColor;
        revive.remainingTime = BuildUi.Text(texts, "Remaining Time", ThemeMetrics.BodySize, TextAlignment.MiddleLeft);
        revive.remainingTime.Color = ThemeColors.Text;
        BuildUi.Size(revive.remainingTime.Owner, -1, 50);
        revive.reviveButton = BuildUi.Button(row, "Revive Button", ButtonSkins.Primary, 300, 100);
        revive.reviveButton.buttonSound = ButtonSound.Secondary;
        // The cast throws if the button's label is not a Label, so the button built here must
        // carry one.
        revive.buttonText = (Label)revive.reviveButton.label!;
        strip.SetActive(false);
        return revive;
    }
}

/*
 * Draws the hunting champion and keeps the display current while the component is enabled.
 * Enabling subscribes to the player's hero events and redraws everything; a hero event repeats the
 * full redraw, an energy event only the energy part. UpdateAvailability chooses between the
 * stamina panel and the greyed panel by the hero's location, and for an absent hero starts a
 * once-a-second countdown. The updating flag records that this timer runs, so it is started once
 * and cancelled on the hero's return or on disabling.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>
/// The champion who would hunt: portrait, name, level and energy with the way to more energy; greyed, with
/// why and for how long, while it is away, wounded or held by an enemy.
/// </summary>
public sealed partial class VanquishChampionComponent : Behaviour
{
    public const string staminaDescriptionTranslated = "hero_stamina_description_text";
    public const string addStaminaTranslated = "add_stamina_button_text";
    public const string heroStateMarchingTranslated = "hero_state_marching";
    public const string heroStateCapturedTranslated = "hero_state_captured";
    public const string heroStateWoundedTranslated = "hero_state_wounded";
    public const string heroUnavailableTimeRemainingTranslated = "hero_unvailable_time_remaining";
    /// <summary>
    /// Shown in place of a duration when the march has no known end.
    /// </summary>
    public const string Forever = "∞";

    /// <summary>
    /// The name is text and gets a plain grey colour, while the images are greyed through a
    /// material.
    /// </summary>
    private static readonly Color GreyedName = new(0.501f, 0.501f, 0.501f);

    public Image? championImage;
    public Image? championFrame;
    public Image? championBackground;
    public Image? championNameContainerImage;
    public Image? championNameContainerDecorLeft;
    public Image? championNameContainerDecorRight;
    public Label? championLevelText;
    public Label? championNameText;
    public SceneObject? staminaDescriptionPanel;
    public SceneObject? championUnavailablePanel;
    public Label? staminaDescriptionText;
    public Label? championUnvailableHeaderText;
    public Label? championRemainingTimeText;
    public Slider? energySlider;
    public Label? energyText;
    public Button? addEnergyButton;
    public Label? addEnergyButtonText;
    public UiMaterial? grayscaleMaterial;

    /// <summary>
    /// The event source subscribed to on enabling, held so that disabling removes the handlers from
    /// that same object.
    /// </summary>
    private PlayerEvents? bus;
    /// <summary>
    /// Set together with InvokeRepeating and cleared together with CancelInvoke; changing one
    /// without the other would double the timer or keep it from starting again.
    /// </summary>
    private bool updating;

    /// <summary>True while the countdown of an away champion runs.</summary>
    public bool IsCountingDown => updating;

    public void UpdateUI()
    {
        if (VanquishHunt.Champion(Player.GetCurrentPlayer()) is not { } hero)
        {
            LogUtils.LogError("Missing hero");
            return;
        }
        // The sprite is handed to a callback, which may come later than the rest of this redraw;
        // OnPortrait deals with that.
        SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(hero.Icon), (_, sprite) => OnPortrait(sprite));
        if (championNameText != null)
            championNameText.Text = HeroUtils.DisplayName(hero);
        if (championLevelText != null)
            championLevelText.Text = TextUtils.ToString(hero.GetLevel());
        UpdateEnergy();
        UpdateAvailability();
    }

    public void UpdateEnergy()
    {
        if (Player.GetCurrentPlayer() is not { } player || VanquishHunt.Champion(player) is not { } hero)
            return;
        // The cast drops any fraction of the stat, so 120.9 becomes a maximum of 120 in both the
        // text and the slider.
        var most = (int)player.GetStatValue(HeroEnergyRegenerator.MaxEnergyStat, 0);
        if (energyText != null)
            energyText.Text = TextUtils.ToString(hero.GetEnergy()) + "/<color=#b09373>" + TextUtils.ToString(most) + "</color>";
        if (energySlider != null)
        {
            // The maximum goes first, so that a value above the old maximum is not clamped by it.
            energySlider.MaxValue = most;
            energySlider.SetValueWithoutNotify(hero.GetEnergy());
        }
    }

    /// <summary>
    /// Safe to call repeatedly: each call sets the panels, greying and header afresh, but a
    /// countdown that already runs is left alone.
    /// </summary>
    public void UpdateAvailability()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var where = player.GetHeroLocation();
        switch (where)
        {
            case HeroLocationType.NoHero:
                // Without a hero there is no state to describe, so the panels and the timer stay
                // as they are.
                return;
            case HeroLocationType.PrimaryHeroStructure:
                staminaDescriptionPanel?.SetActive(true);
                championUnavailablePanel?.SetActive(false);
                SetGrayscale(false);
                StopCountdown();
                return;
        }
        staminaDescriptionPanel?.SetActive(false);
        championUnavailablePanel?.SetActive(true);
        SetGrayscale(true);
        // Captivity and a march have their own headers; the remaining locations that get this far
        // are worded as wounded.
        if (championUnvailableHeaderText != null)
            championUnvailableHeaderText.Text = LanguageTexts.Script(where switch
            {
                HeroLocationType.Captured => heroStateCapturedTranslated,
                HeroLocationType.March => heroStateMarchingTranslated,
                _ => heroStateWoundedTranslated,
            });
        // The timer's first tick comes a second later, so the time is written once right away.
        ShowRemainingTime(player, where);
        if (!updating)
        {
            updating = true;
            InvokeRepeating(nameof(RepeatingUpdate), 1f, 1f);
        }
    }

    /// <summary>Once a second while the champion is away: the countdown, until it is home again.</summary>
    public void RepeatingUpdate()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var where = player.GetHeroLocation();
        // Back home, UpdateAvailability restores the normal look and also stops this timer.
        if (where == HeroLocationType.PrimaryHeroStructure)
        {
            UpdateAvailability();
            return;
        }
        if (where != HeroLocationType.NoHero)
            ShowRemainingTime(player, where);
    }

    /// <summary>
    /// Switching off sets the material to null and the name to white; it does not bring back values
    /// that were there before.
    /// </summary>
    public void SetGrayscale(bool on)
    {
        foreach (var image in new[] { championImage, championFrame, championBackground, championNameContainerImage, championNameContainerDecorLeft, championNameContainerDecorRight })
        {
            if (image != null)
                image.Material = on ? grayscaleMaterial : null;
        }
        if (championNameText != null)
            championNameText.Color = on ? GreyedName : Color.White;
    }

    public void OnAddEnergyClick() => ItemsPanel.Open(panel => panel.ShowHeroStaminaStore());

    /// <summary>How long until the champion is back: its return for a wound or captivity, its march's stage otherwise.</summary>
    public static string RemainingTime(Player player, HeroLocationType where)
    {
        if (where == HeroLocationType.March)
        {
            if (player.GetHeroMarch() is not { } march)
                return Forever;
            // The pattern covers both intents, so the stage test applies to Contest and Secure
            // alike: such a march has no set end while it is interacting.
            if (march.Stage == MarchStage.Interacting && march.Intent is MarchIntent.Contest or MarchIntent.Secure)
                return Forever;
            var left = march.GetStageTimeRemaining();
            // A negative remainder stands for no known end, while 0 is still formatted as a time.
            return left < 0 ? Forever : TimeUtils.GetTimeDurationText(left);
        }
        var returning = VanquishHunt.Champion(player)?.ReturnTime ?? 0;
        // Measured against server time in seconds: a return at 1000 seen at 940 gives 60, and one
        // already past, or no champion, gives 0.
        return TimeUtils.GetTimeDurationText(Math.Max(0, returning - TimerManager.GetServerTimeSeconds()));
    }

    protected override void OnStarted()
    {
        if (addEnergyButtonText != null)
            addEnergyButtonText.Text = LanguageTexts.Script(addStaminaTranslated);
        if (staminaDescriptionText != null)
            staminaDescriptionText.Text = LanguageTexts.Script(staminaDescriptionTranslated);
        addEnergyButton?.OnClick.AddListener(OnAddEnergyClick);
    }

    protected override void OnEnabled()
    {
        // Subscribes before redrawing, and the redraw picks up whatever changed while the
        // component was disabled.
        bus = PlayerEvents.Get();
        if (bus != null)
        {
            bus.HeroEnergyChangedEvent += OnEnergyChanged;
            bus.HeroEvent += OnHeroEvent;
        }
        UpdateUI();
    }

    protected override void OnDisabled()
    {
        if (bus != null)
        {
            bus.HeroEnergyChangedEvent -= OnEnergyChanged;
            bus.HeroEvent -= OnHeroEvent;
            bus = null;
        }
        // The flag is cleared here as well, so the redraw on the next enabling can start a fresh
        // countdown.
        StopCountdown();
    }

    private void OnEnergyChanged(object? sender, EventArgs args) => UpdateEnergy();

    private void OnHeroEvent(object? sender, HeroEventArgs args) => UpdateUI();

    private void ShowRemainingTime(Player player, HeroLocationType where)
    {
        if (championRemainingTimeText != null)
            championRemainingTimeText.Text = TextTemplate.Fill(LanguageTexts.Script(heroUnavailableTimeRemainingTranslated), RemainingTime(player, where));
    }

    private void StopCountdown()
    {
        if (!updating)
            return;
        updating = false;
        CancelInvoke(nameof(RepeatingUpdate));
    }

    private void OnPortrait(Sprite sprite)
    {
        // The picture may arrive after this component is destroyed, when its image must no longer
        // be touched.
        if (IsDestroyed || championImage == null)
            return;
        (championImage.Sprite, championImage.Enabled) = (sprite, true);
    }
}

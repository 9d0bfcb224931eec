/*
 * Shows whether the origin city's champion goes with a staged march and lets the player switch
 * that. SetStagingMarch is the way in: a deployable hero at the origin brings up the switch,
 * otherwise ShowAway says where the champion is, and the march itself then decides between on and
 * off. A click does not edit the march. It raises HeroAddedChanged and moves the switch, so a
 * listener has to add or remove the hero, or the next click will read the old state from the
 * march.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Panels;

/// <summary>The champion row of a troop march: adds or removes the origin city's champion, or says where it is.</summary>
public sealed partial class MarchChampionComponent : Behaviour
{
    /// <summary>
    /// These constants are keys to look up in LanguageTexts, despite the ending of their names;
    /// none of them is text to display.
    /// </summary>
    public const string championLabelTextTranslated = "champion_label_text";
    public const string championUnavailableMarchTextTranslated = "champion_unavailable_march_label_text";
    public const string championUnavailableHealingTextTranslated = "champion_unavailable_healing_label_text";
    public const string championUnavailableCapturedTextTranslated = "champion_unavailable_captured_label_text";
    public const string championReturningTextTranslated = "champion_returning_text";
    public const string championNotPresentTextTranslated = "champion_not_present_text";
    public const string championAddedTextTranslated = "champion_added_text";
    public const string championNotAddedTextTranslated = "champion_not_added_text";

    /// <summary>
    /// Anchored x positions of the knob. From -15 to 65 it travels 80 units, in 0.2 seconds when
    /// animated.
    /// </summary>
    public const float KnobOnX = 65f;
    public const float KnobOffX = -15f;
    private const float KnobSeconds = 0.2f;

    public delegate void ChampionEventDelegate(Hero? hero);

    /// <summary>Raised with the champion added, or none when it was removed.</summary>
    public event ChampionEventDelegate? HeroAddedChanged;

    public Image? championIcon;
    public Label? championLabelText;
    public Label? championNameText;
    public Label? championLevelText;
    public Label? championStatusText;
    public Image? toggleBackground;
    public Image? toggleKnob;
    public Image? toggleTick;
    public Button? toggleButton;
    public Label? championReturningText;
    public Label? championLocationText;
    public SceneObject? toggleContainer;
    public SceneObject? locationContainer;
    public Sprite? toggleSliderEnabled;
    public Sprite? toggleSliderDisabled;

    private StagingMarch? stagingMarch;
    /// <summary>
    /// The knob's last animation, kept so that it can be stopped before another move or when the
    /// row is destroyed.
    /// </summary>
    private Tween? knobTween;

    /// <summary>
    /// Mirrors the last call to Switch for readers outside; ToggleClick decides by the march and
    /// not by this.
    /// </summary>
    public bool IsOn { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (championLabelText != null)
            championLabelText.Text = LanguageTexts.Script(championLabelTextTranslated);
        toggleButton?.OnClick.AddListener(ToggleClick);
    }

    /// <summary>
    /// Null drops the march and leaves the row looking as it did. A later click then finds no hero
    /// and only sets the switch to off.
    /// </summary>
    public void SetStagingMarch(StagingMarch? march)
    {
        stagingMarch = march;
        if (march == null)
            return;
        if (march.GetOrigin()?.GetDeployableHero() is { } deployable)
        {
            ShowHero(deployable);
            toggleContainer?.SetActive(true);
            locationContainer?.SetActive(false);
        }
        else
            ShowAway();
        // A missing march counts as having no hero. The knob jumps without animation, as this is
        // setup and not a player's tap; it also runs when the switch is hidden, so its state is
        // still right.
        if (march.GetMarch()?.HasHero() == true)
            ToggleOn(false);
        else
            ToggleOff(false);
    }

    /// <summary>
    /// Fills the location side from the current player, not from the march's origin, because the
    /// origin has no deployable hero to ask about.
    /// </summary>
    private void ShowAway()
    {
        var player = Player.GetCurrentPlayer();
        // A captured champion is looked for only when the player has no hero of their own; if both
        // are missing, the name, level, return time and portrait are cleared.
        var hero = player?.GetHero() ?? player?.GetHeroCapturedByEnemy();
        if (championLocationText != null)
            championLocationText.Text = player == null ? string.Empty : GetLocationTextTranslated(player.GetHeroLocation());
        if (hero != null)
        {
            ShowHero(hero);
            // With a return time of 1000 and a server time of 940 the text tells of 60 seconds; at
            // 1010 the difference of -10 is raised to 0. A return time of 0 or less means none is
            // known, and the not present text is used.
            if (championReturningText != null)
                championReturningText.Text = hero.ReturnTime <= 0
                    ? LanguageTexts.Script(championNotPresentTextTranslated)
                    : LanguageTexts.Fill(championReturningTextTranslated, TimeUtils.GetTimeSpanText(Math.Max(hero.ReturnTime - TimerManager.GetServerTimeSeconds(), 0)));
        }
        else
        {
            // Nothing to show of a champion the player has lost altogether.
            if (championNameText != null)
                championNameText.Text = string.Empty;
            if (championLevelText != null)
                championLevelText.Text = string.Empty;
            if (championReturningText != null)
                championReturningText.Text = string.Empty;
            // Hidden so that a portrait from an earlier champion does not stay beside the emptied
            // texts.
            if (championIcon != null)
                championIcon.Enabled = false;
        }
        toggleContainer?.SetActive(false);
        locationContainer?.SetActive(true);
    }

    /// <summary>
    /// Name and level are set at once, while the portrait is filled in by a callback once its
    /// sprite is there.
    /// </summary>
    private void ShowHero(Hero hero)
    {
        if (championNameText != null)
            championNameText.Text = HeroUtils.DisplayName(hero);
        if (championLevelText != null)
            championLevelText.Text = LanguageTexts.Number(hero.Level);
        var icon = championIcon;
        // A scene without a sprite hub (a window shown on its own) keeps the portrait's frame empty.
        if (SpriteResourceManager.Current == null)
            return;
        SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(hero.Icon), (_, sprite) =>
        {
            // The row may be gone by the time the sprite arrives, so the image is checked before
            // it is touched.
            if (icon == null || icon.IsDestroyed)
                return;
            (icon.Sprite, icon.Enabled) = (sprite, true);
        });
    }

    /// <summary>
    /// Gives an empty text for a location other than these three, so the line stays blank instead
    /// of showing a raw enum name.
    /// </summary>
    public static string GetLocationTextTranslated(HeroLocationType location) => location switch
    {
        HeroLocationType.Hospital => LanguageTexts.Script(championUnavailableHealingTextTranslated),
        HeroLocationType.March => LanguageTexts.Script(championUnavailableMarchTextTranslated),
        HeroLocationType.Captured => LanguageTexts.Script(championUnavailableCapturedTextTranslated),
        _ => string.Empty,
    };

    public void ToggleClick()
    {
        // The hero is looked up before the event is raised, because a listener may change the
        // march. With a hero on the march the click removes it, with a deployable one it adds it,
        // and with neither the switch goes to off and no event is raised. The click sound plays in
        // the three cases alike.
        var deployable = stagingMarch?.GetOrigin()?.GetDeployableHero();
        if (stagingMarch?.GetMarch()?.HasHero() == true)
        {
            RaiseHeroAddedChanged(null);
            ToggleOff(true);
        }
        else if (deployable != null)
        {
            RaiseHeroAddedChanged(deployable);
            ToggleOn(true);
        }
        else
            ToggleOff(true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    public void ToggleOn(bool animate) => Switch(true, animate);

    public void ToggleOff(bool animate) => Switch(false, animate);

    private void Switch(bool on, bool animate)
    {
        IsOn = on;
        if (toggleKnob != null)
        {
            var x = on ? KnobOnX : KnobOffX;
            // A quick second tap can come while the knob is still moving; stopping the old
            // animation keeps two of them from pulling it to different ends.
            knobTween?.Kill();
            knobTween = null;
            if (animate)
                knobTween = toggleKnob.RectTransform.TweenAnchoredPositionX(x, KnobSeconds);
            else
                toggleKnob.RectTransform.AnchoredPosition = new Vector2(x, toggleKnob.RectTransform.AnchoredPosition.Y);
            toggleKnob.Sprite = on ? toggleSliderEnabled : toggleSliderDisabled;
        }
        toggleTick?.Owner.SetActive(on);
        if (championStatusText != null)
            championStatusText.Text = LanguageTexts.Script(on ? championAddedTextTranslated : championNotAddedTextTranslated);
    }

    private void RaiseHeroAddedChanged(Hero? hero) => HeroAddedChanged?.Invoke(hero);

    protected override void OnDestroyed()
    {
        // Stops a running animation so that it does not go on moving a destroyed knob.
        knobTween?.Kill();
        base.OnDestroyed();
    }
}

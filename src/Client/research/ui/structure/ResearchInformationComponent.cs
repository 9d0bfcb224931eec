/*
 * Shows one research at the head of its study page and keeps it current. SetResearch is the entry
 * point: it stores the research, then fills level, icon, progress row and description from it.
 * Expand and Collapse switch between the two heights, and UpdateProgressPanel collapses the block
 * itself when no study is running. While enabled, the component listens for research events and
 * redraws when the shown research completes.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>
/// The head of a research's study page: its icon, description, level and level bar; while it is being
/// studied, the level under way, the time left and one button that finishes for free, asks the alliance
/// for help or speeds the study up, whichever the moment allows.
/// </summary>
public sealed partial class ResearchInformationComponent : Behaviour
{
    public const string upgradeLevelFormatted = "upgrade_level_formatted";
    public const string upgradingFormatted = "upgrading_formatted";

    public Label? levelText;
    public Label? structureDescription;
    public Image? structureIcon;
    public Button? informationButton;
    public Slider? levelSlider;
    public Label? levelSliderLabel;
    public Button? speedupButton;
    public Image? speedupButtonImage;
    public Label? speedupButtonText;
    public Label? progressText;
    public Label? timeRemainingText;
    public SceneObject? progressHolder;
    /// <summary>
    /// Both heights are overwritten by CreateTemplate with the sums of its section heights, which
    /// come to the same 432 and 344.
    /// </summary>
    public float expandedHeight = 432f;
    public float collapsedHeight = 344f;

    private Research? research;
    private LayoutElement? layoutElement;
    private TimerButtonState state = TimerButtonState.Speedup;
    /// <summary>
    /// Kept so that IsInvoking and InvokeRepeating are given the same delegate.
    /// </summary>
    private Action? refresh;

    public Research? Research => research;

    public TimerButtonState State => state;

    public void SetResearch(Research shown)
    {
        // Must be set first, since the calls below read the field and UpdateInformation does so
        // without a null check.
        research = shown;
        UpdateInformation();
        UpdateProgressPanel();
        // A missing description becomes empty text, so that of the research shown before does not
        // stay.
        if (structureDescription != null)
            structureDescription.Text = DescriptionResourceManager.GetResearch(shown.ResearchType) ?? string.Empty;
        CheckInfoButton();
    }

    public void Expand(bool animate)
    {
        if (research != null)
        {
            UpdateProgressPanel();
            SetUpgradeState(false);
        }
        // Comes last, because for a research at rest UpdateProgressPanel has just collapsed the
        // block to its small height.
        SetHeight(expandedHeight, animate);
    }

    /// <summary>
    /// With detailState true the level text names the level under way, otherwise the reached level
    /// and the maximum.
    /// </summary>
    public void Collapse(bool detailState, bool animate)
    {
        SetUpgradeState(detailState);
        SetHeight(collapsedHeight, animate);
    }

    protected override void OnCreated()
    {
        informationButton?.OnClick.AddListener(OnInformationClick);
        speedupButton?.OnClick.AddListener(OnSpeedupClick);
        layoutElement = GetComponent<LayoutElement>();
    }

    protected override void OnEnabled() => PlayerEvents.HandlePlayerEvents(events => events.ResearchEvent += OnResearchEvent);

    protected override void OnDisabled()
    {
        PlayerEvents.HandlePlayerEvents(events => events.ResearchEvent -= OnResearchEvent);
        // Stops the one-second refresh; the next SetResearch or Expand with a running study starts
        // it again.
        CancelInvoke();
    }

    private void UpdateInformation()
    {
        SetUpgradeState(false);
        SpriteResourceManager.GetResearchSprite(ResearchUtils.GetResearchSpriteName(research!.ResearchType), (_, sprite) =>
        {
            // The sprite may arrive after the block or its icon has been destroyed, so both are
            // checked when the callback runs.
            if (!IsDestroyed && structureIcon is { IsDestroyed: false })
                structureIcon.Sprite = sprite;
        });
    }

    private void SetUpgradeState(bool detailState)
    {
        if (research == null)
            return;
        var (level, max) = (research.Level, research.GetMaxLevel());
        if (levelText != null)
            levelText.Text = detailState
                ? LanguageTexts.Fill(upgradingFormatted, LanguageTexts.Number(level + 1))
                : LanguageTexts.Fill(upgradeLevelFormatted, LanguageTexts.Number(level), LanguageTexts.Number(max));
        if (levelSlider != null)
            levelSlider.Value = level == 0 || max <= 0 ? 0f : (float)level / max;
        if (levelSliderLabel != null)
            levelSliderLabel.Text = level + " / " + max;
    }

    private void SetHeight(float height, bool animate)
    {
        // Without a layout element there is no height to drive, so expanding and collapsing change
        // only the texts.
        if (layoutElement == null)
            return;
        if (!animate)
        {
            layoutElement.PreferredHeight = height;
            return;
        }
        // The tween's delegates hold this local, so they keep to the element the tween was started
        // with.
        var element = layoutElement;
        Owner.Host.Tweens.To(() => element.PreferredHeight, value => element.PreferredHeight = value, height, 0.2f,
            new Korvath.Engine.Tweening.TweenProperty(element, nameof(LayoutElement.PreferredHeight)));
    }

    private void OnResearchEvent(object? sender, ResearchEventArgs args)
    {
        // Compared by subtype and not by reference, so an event carrying another object for the
        // same research still counts.
        if (IsDestroyed || research == null || args.Research?.Subtype != research.Subtype)
            return;
        // Other research events are ignored here; completion changes the level and ends the study,
        // so both the level part and the progress row are redrawn.
        if (args.EventType is ResearchEventType.ResearchCompleted or ResearchEventType.ResearchInstantCompleted)
        {
            UpdateInformation();
            UpdateProgressPanel();
        }
    }

    /// <summary>
    /// No research or no timer means no, here and for alliance help, which leaves Speedup as the
    /// state UpdateProgressPanel falls back to.
    /// </summary>
    private bool CanInstantFinish() => research?.GetTimer() is { } timer && GameTimerUtils.CanInstantFinish(timer);

    private bool CanRequestAllianceHelp() => research?.GetTimer() is { } timer && GameTimerUtils.CanRequestAllianceHelp(timer);
}

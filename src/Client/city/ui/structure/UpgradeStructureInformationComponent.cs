/*
 * Holds the state of the structure window's head and redraws it from the structure it is given.
 * SetStructure stores the structure and updates texts, progress and demolish row; a completed
 * build of the same structure updates the first two again and plays the glow. The collapsed flag
 * is shared with UpdateProgressPanel, which uses it to decide what may appear, while detailState
 * selects the wording of the level line. OnDisabled drops both the event subscription and the
 * one-second repeat.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The head of the structure window: banner, description and level; an information button for the
/// level table; the upgrade button; while upgrading a bar with the time left and one timer button
/// (speed up, alliance help or free finish); and the demolish row with the count against the allowance.
/// The upgrade detail collapses it into a header and expands it again.
/// </summary>
public sealed partial class UpgradeStructureInformationComponent : Behaviour
{
    public const string upgradeLevelFormat = "upgrade_level_formatted";
    public const string upgradingFormat = "upgrading_formatted";
    public const string youHaveText = "you_have_text";
    public const string demolishStructureCheckText = "demolish_structure_check_text";
    public const float UpgradeFadeTime = 1.0f;

    /// <summary>Set in the template.</summary>
    public Label? levelText;
    public Label? structureDescription;
    public Image? structureBanner;
    public Image? structureBannerInsert;
    public Button? upgradeButton;
    public Button? informationButton;
    public SceneObject? demolishHolder;
    public Label? structureAmount;
    public Button? demolishButton;
    public SceneObject? progressPanel;
    public ThemeBar? progressSlider;
    public Button? speedupButton;
    public FlexibleUIButton? speedupButtonSkin;
    public Label? speedupButtonText;
    public Image? speedupButtonImage;
    public Label? progressText;
    public Label? timeRemainingText;
    /// <summary>
    /// CreateTemplate replaces these two defaults with 480 and 330.
    /// </summary>
    public float expandedHeight = 432.0f;
    public float collapsedHeight = 344.0f;
    public Image? upgradeGlowImage;
    public Image? upgradeSmokeImage;
    public Image? upgradeShineImage;

    public KorvathWindow? parent;
    public Structure? structure;
    public LayoutElement? layoutElement;
    public bool collapsed;
    /// <summary>
    /// Remembered so that UpdateInformation rewrites the level line in the form Collapse last
    /// chose.
    /// </summary>
    public bool detailState;
    public Sequence? upgradeSequence;
    public TimerButtonState state = TimerButtonState.Speedup;

    /// <summary>
    /// Kept from OnEnabled so that OnDisabled unsubscribes from the very object it subscribed to.
    /// </summary>
    private PlayerEvents? bus;

    public void SetStructure(KorvathWindow? window, Structure shown)
    {
        (parent, structure) = (window, shown);
        // The updates read the fields, so both must be set before this point.
        UpdateInformation();
        UpdateProgressPanel();
        if (Player.GetCurrentPlayer() != null)
            SetDemolishButton(StructureUtils.ValidateDemolish(Player.GetCurrentHome(), shown));
    }

    public void UpdateInformation()
    {
        if (structure == null)
            return;
        if (structureDescription != null)
            structureDescription.Text = StructureTexts.Description(structure.StructureType);
        SetUpgradeState(detailState);
        // A lambda is handed over instead of a value, so the request can ask at a later point
        // whether this component is gone.
        StructureBanners.Request(structure.subtype, structureBanner, structureBannerInsert, () => IsDestroyed);
    }

    public void SetUpgradeState(bool detail)
    {
        if (levelText == null || structure == null)
            return;
        // At level 4 the detail form shows 5, the level the upgrade leads to; the other form shows
        // 4 and the maximum level.
        levelText.Text = detail
            ? LanguageTexts.Fill(upgradingFormat, Highlight(structure.Level + 1))
            : LanguageTexts.Fill(upgradeLevelFormat, LanguageTexts.Number(structure.Level), LanguageTexts.Number(structure.GetMaxLevel()));
    }

    public void Collapse(bool detail, bool animate)
    {
        collapsed = true;
        // Both bottom controls are hidden even during an upgrade, since the collapsed height has
        // no room for them.
        upgradeButton?.Owner.SetActive(false);
        progressPanel?.SetActive(false);
        detailState = detail;
        SetUpgradeState(detail);
        SetHeight(collapsedHeight, animate);
    }

    public void Expand(bool animate)
    {
        // Cleared first, because UpdateProgressPanel shows the upgrade button or the bar only
        // while this is false.
        collapsed = false;
        if (structure != null)
        {
            UpdateProgressPanel();
            SetUpgradeState(false);
        }
        SetHeight(expandedHeight, animate);
    }

    public void DoUpgradeEffect()
    {
        // Stops a glow that is still running, so that two sequences do not drive the same images
        // at once.
        upgradeSequence?.Kill();
        upgradeSequence = UpgradeGlow.Play(Owner.Host, UpgradeFadeTime, (upgradeGlowImage, 1f), (upgradeSmokeImage, 1f), (upgradeShineImage, 1f));
    }

    public void OnInformationClick()
    {
        if (structure == null || Windows.Instance?.GetStructureInformationWindow() is not { } result)
            return;
        // Only the content depends on a cached structure; the window is shown either way.
        if (StructureUtils.GetCachedStructure(structure.subtype!) is { })
            result.contentPanel.SetStructure(StructureMolds.Of(structure.subtype), structure.Level);
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(result.window, Pellmoor.ClientEngine.Activity.PanelType.Popup, true);
    }

    protected override void OnCreated()
    {
        informationButton?.OnClick.AddListener(OnInformationClick);
        speedupButton?.OnClick.AddListener(OnSpeedupClick);
        layoutElement ??= GetComponent<LayoutElement>();
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.StructureEvent += OnStructureEvent;
    }

    protected override void OnDisabled()
    {
        if (bus != null)
            bus.StructureEvent -= OnStructureEvent;
        bus = null;
        // The repeat starts again with the next UpdateProgressPanel call that finds an upgrade
        // running.
        CancelInvoke(nameof(UpdateTimeRemaining));
    }

    private void OnStructureEvent(object? sender, StructureEventArgs e)
    {
        if (IsDestroyed || parent?.IsClosing() == true || structure == null)
            return;
        if (e.EventType is not (StructureEventType.StructureConstructionCompleted or StructureEventType.StructureInstantCompleted))
            return;
        // Structures are matched by unique id, not by reference, and an event whose structure has
        // no id is ignored.
        if (!e.Structure.GetUidObject().HasUniqueId() || e.Structure.GetUidObject().GetUniqueId() != structure.GetUidObject().GetUniqueId())
            return;
        UpdateInformation();
        UpdateProgressPanel();
        DoUpgradeEffect();
    }

    private void SetHeight(float height, bool animate)
    {
        // The layout element is looked up here if the template did not set it; without one the
        // height is left alone.
        if ((layoutElement ??= GetComponent<LayoutElement>()) is not { } element)
            return;
        if (!animate)
        {
            element.PreferredHeight = height;
            return;
        }
        Owner.Host.Tweens.To(() => element.PreferredHeight, value => element.PreferredHeight = value, height, 0.2f,
            new TweenProperty(element, nameof(LayoutElement.PreferredHeight)));
    }

    private static string Highlight(long value) => Text.Language.TextUtils.ColorTag(LanguageTexts.Number(value), ColorDefines.MainBodyHighlightHex);
}

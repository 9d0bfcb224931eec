/*
 * Shows a running march's progress above one row per speed item. SetMarch stores the march and
 * rebuilds the whole content through UpdateUI, while the repeating timer and march events only
 * redraw the progress, leaving the rows and their spinners alone. The timer and the event
 * subscription live from OnEnabled to OnDisabled, and the timer also closes the window shortly
 * before the stage ends. Until SetMarch supplies a march, the redraws do nothing.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// Speed items used on a running march: its progress over one row per speed item. The new arrival is the
/// server's, carried by the reply; every march event redraws, and the window leaves before the stage ends.
/// </summary>
public sealed partial class MarchBoostSpeedPanel : KorvathContentPanel
{
    public const string boostMarchSpeedHeaderText = "boost_march_speed_header_text";
    public const string arrivalTime = "boost_march_speed_arrival_time";
    public const long CloseBelowSeconds = 5;

    /// <summary>
    /// The order here is the order of the rows on screen.
    /// </summary>
    public static readonly IReadOnlyList<string> SpeedItems = [UseMarchItemTask.Boost25Item, UseMarchItemTask.Boost50Item];

    public MarchBoostSpeedHeader? header;
    public MarchBoostSpeedItemComponent? itemTemplate;
    public SceneObject? rowParent;

    private readonly List<MarchBoostSpeedItemComponent> components = [];
    /// <summary>
    /// The event source joined in OnEnabled, kept so that OnDisabled leaves that same one.
    /// </summary>
    private PlayerEvents? bus;
    private March? march;

    public March? March => march;

    public IReadOnlyList<MarchBoostSpeedItemComponent> Components => components;

    public void SetMarch(March? running)
    {
        march = running;
        UpdateUI();
    }

    /// <summary>
    /// Replaces the rows instead of updating them, so a spinner turning in an old row is lost. With
    /// a null march it returns early and leaves what was drawn before.
    /// </summary>
    public void UpdateUI()
    {
        if (march == null)
            return;
        if (header?.marchTitleText != null)
            header.marchTitleText.Text = Marches.MarchLocalization.GetMarchTimerDescription(march);
        DrawProgress();
        foreach (var row in components)
            if (!row.IsDestroyed)
                SceneObject.Destroy(row.Owner);
        // Cleared before the template check, so the list holds no destroyed rows even when no new
        // ones can be made.
        components.Clear();
        if (itemTemplate == null)
            return;
        foreach (var subtype in SpeedItems)
        {
            // Without a row parent the rows go straight under the panel.
            var row = SceneObject.Instantiate(itemTemplate, rowParent ?? Owner);
            row.Owner.SetActive(true);
            row.SetItemMold(march, MoldManager.Get()?.GetMold<ItemMold>(subtype), subtype);
            components.Add(row);
        }
    }

    /// <summary>The once-a-second redraw; closes the window once fewer than five seconds are left.</summary>
    public void UpdateProgress()
    {
        if (march == null)
            return;
        DrawProgress();
        // The comparison is strict: at 5 seconds the window stays, at 4 it closes, and a stage
        // already over closes it on the next tick.
        if (march.GetStageTimeRemaining() < CloseBelowSeconds)
        {
            // Stopped before closing, so no further tick can ask for a second close.
            CancelInvoke(nameof(UpdateProgress));
            ActivityManager.Close(true);
        }
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(boostMarchSpeedHeaderText)), false);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.MarchEvent += OnMarchEvent;
        // The check keeps a single timer running. Its first tick comes after one second; the first
        // drawing is SetMarch's work.
        if (!IsInvoking(nameof(UpdateProgress)))
            InvokeRepeating(nameof(UpdateProgress), 1f, 1f);
    }

    protected override void OnDisabled()
    {
        CancelInvoke(nameof(UpdateProgress));
        if (bus != null)
            bus.MarchEvent -= OnMarchEvent;
        bus = null;
        base.OnDisabled();
    }

    /// <summary>
    /// Redraws on any march's event, since the arguments are not compared with the shown march; the
    /// values still come from the shown one.
    /// </summary>
    private void OnMarchEvent(object? sender, MarchEventArgs args) => DrawProgress();

    private void DrawProgress()
    {
        if (march == null || header == null)
            return;
        var remaining = march.GetStageTimeRemaining();
        if (header.slider != null)
            header.slider.Value = MarchFacts.Progress(march);
        if (header.timeRemainingText != null)
            header.timeRemainingText.Text = LanguageTexts.Script(arrivalTime) + TimeUtils.GetTimeDurationText(remaining);
    }
}

/// <summary>The speed-up window's head: what the march goes to do, its progress and the time left.</summary>
public sealed class MarchBoostSpeedHeader : Behaviour
{
    /// <summary>
    /// DrawProgress and UpdateUI check each of these for null, so a head lacking one widget still
    /// fills the others.
    /// </summary>
    public Label? marchTitleText;
    public ThemeBar? slider;
    public Label? timeRemainingText;
}

/*
 * Runs the editor for an alliance's announcement: it fills the field from the player's alliance,
 * checks the text as it changes and saves it together with the push switch's state. OnCreated and
 * Init both go through Build, which binds the controls once. Edits reach ValidateOnValueChanged
 * through a short delayed call, while the save button and the field's submit meet in DoSubmit,
 * which executes the task. OnDisabled empties the field, so Init has to run before the panel is
 * used again.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>Edits the alliance's announcement, optionally sent to the members as a push.</summary>
public sealed partial class AllianceEditAnnouncementPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_edit_motd_title";
    public const string allianceEditMotdTitle = TitleKey;
    public const string invalidAllianceMotd = "invalid_alliance_motd";
    public const string currentAllianceMotd = "missing_or_no_alliance_motd";
    public const string MotdConstraint = "motd";
    public const string FailedLog = "Failed to Change motd";

    public const float KnobOnX = 65f;
    public const float KnobOffX = -15f;
    private const float KnobSeconds = 0.2f;

    public Label? currentText;
    public Label? timeDetailsText;
    public Label? characterLimitText;
    public RichInputField? announcementInputField;
    public Button? clearAllButton;
    public SceneObject? invalidComponent;
    public Image? sendPushIconImage;
    public Label? sendPushTitleText;
    public Label? sendPushDescriptionText;
    public Image? toggleBackground;
    public Image? toggleKnob;
    public Image? toggleTick;
    public Button? toggleButton;
    public Sprite? toggleSliderEnabled;
    public Sprite? toggleSliderDisabled;
    public Button? saveButton;
    /// <summary>
    /// DoSubmit passes this to the task. Change it through ToggleOn or ToggleOff, since setting it
    /// alone leaves the knob, tick and track as they were.
    /// </summary>
    public bool Toggle;

    private bool built;
    private Tween? knobTween;

    /// <summary>The last task a save built, sent or refused; none before the first valid save.</summary>
    public AllianceEditMotdTask? LastTask { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        Build();
    }

    // The registry may fill the window before it first shows, so whichever comes first binds the controls.
    private void Build()
    {
        // A second pass would add the listeners again, and one click on save would then submit
        // twice.
        if (built)
            return;
        built = true;
        clearAllButton?.OnClick.AddListener(ClearInput);
        if (announcementInputField != null)
        {
            announcementInputField.OnValueChanged.AddListener(_ => ScheduleValidation());
            announcementInputField.AddEndEditSubmit(DoSubmit);
        }
        saveButton?.OnClick.AddListener(() => DoSubmit(announcementInputField?.Text ?? string.Empty));
        toggleButton?.OnClick.AddListener(ToggleClick);
        AllianceTextEditing.ShowLimits(MotdConstraint, characterLimitText, announcementInputField);
    }

    /// <summary>Fills the editor from the current alliance; the registry calls it on every hand-out.</summary>
    public void Init()
    {
        Build();
        var alliance = Player.GetCurrentPlayer() is { } player ? AllianceTextEditing.OwnAlliance(player) : null;
        var motd = alliance?.MessageOfTheDay;
        // Only null counts as no announcement; an empty string takes the first branch and still
        // shows its time.
        if (motd != null)
        {
            if (currentText != null)
                currentText.Text = Label.Escape(motd);
            // The field gets the raw text, not the escaped one, so a save does not store the
            // escaping. Filling it raises no change event, which is why the marker and clear
            // button are updated directly below.
            announcementInputField?.SetTextWithoutNotify(motd);
            if (timeDetailsText != null)
            {
                timeDetailsText.Owner.SetActive(true);
                timeDetailsText.Text = GetLastEditText(alliance!.MessageOfTheDayChangedTime);
            }
        }
        else
        {
            timeDetailsText?.Owner.SetActive(false);
            if (currentText != null)
                currentText.Text = LanguageTexts.Script(currentAllianceMotd);
        }
        ValidateMotdText(motd);
        SetClearButton(motd);
    }

    /// <summary>How long ago the announcement changed, from its change time in Unix seconds.</summary>
    public static string GetLastEditText(long changedTime)
    {
        // A change 7,500 seconds ago is 2 h 5 min: too old for the first two tests, it reads as 2
        // hours with the rest dropped. A change time ahead of the server clock gives a negative
        // span and reads as now.
        var span = TimeSpan.FromSeconds(TimerManager.GetServerTimeSeconds() - changedTime);
        if (span < TimeSpan.FromMinutes(1))
            return LanguageTexts.Script(AllianceTextEditing.EventNow);
        if (span < TimeSpan.FromHours(1))
            return LanguageTexts.Fill(TextUtils.MinutesAgo, LanguageTexts.Number(span.Minutes));
        if (span < TimeSpan.FromDays(1))
            return LanguageTexts.Fill(TextUtils.HoursAgo, LanguageTexts.Number(span.Hours));
        return LanguageTexts.Fill(TextUtils.DaysAgo, LanguageTexts.Number(span.Days));
    }

    /// <summary>The alliance's rule for an announcement; the invalid marker shows exactly when the text breaks it.</summary>
    public bool ValidateMotdText(string? text)
    {
        var valid = Alliance.IsValidMotd(text);
        invalidComponent?.SetActive(!valid);
        return valid;
    }

    /// <summary>The validation a burst of edits schedules once.</summary>
    public void ValidateOnValueChanged()
    {
        var text = announcementInputField?.Text ?? string.Empty;
        ValidateMotdText(text);
        SetClearButton(text);
    }

    /// <summary>Saves a valid announcement and goes back; an invalid one is refused with a box and nothing is sent.</summary>
    public void DoSubmit(string text)
    {
        // Checked here as well because a submit can come before the delayed validation has run.
        if (!ValidateMotdText(text))
        {
            AllianceTextEditing.ShowInvalid(invalidAllianceMotd);
            return;
        }
        LastTask = new AllianceEditMotdTask(text, Toggle);
        // A false result is only logged: the panel stays open and the field keeps its text.
        if (LastTask.Execute())
            ActivityManager.Back();
        else
            LogUtils.LogWarning(FailedLog);
    }

    public void ToggleClick()
    {
        if (Toggle)
            ToggleOff(true);
        else
            ToggleOn(true);
        // Fired here and not in Switch, so ToggleOn and ToggleOff called from code raise no click
        // event.
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    public void ToggleOn(bool animate) => Switch(true, animate);

    public void ToggleOff(bool animate) => Switch(false, animate);

    private void Switch(bool on, bool animate)
    {
        Toggle = on;
        if (toggleKnob != null)
        {
            var x = on ? KnobOnX : KnobOffX;
            // A slide still running would keep pulling the knob towards the old side, so it is
            // stopped even when the new move is not animated.
            knobTween?.Kill();
            knobTween = null;
            var rect = toggleKnob.RectTransform;
            if (animate)
                knobTween = rect.TweenAnchoredPositionX(x, KnobSeconds);
            else
                rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
            toggleKnob.Sprite = on ? toggleSliderEnabled : toggleSliderDisabled;
        }
        if (toggleTick != null)
            toggleTick.Enabled = on;
        if (toggleBackground != null)
            toggleBackground.Color = on ? TrackOn : TrackOff;
    }

    /// <summary>
    /// The first edit starts the wait and later ones do not restart it: with edits at 0 and 0.005
    /// s, one check falls due at 0.01 s and covers both.
    /// </summary>
    private void ScheduleValidation()
    {
        if (!IsInvoking(nameof(ValidateOnValueChanged)))
            Invoke(nameof(ValidateOnValueChanged), AllianceTextEditing.ValidationDelay);
    }

    /// <summary>
    /// Sets Text rather than using SetTextWithoutNotify, so the change listener runs the validation
    /// and hides the clear button.
    /// </summary>
    private void ClearInput()
    {
        if (announcementInputField != null)
            announcementInputField.Text = string.Empty;
    }

    private void SetClearButton(string? text) => clearAllButton?.Owner.SetActive(!string.IsNullOrEmpty(text));

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // A check left pending would run on the emptied field and could switch the marker back on.
        // The field is emptied without notice so that no new check is scheduled.
        CancelInvoke(nameof(ValidateOnValueChanged));
        invalidComponent?.SetActive(false);
        clearAllButton?.Owner.SetActive(false);
        announcementInputField?.SetTextWithoutNotify(string.Empty);
    }

    protected override void OnDestroyed()
    {
        // Stops a slide that would otherwise outlive the knob it moves.
        knobTween?.Kill();
        base.OnDestroyed();
    }

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);
}

/*
 * Asks the host to confirm calling off a warband. Init stores the rally and wires the two buttons;
 * confirming runs the cancel task and goes back only if it starts, while keeping goes straight
 * back. Disabling the popup unhooks the buttons, so Init is needed before each new showing.
 * CreateTemplate builds the widgets and returns them hidden.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The host's confirmation before a warband is called off; a refused cancellation keeps it open.</summary>
public sealed partial class CancelRallyPopupPanel : KorvathContentPanel
{
    /// <summary>
    /// Despite its name, this is the key of the popup's title.
    /// </summary>
    public const string WarbandMarches = "warband_cancel_header";
    public const string MessageKey = "warband_cancel_message";
    public const string ConfirmCaption = "warband_cancel_confirm_button";
    public const string KeepCaption = "warband_cancel_keep_button";

    public Button? confirmButton;
    /// <summary>
    /// This button keeps the warband and merely closes the popup; confirmButton is the one that
    /// cancels the rally.
    /// </summary>
    public Button? cancelButton;

    private Rally? rally;

    public Rally? Rally => rally;

    public void Init(Rally? cancelled)
    {
        rally = cancelled;
        // Removed before being added, so repeated Init calls leave one listener on each button and
        // a click starts one task.
        RemoveHandlers();
        confirmButton?.OnClick.AddListener(OnConfirmClick);
        cancelButton?.OnClick.AddListener(OnCancelClick);
    }

    public void OnConfirmClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
        // Execute's result decides only whether the popup goes back; on false it stays open with
        // its buttons still wired, so the host can try again.
        if (new CancelRallyTask(rally?.GetSituationRoom()).Execute())
            ActivityManager.Back(true);
    }

    public void OnCancelClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        ActivityManager.Back(true);
    }

    protected override void SetHeader()
    {
        // Written straight in: the popup shows with its title, no fade.
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(WarbandMarches)), false);
    }

    /// <summary>
    /// Nothing wires the buttons again on enabling, so a popup shown a second time without Init
    /// ignores clicks.
    /// </summary>
    protected override void OnDisabled() => RemoveHandlers();

    private void RemoveHandlers()
    {
        confirmButton?.OnClick.RemoveListener(OnConfirmClick);
        cancelButton?.OnClick.RemoveListener(OnCancelClick);
    }

    /// <summary>The question, then keep and call off side by side.</summary>
    public static CancelRallyPopupPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Cancel Rally Popup", holder, 24, new LayoutPadding(32, 32, 24, 32));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<CancelRallyPopupPanel>();
        var message = BuildUi.Text(root, "Message", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        message.Color = ThemeColors.Text;
        ScriptCaption.Attach(message, MessageKey);
        BuildUi.Spring(root);
        var actions = BuildUi.Row("Actions", root, 120, 24, ChildAlignment.MiddleCenter);
        var keep = BuildUi.Button(actions, "Keep", ButtonSkins.Secondary, 340, 110);
        ScriptCaption.Attach(keep, KeepCaption);
        var confirm = BuildUi.Button(actions, "Confirm", ButtonSkins.Danger, 340, 110);
        // The caption and the handler meet through the assignment below: swapping the pair would
        // make the button captioned as keeping call the warband off.
        ScriptCaption.Attach(confirm, ConfirmCaption);
        (panel.cancelButton, panel.confirmButton) = (keep.Button, confirm.Button);
        root.SetActive(false);
        return panel;
    }
}

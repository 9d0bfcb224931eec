/*
 * Builds the object tree of the push alert confirmation popup under a given holder. CreateTemplate
 * stacks question, message card and button row in one scrolling column, and stores the message
 * label and both buttons in the panel's fields. Init and Bind work through those fields later, and
 * the finished root is left inactive.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class PushAlertConfirmPanel
{
    public const string QuestionKey = "push_alert_confirm_description";
    public const string SendCaption = "push_alert_confirm_send";
    public const string CancelCaption = "cancel_text";

    private const float ButtonHeight = 104f;

    /// <summary>The question, the line as it will go out on parchment, then cancel and send side by side.</summary>
    public static PushAlertConfirmPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Push Alert Confirm Panel", holder);
        var panel = root.AddComponent<PushAlertConfirmPanel>();
        var (_, content) = ScrollContent.Create(root, 32);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(40, 40, 40, 40);
        var question = BuildUi.Text(content.Owner, "Question", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter, wrap: true);
        BuildUi.Size(question.Owner, -1, 170);
        ScriptCaption.Attach(question, QuestionKey);
        var card = BuildUi.Card("Message", content.Owner, PanelStyle.Parchment);
        // Rich text is switched on for this label, so Init escapes the player's message before
        // showing it.
        panel.messageText = BuildUi.Text(card, "Message Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        (panel.messageText.Color, panel.messageText.RichText) = (ThemeColors.TextDark, true);
        BuildUi.Size(panel.messageText.Owner, -1, 300);
        // The row is 112 high, 8 more than the buttons.
        var buttons = BuildUi.Row("Buttons", content.Owner, ButtonHeight + 8, 28, ChildAlignment.MiddleCenter);
        // Bind attaches handlers once and skips a null button, so both fields must be set before
        // it runs.
        panel.cancelButton = Button(buttons, "Cancel", CancelCaption, ButtonSkins.Secondary);
        panel.sendButton = Button(buttons, "Send", SendCaption, ButtonSkins.Primary);
        root.SetActive(false);
        return panel;
    }

    private static Button Button(SceneObject row, string name, string captionKey, FlexibleUIButtonSkin skin)
        => BuildUi.CaptionedButton(row, name, skin, captionKey, -1, ButtonHeight).Button!;
}

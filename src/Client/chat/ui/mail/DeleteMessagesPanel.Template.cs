/*
 * Builds the delete confirmation as an inactive object under the given holder: a scrolling column
 * with the question on a card and a row of two buttons below. Only the panel's two button fields
 * are filled here; their clicks are attached later by Hook, which finds the buttons through those
 * fields.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public partial class DeleteMessagesPanel
{
    public const string QuestionKey = "delete_messages_question";
    public const string DeleteCaption = "delete_messages_confirm";
    public const string CancelCaption = "cancel_text";

    private const float ButtonHeight = 104f;

    /// <summary>The question on parchment, then cancel and delete side by side.</summary>
    public static DeleteMessagesPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Delete Messages Panel", holder);
        var panel = root.AddComponent<DeleteMessagesPanel>();
        var (_, content) = ScrollContent.Create(root, 36);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(40, 40, 48, 40);
        var card = BuildUi.Card("Question", content.Owner, PanelStyle.Parchment);
        var question = ScriptCaption.Attach(BuildUi.Text(card, "Question Label", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter, wrap: true), QuestionKey);
        question.Color = ThemeColors.TextDark;
        BuildUi.Size(question.Owner, -1, 160);
        // The row is 112 tall, 8 more than its buttons.
        var buttons = BuildUi.Row("Buttons", content.Owner, ButtonHeight + 8, 28, ChildAlignment.MiddleCenter);
        panel.cancelButton = Button(buttons, "Cancel", CancelCaption, ButtonSkins.Secondary);
        panel.deleteButton = Button(buttons, "Delete", DeleteCaption, ButtonSkins.Danger);
        // Left switched off, so whoever shows the panel has to activate it; either answer switches
        // it off again.
        root.SetActive(false);
        return panel;
    }

    private static FlexibleUIButton Button(SceneObject row, string name, string captionKey, FlexibleUIButtonSkin skin)
        => BuildUi.CaptionedButton(row, name, skin, captionKey, -1, ButtonHeight);
}

/*
 * Builds the content for recalling a march at no cost and writes its texts whenever the panel is
 * enabled. CreateTemplate makes the message and the two buttons without captions, OnCreated
 * connects their clicks, and OnEnabled fills in the wording.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

public sealed partial class FreeMarchRecallPanel
{
    public const string MessageKey = "free_recall_message_text";
    public const string ConfirmKey = "recall_march_tile_action";
    public const string CancelKey = "cancel_text";

    /// <summary>A line saying the recall costs nothing over the recall and cancel buttons.</summary>
    public static FreeMarchRecallPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Free March Recall Panel", holder, 28, new LayoutPadding(32, 32, 40, 32));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<FreeMarchRecallPanel>();
        panel.messageText = BuildUi.Text(root, "Message", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        BuildUi.Spring(root);
        var bar = BuildUi.Row("Buttons", root, 110, 24, ChildAlignment.MiddleCenter);
        // Cancel is created first and so comes before recall in the row; swapping these two
        // statements would swap the buttons on screen.
        panel.cancelButton = BuildUi.Button(bar, "Cancel Button", ButtonSkins.Secondary, 320, 110).Button;
        panel.confirmButton = BuildUi.Button(bar, "Recall Button", ButtonSkins.Primary, 320, 110).Button;
        root.SetActive(false);
        return panel;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The texts are looked up on each enabling rather than stored in the template, so a
        // language changed in between is picked up the next time the panel opens.
        if (messageText != null)
            messageText.Text = LanguageTexts.Script(MessageKey);
        BuildUi.Caption(confirmButton, ConfirmKey);
        BuildUi.Caption(cancelButton, CancelKey);
    }
}

using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public partial class ChatExpandedTextAreaPanel
{
    /// <summary>
    /// Builds the text area over the whole of <paramref name="parent"/>: its scroll view, whose content the text
    /// area stacks itself, and under a hidden holder the four line templates and the placeholder's.
    /// </summary>
    public static ChatExpandedTextAreaPanel Create(SceneObject parent)
    {
        var root = UiFactory.Create("Chat Text Area", parent);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<ChatExpandedTextAreaPanel>();

        var view = VisibilityScrollRect.Create(root, Vector2.Zero);
        UiFactory.Stretch(view.Owner.RectTransform!);
        (panel.scrollRect, panel.scrollView) = (view, view.Content!.Owner);
        // The text area stacks the lines itself, so the view can find the ones it shows by their positions.
        view.ChildrenStackedTopDown = true;

        var templates = UiFactory.Create("Line Templates", root);
        templates.SetActive(false);
        panel.chatPlayerTemplate = ChatBubbleTemplates.CreateChatTemplate(templates, SourceType.Player).Owner;
        panel.chatOtherTemplate = ChatBubbleTemplates.CreateChatTemplate(templates, SourceType.Other).Owner;
        panel.chatAdminTemplate = ChatBubbleTemplates.CreateChatTemplate(templates, SourceType.Admin).Owner;
        var system = ComponentMessageChatSystem.CreateTemplate(templates).Owner;
        // The card is laid out by anchors alone: the content's layout needs its height from an element.
        system.AddComponent<LayoutElement>().PreferredHeight = ComponentMessageChatSystem.TemplateHeight;
        panel.chatSystemTemplate = system;
        var placeholder = UiFactory.Create("Chat Placeholder", templates);
        var rect = placeholder.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        placeholder.AddComponent<LayoutElement>();
        placeholder.SetActive(false);
        panel.placeholderTemplate = placeholder;
        return panel;
    }
}

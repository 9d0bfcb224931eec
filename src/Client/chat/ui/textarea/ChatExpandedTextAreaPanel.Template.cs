using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public partial class ChatExpandedTextAreaPanel
{
    private const float LineSpacing = 14f;
    private const float Padding = 16f;

    /// <summary>
    /// Builds the text area over the whole of <paramref name="parent"/>: its scroll view, a content that stacks its
    /// children top down, and under a hidden holder the four line templates and the placeholder's.
    /// </summary>
    public static ChatExpandedTextAreaPanel Create(SceneObject parent)
    {
        var root = UiFactory.Create("Chat Text Area", parent);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<ChatExpandedTextAreaPanel>();

        var view = VisibilityScrollRect.Create(root, Vector2.Zero);
        UiFactory.Stretch(view.Owner.RectTransform!);
        var content = view.Content!;
        var layout = content.Owner.AddComponent<VerticalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.Padding) = (LineSpacing, ChildAlignment.UpperCenter, new LayoutPadding(0, 0, Padding, Padding));
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, true, false);
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        (panel.scrollRect, panel.scrollView) = (view, content.Owner);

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
        placeholder.AddComponent<LayoutElement>();
        placeholder.SetActive(false);
        panel.placeholderTemplate = placeholder;
        return panel;
    }
}

/*
 * Keeps one template for each chat screen, built under the shared Holder when its property is
 * first read. The backing field then returns that same object on later reads, so a change to a
 * template is seen by everyone who uses it. Get hands the static field to the base class by
 * reference, which lets it store the map there.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The templates of the chat screens the window registry builds, made once per engine host on first use.</summary>
public sealed class ChatPanelMap : TemplateHolder
{
    private static ChatPanelMap? current;

    private ChatPanelMap(SceneObject holder)
        : base(holder)
    {
    }

    public ChatExpandedPanel chatExpandedTemplate => field ??= ChatExpandedPanel.CreateTemplate(Holder);

    public ChatProfilePanel chatProfileTemplate => field ??= ChatProfilePanel.CreateTemplate(Holder);

    public DeleteMessagesPanel deleteMessagesTemplate => field ??= DeleteMessagesPanel.CreateTemplate(Holder);

    public ReportPlayerPanel reportPlayerTemplate => field ??= ReportPlayerPanel.CreateTemplate(Holder);

    public PushAlertConfirmPanel pushAlertConfirmPanelTemplate => field ??= PushAlertConfirmPanel.CreateTemplate(Holder);

    public ManageBlockListPanel blockListTemplate => field ??= ManageBlockListPanel.CreateTemplate(Holder);

    public static ChatPanelMap Get() => Get(ref current, "Chat Panel Map", holder => new ChatPanelMap(holder));
}

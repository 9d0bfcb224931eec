using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Pellmoor.ClientEngine.Scene;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>
/// The developed sample player (Maerwyn Ashborn, 4101, a soldier of the Iron Pact, 7001) in a started session, the
/// game scene headless at 540x960 with the shipped English texts, and a canvas the chat lines are made on from their
/// templates, as the chat window's pools make them.
/// </summary>
internal sealed class ChatLineStage : IDisposable
{
    public const long Reader = 4101;
    private long nextId = 900;

    public ChatLineStage(Action<JsonObject>? change = null)
    {
        Stage = new KeepTabsStage(change);
        var canvas = UiFactory.Canvas("Chat Lines", ClientScenes.ReferenceResolution, 0.5f);
        Column = UiFactory.Create("Column", canvas.Owner);
        UiFactory.Stretch(Column.RectTransform!, 24);
        Templates = UiFactory.Create("Templates", canvas.Owner);
        Templates.SetActive(false);
        SystemTemplate = ComponentMessageChatSystem.CreateTemplate(Templates);
        CollapsedTemplate = ComponentPanelCollapsedChatMessage.CreateTemplate(Templates);
    }

    public KeepTabsStage Stage { get; }

    public Data.Player Player => Stage.Player;

    public SceneObject Column { get; }

    public SceneObject Templates { get; }

    public ComponentMessageChatSystem SystemTemplate { get; }

    public ComponentPanelCollapsedChatMessage CollapsedTemplate { get; }

    public ComponentMessageChatSystem SystemBubble()
    {
        var bubble = SceneObject.Instantiate(SystemTemplate, Column);
        bubble.Owner.SetActive(true);
        Stage.World.Step(1);
        return bubble;
    }

    public ComponentPanelCollapsedChatMessage CollapsedLine()
    {
        var line = SceneObject.Instantiate(CollapsedTemplate, Column);
        line.Owner.SetActive(true);
        return line;
    }

    /// <summary>A system line whose content is the document as the server writes it.</summary>
    public Data.Chat SystemLine(string content) =>
        new(new ChatMold { id = nextId++, display = (int)ChatDisplayType.System, content = content, sent_ts = KeepTabsStage.SampleTime, sender = 0, sender_name = "" });

    public Data.Chat Line(ChatDisplayType display, long sender, string name, string content, string? tag = null, string? rank = null) =>
        new(new ChatMold
        {
            id = nextId++, display = (int)display, content = content, sent_ts = KeepTabsStage.SampleTime, sender = sender, sender_name = name,
            alliance_tag = tag, alliance_rank_subtype = rank,
        });

    public static string Plain(string text) => global::System.Text.RegularExpressions.Regex.Replace(text, "</?(b|color)[^>]*>", string.Empty);

    public void Dispose() => Stage.Dispose();
}

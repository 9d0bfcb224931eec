using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The kind of bubble template; set on the template, never changed by code.</summary>
public enum SourceType
{
    Player = 0,
    Other = 1,
    Admin = 2,
    System = 3,
}

/// <summary>
/// A pooled bubble bound to one chat line or mail message: a title (normally the sender), the content and a
/// relative-time label that keeps itself current while the bubble is shown.
/// </summary>
public abstract partial class ComponentMessage : Behaviour
{
    public SourceType sourceType;
    public Label? titleText;
    public Label? timeLabelText;
    public Label? contentText;

    /// <summary>The bound line, or null while nothing is bound.</summary>
    public abstract IMessage? Message { get; }

    public void SetTitleText(string? text)
    {
        if (titleText == null)
            return;
        titleText.Text = text ?? string.Empty;
    }

    public void SetContentText(string? text)
    {
        if (contentText == null)
            return;
        if (Message is { IsEmoteParsed: false } message)
            message.ParseEmotes();
        contentText.Text = text ?? string.Empty;
    }
}

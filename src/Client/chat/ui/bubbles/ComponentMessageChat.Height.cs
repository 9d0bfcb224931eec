using Korvath.Data;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The height a line will need, asked of a template bubble to size a placeholder before the real one exists.
public partial class ComponentMessageChat
{
    public float EstimateHeight(Chat? chat)
    {
        if (chat == null || chat.Display == ChatDisplayType.System)
            return BaseChatHeight + DefaultTextHeight + FooterPanelHeight;
        return CalculateContentHeight(chat) + BaseChatHeight + FooterPanelHeight;
    }

    /// <summary>The line's own content, also when a translation is shown later, in the content label's settings.</summary>
    public virtual float CalculateContentHeight(Chat chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        if (contentText == null)
            return DefaultTextHeight;
        var width = chat.Display == ChatDisplayType.Alert ? AlertTextWidth : DefaultTextWidth;
        var shown = contentText.Text;
        // An unparsed line is not escaped yet: measured inert, as it will be shown.
        contentText.Text = chat.IsEmoteParsed ? chat.Content ?? string.Empty : Label.Escape(chat.Content);
        var height = contentText.PreferredHeightAt(width);
        contentText.Text = shown;
        return height;
    }
}

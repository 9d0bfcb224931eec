using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// What a chat bubble shows for one line, worked out when a bubble first binds it and kept inline on the line's
/// wrapper: a rebinding reads the wrapper alone, not the record and its translations, which are cold by then.
/// </summary>
internal struct ChatBubbleSummary
{
    // What it was made for; a change of any of these makes it again. A translation comes as a new record of the
    // line, so the record's own list is not read: it is the coldest read of a binding.
    public Chat? Chat;
    public string? Language;
    public string? OwnTag;
    public ChatRoomType Room;
    public bool Original;
    public bool ChoosesLanguage;

    public string? Title;
    public string? Content;
    public string? TitleSubtype;
    public string? Capturable;
    public long SentTime;
    public long Sender;
    public int Icon;
    public int VipLevel;
    public ChatDisplayType Display;
    public bool Admin;
    public bool OffersTranslation;

    /// <summary>Whether the title may carry the reader's own tag: a realm line with no tag of its own.</summary>
    public bool MayShowOwnTag;
}

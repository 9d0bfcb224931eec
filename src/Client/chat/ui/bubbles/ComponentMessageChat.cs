using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>The bubble of one line of a realm or alliance room in the expanded chat window.</summary>
public partial class ComponentMessageChat : ComponentMessage
{
    public const float BaseChatHeight = 86f;
    public const float DefaultTextHeight = 40f;
    public const float FooterPanelHeight = 40f;
    public const float DefaultTextWidth = 914f;
    public const float AlertTextWidth = 844f;
    public const string AdminName = "chat_admin_name";

    protected ChatWrapper? chatWrapper;
    protected ChatRoomType roomType;

    // The reader, looked up once for a whole binding: the title, the strip and the translate button each ask. Kept
    // between bindings, so a binding by the same reader writes no reference.
    private Player? bindingReader;
    private bool binding;

    // Set while a binding's own summary is made, so the content step does not check it again.
    private bool summarised;

    // Whether the content shown follows the reader's language and the translation choice: a field, not a virtual
    // property, as every binding compares it.
    private protected bool choosesLanguage;

    public override IMessage? Message => chatWrapper?.chat;

    public long Id => chatWrapper?.chat.Id ?? 0;

    /// <summary>The player reading the room: the one looked up for the binding under way, else looked up now.</summary>
    protected Player? Reader => binding ? bindingReader : Player.GetCurrentPlayer();

    /// <summary>Binds the bubble to a line; called again when a shown line changes (its translation arrived).</summary>
    public virtual void Init(ChatWrapper? wrapper, ChatRoomType room)
    {
        var strip = OptionalComponent;
        var reader = Player.GetCurrentPlayer();
        if (!ReferenceEquals(bindingReader, reader))
            bindingReader = reader;
        binding = true;
        strip?.BeginBinding(reader);
        try
        {
            Bind(wrapper, room);
        }
        finally
        {
            (binding, summarised) = (false, false);
            strip?.EndBinding();
        }
    }

    private void Bind(ChatWrapper? wrapper, ChatRoomType room)
    {
        ForgetBinding();
        if (!ReferenceEquals(chatWrapper, wrapper))
            chatWrapper = wrapper;
        roomType = room;
        if (wrapper != null && contentText != null && titleText != null)
        {
            Summarise(wrapper);
            summarised = true;
        }
        if (sourceType != SourceType.Admin)
        {
            if (titleText != null)
                DecideTitleTextColour(sourceType);
            else
                LogUtils.LogError("Cannot set titleText.color as titleText is null");
        }
        Init();
        if (wrapper == null)
        {
            LogUtils.LogError("Aborted SetChatContent() as the chatWrapper is null");
            return;
        }
        if (contentText == null || titleText == null)
        {
            LogUtils.LogError("Aborted SetChatContent() as at least one of contentText and titleText is null");
            return;
        }
        SetChatContent(wrapper, room);
    }

    public virtual void Init() => RefreshTimeRoutine();

    /// <summary>White in the chat rooms; the mail room keeps the template's colour.</summary>
    public virtual void DecideTitleTextColour(SourceType source)
    {
        if (titleText != null && roomType != ChatRoomType.Message)
            titleText.Color = Color.White;
    }

    public virtual void SetChatContent(ChatWrapper wrapper, ChatRoomType room)
    {
        var chat = wrapper.chat;
        // Within a binding nothing the summary is made from changes between its check and this step.
        ref var shown = ref summarised && ReferenceEquals(wrapper, chatWrapper) ? ref wrapper.bubble : ref Summarise(wrapper);
        switch (shown.Display)
        {
            case ChatDisplayType.Regular:
            case ChatDisplayType.Alert:
                SetRegularContent(chat);
                break;
            case ChatDisplayType.System:
                SetSystemContent(chat);
                break;
            case ChatDisplayType.Admin:
                SetAdminContent(chat);
                break;
            default:
                // A kind this client does not know shows nothing rather than the previous line's texts.
                SetTitleText(string.Empty);
                SetContentText(string.Empty);
                break;
        }
        SetExtraContent(chat);
    }

    public virtual void SetRegularContent(Chat chat)
    {
        if (Shown(chat) is not { } wrapper)
        {
            SetContentText(RegularContent(chat));
            SetTitleText(GetChatNameFormat(chat, roomType));
            if (OptionalComponent is { } plain)
            {
                plain.SetSprite(chat.Sender, chat.Icon, roomType == ChatRoomType.Alliance);
                plain.SetTitle(chat.TitleSubtype, chat.Capturable, chat.Admin);
            }
            return;
        }
        ref var shown = ref wrapper.bubble;
        ShowParsedContent(shown.Content);
        SetTitleText(shown.Title);
        if (OptionalComponent is { } strip)
        {
            strip.SetSprite(shown.Sender, shown.Icon, roomType == ChatRoomType.Alliance);
            strip.SetTitle(shown.TitleSubtype, shown.Capturable, shown.Admin);
        }
    }

    /// <summary>The text a player's line shows: its content here, the chosen language in the translatable bubble.</summary>
    protected virtual string? RegularContent(Chat chat) => chat.Content;

    public virtual void SetAdminContent(Chat chat)
    {
        if (Shown(chat) is { } wrapper)
            ShowParsedContent(wrapper.bubble.Content);
        else
            SetContentText(chat.Content);
        SetTitleText(LanguageTexts.Script(AdminName));
    }

    public virtual void SetExtraContent(Chat chat)
    {
        if (OptionalComponent is not { } strip)
            return;
        if (Shown(chat) is { } wrapper)
        {
            ref var shown = ref wrapper.bubble;
            strip.HandleVipLevel(shown.Sender, shown.VipLevel);
            strip.HandleAlertTweaks(shown.Display == ChatDisplayType.Alert, shown.Sender);
            return;
        }
        strip.HandleVipLevel(chat.Sender, chat.VipLevel);
        strip.HandleAlertTweaks(chat);
    }

    protected override long SentTime(IMessage message) =>
        chatWrapper is { } wrapper && ReferenceEquals(wrapper.bubble.Chat, message) ? wrapper.bubble.SentTime : message.SentTime;

    /// <summary>Whether a translation is offered; the translatable bubble says.</summary>
    protected virtual bool OffersTranslation(Chat chat) => false;

    // The bound wrapper when its summary is of this line, so the parts read it and not the cold record.
    private protected ChatWrapper? Shown(Chat chat) =>
        chatWrapper is { } wrapper && ReferenceEquals(wrapper.chat, chat) && ReferenceEquals(wrapper.bubble.Chat, chat) ? wrapper : null;

    // A shown line is bound again each time it scrolls into view: what its bubble shows is worked out again only
    // when the record (a translation arrives as a new one), the room, the translation choice, the reader's
    // language or his own tag changed.
    private protected ref ChatBubbleSummary Summarise(ChatWrapper wrapper)
    {
        ref var kept = ref wrapper.bubble;
        var language = Reader?.Language;
        if (ReferenceEquals(kept.Chat, wrapper.chat)
            && kept.Room == roomType && kept.Original == wrapper.displayOriginal
            && kept.ChoosesLanguage == choosesLanguage && string.Equals(kept.Language, language, StringComparison.Ordinal)
            && (!kept.MayShowOwnTag || string.Equals(kept.OwnTag, OwnTag(kept.Sender), StringComparison.Ordinal)))
            return ref kept;
        kept = Summary(wrapper, language);
        return ref kept;
    }

    private ChatBubbleSummary Summary(ChatWrapper wrapper, string? language)
    {
        var chat = wrapper.chat;
        var player = chat.Display is ChatDisplayType.Regular or ChatDisplayType.Alert;
        // The content is escaped by the emote parse, so the line is parsed before its text is kept.
        if ((player || chat.Display == ChatDisplayType.Admin) && !chat.IsEmoteParsed)
            chat.ParseEmotes();
        var mayShowOwnTag = roomType == ChatRoomType.Realm && string.IsNullOrEmpty(chat.AllianceTag);
        return new ChatBubbleSummary
        {
            Chat = chat, Language = language, OwnTag = mayShowOwnTag ? OwnTag(chat.Sender) : null, Room = roomType,
            Original = wrapper.displayOriginal, ChoosesLanguage = choosesLanguage, MayShowOwnTag = mayShowOwnTag,
            Title = player ? GetChatNameFormat(chat, roomType) : null, Content = RegularContent(chat),
            TitleSubtype = chat.TitleSubtype, Capturable = chat.Capturable, SentTime = chat.SentTime, Sender = chat.Sender,
            Icon = chat.Icon, VipLevel = chat.VipLevel, Display = chat.Display, Admin = chat.Admin,
            OffersTranslation = OffersTranslation(chat),
        };
    }

    /// <summary>System lines have their own bubble; here one stays empty instead of keeping the previous line's texts.</summary>
    public virtual void SetSystemContent(Chat chat)
    {
        LogUtils.LogError("System Messages should now be handled by ComponentMessageSystem");
        SetTitleText(string.Empty);
        SetContentText(string.Empty);
    }
}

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

    // The reader, looked up once for a whole binding: the title, the strip and the translate button each ask.
    private Player? bindingReader;
    private bool binding;

    public override IMessage? Message => chatWrapper?.chat;

    public long Id => chatWrapper?.chat.Id ?? 0;

    /// <summary>The player reading the room: the one looked up for the binding under way, else looked up now.</summary>
    protected Player? Reader => binding ? bindingReader : Player.GetCurrentPlayer();

    /// <summary>Binds the bubble to a line; called again when a shown line changes (its translation arrived).</summary>
    public virtual void Init(ChatWrapper? wrapper, ChatRoomType room)
    {
        var strip = OptionalComponent;
        (bindingReader, binding) = (Player.GetCurrentPlayer(), true);
        strip?.BeginBinding(bindingReader);
        try
        {
            Bind(wrapper, room);
        }
        finally
        {
            (bindingReader, binding) = (null, false);
            strip?.EndBinding();
        }
    }

    private void Bind(ChatWrapper? wrapper, ChatRoomType room)
    {
        ForgetBinding();
        chatWrapper = wrapper;
        roomType = room;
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
        switch (chat.Display)
        {
            case ChatDisplayType.Regular:
            case ChatDisplayType.Alert:
                if (!chat.IsEmoteParsed)
                    chat.ParseEmotes();
                SetRegularContent(chat);
                break;
            case ChatDisplayType.System:
                SetSystemContent(chat);
                break;
            case ChatDisplayType.Admin:
                if (!chat.IsEmoteParsed)
                    chat.ParseEmotes();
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
        SetContentText(RegularContent(chat));
        SetTitleText(chatWrapper != null ? SenderTitle(chatWrapper) : GetChatNameFormat(chat, roomType));
        if (OptionalComponent is { } strip)
        {
            strip.SetSprite(chat.Sender, chat.Icon, roomType == ChatRoomType.Alliance);
            strip.SetTitle(chat.TitleSubtype, chat.Capturable, chat.Admin);
        }
    }

    /// <summary>The text a player's line shows: its content here, the chosen language in the translatable bubble.</summary>
    protected virtual string? RegularContent(Chat chat) => chat.Content;

    public virtual void SetAdminContent(Chat chat)
    {
        SetContentText(chat.Content);
        SetTitleText(LanguageTexts.Script(AdminName));
    }

    public virtual void SetExtraContent(Chat chat)
    {
        if (OptionalComponent is not { } strip)
            return;
        strip.HandleVipLevel(chat.Sender, chat.VipLevel);
        strip.HandleAlertTweaks(chat);
    }

    /// <summary>System lines have their own bubble; here one stays empty instead of keeping the previous line's texts.</summary>
    public virtual void SetSystemContent(Chat chat)
    {
        LogUtils.LogError("System Messages should now be handled by ComponentMessageSystem");
        SetTitleText(string.Empty);
        SetContentText(string.Empty);
    }
}

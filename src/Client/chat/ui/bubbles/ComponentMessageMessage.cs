using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>The bubble of one mail message of an open conversation.</summary>
public class ComponentMessageMessage : ComponentMessage
{
    protected MessageWrapper? messageWrapper;

    public override IMessage? Message => messageWrapper?.message;

    /// <summary>The shown text was swapped for another of the same message (its original or its translation): its height may differ.</summary>
    public event Action<ComponentMessageMessage>? ContentReplaced;

    protected void OnContentReplaced() => ContentReplaced?.Invoke(this);

    /// <summary>Binds the bubble; the conversation view passes the partner's VIP value and activates the bubble afterwards.</summary>
    public void Init(string? senderName, MessageWrapper? wrapper, int icon, int vipLevel)
    {
        Cleanup();
        messageWrapper = wrapper;
        if (wrapper == null)
        {
            LogUtils.LogError("No messageWrapper, aborting Init.");
            return;
        }
        // Parsing escapes the player's text, so it comes before any of it is read for a label.
        if (!wrapper.message.IsEmoteParsed)
            wrapper.message.ParseEmotes();
        SetMessageContent(wrapper);
        Init(wrapper, icon);
        InitName(wrapper.message.Sender, senderName);
        OptionalComponent?.HandleVipLevel(wrapper.message.Sender, vipLevel);
    }

    public virtual void SetMessageContent(MessageWrapper wrapper) => SetContentText(GetMessageContent(wrapper));

    public virtual string? GetMessageContent(MessageWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        return wrapper.message.Content;
    }

    public virtual void Init(MessageWrapper wrapper, int icon)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        OptionalComponent?.SetSprite(wrapper.message.Sender, icon, false);
        BeginTimeRoutine();
    }

    /// <summary>The own display name, else the cached name, replaced by the member's name once the alliance list holds him.</summary>
    public void InitName(long sender, string? senderName)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (player.GetUniqueId() == sender)
        {
            SetTitleText(Engine.UI.Label.Escape(player.GetDisplayName()));
            return;
        }
        SetTitleText(Engine.UI.Label.Escape(DisplayNameCache.Instance.GetDisplayName(senderName, sender)));
        if (player.AllianceUid is not { } allianceUid)
            return;
        if (AllianceUtils.SearchMember(allianceUid, SearchPredicate, OnMemberFound) == null)
            SetTitleText(Engine.UI.Label.Escape(senderName));
    }

    public bool SearchPredicate(Player member) => Message is { } message && member.GetUniqueId() == message.Sender;

    // A late list may land after the bubble was rebound: only the sender bound now counts.
    public void OnMemberFound(Player member)
    {
        if (IsDestroyed || !SearchPredicate(member))
            return;
        SetTitleText(Engine.UI.Label.Escape(member.GetDisplayName()));
    }
}

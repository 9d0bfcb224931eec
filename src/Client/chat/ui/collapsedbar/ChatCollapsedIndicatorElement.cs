using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>A room's icon, lit with a count while lines the player has not seen wait there.</summary>
public class ChatCollapsedIndicatorElement : Behaviour
{
    public Image? iconImage;
    public Label? countText;

    /// <summary>The count's backing badge, hidden with the count.</summary>
    public SceneObject? countBadge;

    public ChatRoomType chatRoom;
    public int messageCount;

    private string? wantedIcon;

    public int MessageCount => messageCount;

    public void Init(ChatRoomType room, int count)
    {
        chatRoom = room;
        messageCount = 0;
        AdjustNumMessages(count);
    }

    public void AdjustNumMessages(int delta)
    {
        messageCount += delta;
        var lit = messageCount >= 1;
        if (!lit)
            messageCount = 0;
        else if (countText != null)
            countText.Text = messageCount.ToString(CultureInfo.InvariantCulture);
        (countBadge ?? countText?.Owner)?.SetActive(lit);
        SetIcon(IconName(chatRoom, lit));
    }

    public static string IconName(ChatRoomType room, bool lit) => room switch
    {
        ChatRoomType.Alliance => lit ? ChatDefines.AllianceIndicatorNew : ChatDefines.AllianceIndicator,
        ChatRoomType.Message => lit ? ChatDefines.MessageIndicatorNew : ChatDefines.MessageIndicator,
        _ => lit ? ChatDefines.WorldIndicatorNew : ChatDefines.WorldIndicator,
    };

    protected override void OnStarted()
    {
        if (wantedIcon != null)
            SetIcon(wantedIcon);
    }

    // A late sprite for an icon asked for earlier must not cover the one asked for since.
    private void SetIcon(string name)
    {
        wantedIcon = name;
        CollapsedChatSprites.Set(iconImage, name, () => wantedIcon == name);
    }
}

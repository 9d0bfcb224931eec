namespace Korvath.UI.Events;

public enum UIEventType
{
    HUDNotificationUpdate = 0,
    ButtonClick = 1,
}

public enum ButtonSound
{
    Primary = 0,
    Secondary = 1,
    Close = 2,
    Toggle = 3,
    WindowOpen = 4,
    WindowBack = 5,
    WindowClose = 6,
    WindowPopup = 7,
    None = 8,
}

public enum SocialCommunityType
{
    Discord = 0,
    Facebook = 1,
    Instagram = 2,
    Reddit = 3,
    Twitter = 4,
}

public enum HUDNotificationType
{
    AllianceAssists = 0,
    AllianceNotifications = 1,
    MailNotifications = 2,
}

/// <summary>An interface notice: a button was clicked, or a HUD badge must refresh.</summary>
public class UIEventArgs(UIEventType eventType) : EventArgs
{
    public UIEventType eventType = eventType;
}

/// <summary>A button was clicked; the sound is the one to play.</summary>
public class ButtonClickEventArgs(ButtonSound buttonSound) : UIEventArgs(UIEventType.ButtonClick)
{
    public ButtonSound buttonSound = buttonSound;
}

/// <summary>A community link was pressed.</summary>
public class SocialButtonClickEventArgs(ButtonSound buttonSound, SocialCommunityType socialCommunityType)
    : ButtonClickEventArgs(buttonSound)
{
    public SocialCommunityType socialCommunityType = socialCommunityType;
}

/// <summary>A HUD badge must refresh.</summary>
public class HUDNotificationEventArgs(HUDNotificationType hudNotificationType) : UIEventArgs(UIEventType.HUDNotificationUpdate)
{
    public HUDNotificationType hudNotificationType = hudNotificationType;
}

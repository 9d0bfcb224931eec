namespace Korvath.Tutorials;

/// <summary>The buttons of the menu window's main page a guide can point at.</summary>
public enum MenuButtonType
{
    Accounts = 0,
    Settings = 1,
    Notifications = 2,
    Language = 3,
    News = 4,
    DailyLogins = 5,
    Support = 6,
    Tips = 7,
}

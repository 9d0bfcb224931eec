namespace Korvath.Tutorials;

/// <summary>The HUD buttons a guide can point at.</summary>
public enum HudButtonType
{
    World = 0,
    Items = 1,
    Carriers = 2,
    Notifications = 3,
    Alliance = 4,
    Menu = 5,
    Quest = 6,
    PlayerProfile = 7,
    Bookmark = 8,
    Shop = 9,
    AllianceHelp = 10,
    Trials = 11,
    Challenge = 12,
}

/// <summary>The tabs of the trials screen.</summary>
public enum TrialsTab
{
    AllianceTab = 0,
    SoloTab = 1,
    DailyTab = 2,
}

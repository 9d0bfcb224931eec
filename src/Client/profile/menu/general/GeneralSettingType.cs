namespace Korvath.UI.Panels;

/// <summary>What a switch of the settings page's general group controls.</summary>
public enum GeneralSettingType
{
    HUDhide = 0,
    FollowMarch = 1,
    DayCycle = 2,
}

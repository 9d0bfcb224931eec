namespace Korvath.UI.Common;

/// <summary>Sprite names shared by tabbed screens.</summary>
public static class GUIDefines
{
    public const string ActiveTabSkullSpriteName = "tab_active_skull";
    public const string InactiveTabSkullSpriteName = "tab_inactive_skull";
}

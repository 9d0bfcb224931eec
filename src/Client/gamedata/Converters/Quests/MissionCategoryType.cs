/// <summary>Whether a mission is the player's own or the alliance's.</summary>
public enum MissionCategoryType
{
    Solo = 0,
    Alliance = 1,
}

/// <summary>How hard a mission is, from trivial to brutal.</summary>
public enum MissionRarityType
{
    Trivial = 0,
    Tough = 1,
    Arduous = 2,
    Treacherous = 3,
    Punishing = 4,
    Brutal = 5,
}

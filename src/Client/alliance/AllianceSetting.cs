namespace Korvath.Data;

/// <summary>The settings of an alliance that its leaders can change.</summary>
public enum AllianceSetting
{
    Status = 0,
    Icon = 1,
    Description = 2,
    Motd = 3,
    Language = 4,
    Faction = 5,
}

namespace Korvath.Data;

/// <summary>Something that carries stats, looked up by subtype.</summary>
public interface IStatContainer
{
    Stat? GetStat(string? subtype);
}

namespace Korvath.Data;

/// <summary>The sink of the objectives file parser: one call per entry, in file order.</summary>
public interface IObjectiveFile
{
    void Add(string objectiveSubtype, int level);
}

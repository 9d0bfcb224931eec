namespace Korvath.Data;

// Stand-in until the objectives' guided actions land; its owner deletes this file.
public static partial class ObjectiveActions
{
    /// <summary>Builds and starts the guided action for that objective level; true when one was started.</summary>
    public static bool StartAction(string? objectiveSubtype, int level) => false;
}

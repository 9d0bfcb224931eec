namespace Korvath.Utils;

/// <summary>List helpers for screens that rebuild their element lists.</summary>
public static class CoreUtils
{
    /// <summary>Empties the list when there is one.</summary>
    public static void SafeClearList<T>(List<T>? list) => list?.Clear();

    /// <summary>The list in the reference, made and stored there first when there is none.</summary>
    public static List<T> EnsureList<T>(ref List<T>? list) => list ??= [];
}

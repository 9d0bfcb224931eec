namespace Korvath.Utils.Collections;

/// <summary>The failures the read-only collections share.</summary>
internal static class ReadOnlyFailures
{
    public static InvalidOperationException Change() => new();

    public static ArgumentException MultiDimensional() => new("Multi dimensional arrays are not supported");

    /// <summary>The short name of a stored value's run-time type; the declared type's for a missing value.</summary>
    public static string TypeName<T>(T value) => value?.GetType().Name ?? typeof(T).Name;

    /// <summary>Missing matches missing only; otherwise the stored value's own equality decides.</summary>
    public static bool Matches<T>(T stored, T other) => stored is null ? other is null : stored.Equals(other);

    /// <summary>Whether an untyped value could be a <typeparamref name="T"/>: missing, or of that type.</summary>
    public static bool Fits<T>(object? value, out T typed)
    {
        if (value is T match)
        {
            typed = match;
            return true;
        }
        typed = default!;
        return value is null && default(T) is null;
    }
}

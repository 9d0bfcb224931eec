namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Notices when a subtype built side by side with others of its type looks up a template of that same
/// type other than its base. Built in turn, such a lookup could find the subtypes built before it; side
/// by side it cannot, so that subtype's build is not sound and is done again in turn.
/// </summary>
/// <remarks>One guard watches one thread's builds, one after the other.</remarks>
internal sealed class TemplateReadGuard(string type)
{
    private readonly string type = type;

    [ThreadStatic]
    private static TemplateReadGuard? current;

    /// <summary>True once the build being watched looked up the type's templates; cleared for each build.</summary>
    public bool Noticed { get; set; }

    /// <summary>Watches this thread's lookups; hands back the guard it replaces.</summary>
    public TemplateReadGuard? Begin()
    {
        var previous = current;
        current = this;
        return previous;
    }

    public static void End(TemplateReadGuard? previous) => current = previous;

    /// <summary>Stops watching this thread's lookups until <see cref="End"/>; hands back the guard it stops.</summary>
    public static TemplateReadGuard? Pause()
    {
        var previous = current;
        current = null;
        return previous;
    }

    /// <summary>A lookup of one template; the base is there before the subtypes and never differs.</summary>
    public static void Noted(string type, string? subtype)
    {
        var guard = current;
        if (guard != null && string.Equals(guard.type, type, StringComparison.Ordinal) && !string.Equals(subtype ?? type, type, StringComparison.Ordinal))
            guard.Noticed = true;
    }

    /// <summary>A lookup that may reach any template of the type.</summary>
    public static void NotedAll(string type) => Noted(type, "");
}

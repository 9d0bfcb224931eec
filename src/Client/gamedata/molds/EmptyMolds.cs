namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Empty molds of one class for the embedded-mold parsers. A generic <c>new T()</c> goes through the
/// reflection activator, a cost paid for every embedded mold of the molds file; the class's own
/// <see cref="JsonGameMold.CloneNew"/> makes the same empty mold directly.
/// </summary>
internal static class EmptyMolds<T> where T : JsonGameMold, new()
{
    private static readonly T prototype = new();

    public static T Make() => prototype.CloneNew() is T made && made.GetType() == typeof(T) ? made : new T();
}

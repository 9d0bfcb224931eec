using System.Collections;
using System.Reflection;

namespace Korvath.Publisher;

/// <summary>Everything a data state holds, as the state's own <c>Properties</c> map gives it.</summary>
internal static class StateProperties
{
    private static readonly PropertyInfo? Properties = typeof(QLDataState).GetProperty("Properties", BindingFlags.Public | BindingFlags.Instance);

    /// <summary>How a state's properties are read; a test may install its own.</summary>
    internal static Func<QLDataState, IDictionary> Read { get; set; } = state => Properties?.GetValue(state) as IDictionary ?? new Hashtable();

    public static IDictionary Of(QLDataState state) => Read(state);
}

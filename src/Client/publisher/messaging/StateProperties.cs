using System.Collections;

namespace Korvath.Publisher;

/// <summary>Everything a data state holds, as the state's own <c>Properties</c> map gives it.</summary>
internal static class StateProperties
{
    public static IDictionary Of(QLDataState state) => state.Properties;
}

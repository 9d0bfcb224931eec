/*
 * Lets dictionaries key on GameEventType through the integer comparison inherited from
 * EnumValueComparer.
 */
using Korvath.Data;

namespace Korvath.UI.Descriptions;

public sealed class GameEventTypeComparer : EnumValueComparer<GameEventType>
{
    public static readonly GameEventTypeComparer Instance = new();
}

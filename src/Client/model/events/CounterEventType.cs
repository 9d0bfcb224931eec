/*
 * Tells counter listeners whether the counter was created or its quantity updated.
 */
namespace Korvath.Events;

public enum CounterEventType
{
    Created = 0,
    Updated = 1,
}

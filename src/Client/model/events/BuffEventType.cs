/*
 * Tells buff listeners whether a buff was added, extended or removed, in one byte.
 */
namespace Korvath.Events;

public enum BuffEventType : byte
{
    Add = 0,
    AddDuration = 1,
    Remove = 2,
}

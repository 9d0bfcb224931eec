/*
 * Adds a single flag, read from "victory", to the march fields that the base constructor reads.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A secure step at a location.</summary>
public sealed class InteractSecureMarchNotification : MarchNotification
{
    public InteractSecureMarchNotification(Notification notification) : base(notification) =>
        victory = ParseBoolean("victory");

    public bool victory { get; }
}

using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

internal static class AliveExtensions
{
    /// <summary>The component while it and its object still exist, else none.</summary>
    public static T? Alive<T>(this T? component) where T : Component =>
        component is { IsDestroyed: false } && !component.Owner.IsDestroyed ? component : null;
}

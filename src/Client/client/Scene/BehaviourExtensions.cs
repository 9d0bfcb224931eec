using Korvath.Engine;

namespace Pellmoor.ClientEngine.Scene;

public static class BehaviourExtensions
{
    /// <summary>True for a missing behaviour or one the engine has destroyed.</summary>
    public static bool IsDestroyed(this Behaviour? behaviour) => behaviour == null || behaviour.IsDestroyed || behaviour.Owner.IsDestroyed;
}

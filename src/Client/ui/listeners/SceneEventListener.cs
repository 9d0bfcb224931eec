using Korvath.Engine;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI.Listeners;

/// <summary>A scene listener owned by a behaviour; events that arrive after its scene is gone are ignored.</summary>
public abstract class SceneEventListener(Behaviour owner) : ISceneEventListener
{
    protected Behaviour Owner { get; } = owner;

    public virtual bool IsDestroyed() => Owner.IsDestroyed();

    public abstract void Start();

    public abstract void End();
}

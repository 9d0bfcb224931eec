using Korvath.Engine;
using Pellmoor.ClientEngine.UI.Panels;

namespace Korvath.UI;

/// <summary>A scene component that keeps one live instance per template; the base of the window registries.</summary>
public abstract class SceneObjectFactory : Behaviour
{
    private readonly PanelFactory panelFactory = new();

    /// <summary>
    /// The one instance of a component template. With <paramref name="disableNewCopies"/> a first instance
    /// starts inactive; an instance rebuilt after its destruction is left as it comes.
    /// </summary>
    public T GetObject<T>(T? template, bool disableNewCopies) where T : Component
    {
        if (disableNewCopies && template != null && !panelFactory.HasInstance(template))
        {
            var first = panelFactory.GetObject(template);
            if (first.Owner.ActiveSelf)
                first.Owner.SetActive(false);
            return first;
        }
        return panelFactory.GetObject(template);
    }

    public SceneObject GetObject(SceneObject? template) => panelFactory.GetObject(template);

    public void ReleaseObject(SceneObject? template) => panelFactory.ReleaseObject(template);
}

/*
 * Callers pass the template, not the copy, to fetch, release or query its shared instance.
 */
using Korvath.Engine;

namespace Pellmoor.ClientEngine.UI.Panels;

/// <summary>Keeps one instance per template.</summary>
public interface IPanelFactory
{
    SceneObject GetObject(SceneObject? template);

    void ReleaseObject(SceneObject? template);

    bool HasInstance(SceneObject? template);
}

using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// A screen family's content templates, made once per engine host on first use under an inactive holder that
/// survives scene loads; a new host (or a destroyed holder) gets a fresh set.
/// </summary>
public abstract class TemplateHolder
{
    protected TemplateHolder(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    protected static T Get<T>(ref T? current, string name, Func<SceneObject, T> create) where T : TemplateHolder
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject(name, null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = create(holder);
    }
}

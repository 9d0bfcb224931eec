using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The speed-up screen's content template, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class SpeedUpWindowTemplates
{
    private static SpeedUpWindowTemplates? current;

    private SpeedUpWindowTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public SpeedUpPanel Panel => field ??= SpeedUpPanel.CreateTemplate(Holder);

    public static SpeedUpWindowTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Speed Up Window Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new SpeedUpWindowTemplates(holder);
    }
}

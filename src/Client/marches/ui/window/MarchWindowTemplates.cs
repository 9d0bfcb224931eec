using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The holder of the march window's and its information popup's templates, one per engine host, kept across scene loads.</summary>
public sealed class MarchWindowTemplates
{
    private static MarchWindowTemplates? current;

    private MarchWindowTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public MarchPanel Panel => field ??= MarchPanel.CreateTemplate(Holder);

    public MarchInformationPopupPanel InformationPopup => field ??= MarchInformationPopupPanel.CreateTemplate(Holder);

    public static MarchWindowTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("March Window Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new MarchWindowTemplates(holder);
    }
}

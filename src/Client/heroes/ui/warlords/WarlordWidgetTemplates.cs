using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The templates of the warlord widgets shared by every warlord list (the card, the sort and filter popup,
/// the stat popup), made once per engine host on first use.
/// </summary>
public sealed class WarlordWidgetTemplates
{
    private static WarlordWidgetTemplates? current;

    private WarlordWidgetTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public WarlordListElement ListElement => field ??= WarlordListElement.CreateTemplate(Holder);

    public CollectableWarlordListElement CollectableElement => field ??= CollectableWarlordListElement.CreateTemplate(Holder);

    public WarlordFilterPanel FilterPanel => field ??= WarlordFilterPanel.CreateTemplate(Holder);

    public MarchWarlordStatPanel StatPanel => field ??= MarchWarlordStatPanel.CreateTemplate(Holder);

    public static WarlordWidgetTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Warlord Widget Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new WarlordWidgetTemplates(holder);
    }
}

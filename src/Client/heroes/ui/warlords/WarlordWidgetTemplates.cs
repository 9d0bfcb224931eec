using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The templates of the warlord widgets shared by every warlord list (the card, the sort and filter popup,
/// the stat popup), made once per engine host on first use.
/// </summary>
public sealed class WarlordWidgetTemplates : TemplateHolder
{
    private static WarlordWidgetTemplates? current;

    private WarlordWidgetTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public WarlordListElement ListElement => field ??= WarlordListElement.CreateTemplate(Holder);

    public CollectableWarlordListElement CollectableElement => field ??= CollectableWarlordListElement.CreateTemplate(Holder);

    public WarlordFilterPanel FilterPanel => field ??= WarlordFilterPanel.CreateTemplate(Holder);

    public MarchWarlordStatPanel StatPanel => field ??= MarchWarlordStatPanel.CreateTemplate(Holder);

    public static WarlordWidgetTemplates Get() => Get(ref current, "Warlord Widget Templates", holder => new WarlordWidgetTemplates(holder));
}

/*
 * Keeps one template each for the warlord list and the overflow popup: a template is built under
 * the shared holder when its property is first read, and the same object is returned from then on.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The templates of the warlord list screens.</summary>
public sealed class WarlordListTemplates : TemplateHolder
{
    private static WarlordListTemplates? current;

    private WarlordListTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public WarlordListPanel List => field ??= WarlordListPanel.CreateTemplate(Holder);

    public WarlordOverflowPopupPanel OverflowPopup => field ??= WarlordOverflowPopupPanel.CreateTemplate(Holder);

    public static WarlordListTemplates Get() => Get(ref current, "Warlord List Templates", holder => new WarlordListTemplates(holder));
}

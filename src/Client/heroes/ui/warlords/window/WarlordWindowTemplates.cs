/*
 * Hands out the warlord window's templates from one shared instance reached through Get; each
 * property creates its template with the common holder when first read and returns the stored one
 * afterwards, so reading one does not build the others.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The templates of the warlord window screens.</summary>
public sealed class WarlordWindowTemplates : TemplateHolder
{
    private static WarlordWindowTemplates? current;

    private WarlordWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public WarlordPanel Warlord => field ??= WarlordPanel.CreateTemplate(Holder);

    public WarlordTopPanel TopPanel => field ??= WarlordTopPanel.CreateTemplate(Holder);

    public WarlordMainContentPanel MainContent => field ??= WarlordMainContentPanel.CreateTemplate(Holder);

    public WarlordRankElement RankElement => field ??= WarlordRankElement.CreateTemplate(Holder);

    public static WarlordWindowTemplates Get() => Get(ref current, "Warlord Window Templates", holder => new WarlordWindowTemplates(holder));
}

/*
 * Holds one shared set of cull templates, each built the first time its property is read and then
 * reused.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The templates of the warlord cull screens.</summary>
public sealed class WarlordCullTemplates : TemplateHolder
{
    private static WarlordCullTemplates? current;

    private WarlordCullTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public WarlordCullRewardElement Reward => field ??= WarlordCullRewardElement.CreateTemplate(Holder);

    public WarlordCullConfirmPanel Confirm => field ??= WarlordCullConfirmPanel.CreateTemplate(Holder);

    /// <summary>
    /// Building this one reads Reward through Get, so the reward template is made on the way if it
    /// does not exist yet.
    /// </summary>
    public WarlordCullPanel Cull => field ??= WarlordCullPanel.CreateTemplate(Holder);

    public static WarlordCullTemplates Get() => Get(ref current, "Warlord Cull Templates", holder => new WarlordCullTemplates(holder));
}

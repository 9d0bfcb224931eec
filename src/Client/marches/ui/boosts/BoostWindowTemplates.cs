using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The two boost windows' content templates, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class BoostWindowTemplates : TemplateHolder
{
    private static BoostWindowTemplates? current;

    private BoostWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public MarchBoostPanel Capacity => field ??= MarchBoostPanel.CreateTemplate(Holder);

    public MarchBoostSpeedPanel Speed => field ??= MarchBoostSpeedPanel.CreateTemplate(Holder);

    /// <summary>
    /// A boost popup's content: <typeparamref name="T"/> on a padded column over the frame, what <paramref name="parts"/>
    /// puts down the column, and last the inactive holder that <paramref name="rows"/> fills with the row templates.
    /// </summary>
    internal static T Popup<T>(SceneObject holder, string name, Action<T, SceneObject> parts, Action<T, SceneObject> rows) where T : KorvathContentPanel, new()
    {
        var root = BuildUi.Column(name, holder, 24, LayoutPadding.All(BuildUi.CardPadding));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<T>();
        parts(panel, root);
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        rows(panel, templates);
        root.SetActive(false);
        return panel;
    }

    public static BoostWindowTemplates Get() => Get(ref current, "Boost Window Templates", holder => new BoostWindowTemplates(holder));
}

using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The menu window's templates, one holder per engine host, kept across scene loads.</summary>
public sealed class MenuWindowTemplates : TemplateHolder
{
    private static MenuWindowTemplates? current;

    private MenuWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public MenuPanel Panel => field ??= MenuPanel.CreateTemplate(Holder);

    public static MenuWindowTemplates Get() => Get(ref current, "Menu Window Templates", holder => new MenuWindowTemplates(holder));
}

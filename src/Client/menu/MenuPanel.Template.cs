using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class MenuPanel
{
    /// <summary>The window's template: a root filling the content area with its views as behaviours, each with its own templates.</summary>
    public static MenuPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Menu Panel", holder);
        var panel = root.AddComponent<MenuPanel>();
        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);

        var states = UiFactory.Create("States", root);
        UiFactory.Stretch(states.RectTransform!);
        panel.newsState = UiFactory.Create("News State", states).AddComponent<NewsState>();
        UiFactory.Stretch(panel.newsState.Owner.RectTransform!);
        panel.newsState.newsPanelTemplate = NewsPanel.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }
}

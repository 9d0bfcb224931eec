using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.Tests.Shared;

/// <summary>
/// A march window's content put together by hand from the parts the warlord step needs (the scrolling body,
/// the two rows, a troop step below the warlord step), for as long as the window has no template of its own.
/// </summary>
public static class MarchPanelAssembly
{
    public static MarchPanel Template()
    {
        var root = UiFactory.Create("March Panel", null);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<MarchPanel>();
        var body = UiFactory.Create("March State Container", root);
        UiFactory.Stretch(body.RectTransform!);
        var container = body.AddComponent<MarchStateContainer>();
        var scroll = UiFactory.ScrollView(body, System.Numerics.Vector2.Zero);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        if (scroll.GetComponent<Image>() is { } sunken)
            sunken.Enabled = false;
        var column = scroll.Content!.Owner.AddComponent<VerticalLayoutGroup>();
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        column.ChildAlignment = ChildAlignment.UpperCenter;
        scroll.Content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        (container.scrollContentRect, container.scrollContentTransform) = (scroll, scroll.Content.Owner.Transform);
        body.SetActive(false);
        panel.stateContainerTemplate = container;
        panel.warlordComponentTemplate = MarchWarlordComponent.CreateTemplate(root);
        panel.championComponentTemplate = MarchChampionComponent.CreateTemplate(root);
        panel.destroyNpcState = root.AddComponent<MarchDestroyNpcState>();
        panel.warlordState = root.AddComponent<MarchWarlordSelectState>();
        root.SetActive(false);
        return panel;
    }
}

using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The speed-up items of the shop for one running timer, each to use or to buy and use.</summary>
public sealed class SpeedUpContainer : Behaviour
{
    public SceneObject? contentTransform;
    public SpeedUpComponent? rowTemplate;
    public readonly List<SpeedUpComponent> speedUpItems = [];
    public readonly List<SceneObject> components = [];
    public IBoost? boostableObject;

    /// <summary>Builds the list afresh for <paramref name="boostable"/>.</summary>
    public void PopulateSpeedUpPanel(IBoost boostable)
    {
        boostableObject = boostable;
        EngineUtils.RemoveNow(components);
        speedUpItems.Clear();
        if (contentTransform == null || rowTemplate == null)
            return;
        foreach (var item in ListedItems())
        {
            var row = SceneObject.Instantiate(rowTemplate, contentTransform);
            row.Owner.Name = "Speed Up " + item.subtype;
            row.Owner.SetActive(true);
            row.Init(item, boostable);
            speedUpItems.Add(row);
            components.Add(row.Owner);
        }
    }

    /// <summary>The shop's speed-ups in mold order; one without a duration would take nothing off a timer, so it is not offered.</summary>
    public static List<Item> ListedItems() =>
        (InstanceManager.Instance?.Shop?.GetItems(ShopCategoryType.Speedup) ?? []).Where(item => ItemUtils.GetSecondsFromSubtype(item.subtype) > 0).ToList();

    /// <summary>The list over the whole area it is given, scrolling when the shop holds more speed-ups than fit.</summary>
    public static SpeedUpContainer CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Speed Up Container", holder);
        UiFactory.Stretch(root.RectTransform!);
        var container = root.AddComponent<SpeedUpContainer>();
        var scroll = UiFactory.ScrollView(root, System.Numerics.Vector2.Zero);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        if (scroll.GetComponent<Image>() is { } sunken)
            sunken.Enabled = false;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (BuildUi.Gap, new LayoutPadding(0, 0, 0, 24), ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        container.contentTransform = content;
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        container.rowTemplate = SpeedUpComponent.CreateTemplate(templates);
        return container;
    }
}

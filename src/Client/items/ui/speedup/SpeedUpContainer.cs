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

    public static SpeedUpContainer CreateTemplate(SceneObject holder)
    {
        var list = BuildUi.Column("Speed Up Container", holder, BuildUi.Gap);
        var container = list.AddComponent<SpeedUpContainer>();
        container.contentTransform = list;
        var templates = UiFactory.Create("Templates", list);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        container.rowTemplate = SpeedUpComponent.CreateTemplate(templates);
        return container;
    }
}

using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Tests.Shared;

/// <summary>
/// A march window put together from the troop and delivery steps' own templates, in the registry's march
/// slot, for the tests and probes that drive those steps through the real frame: the body, list box and
/// divider are plain stand-ins of the window's shared templates.
/// </summary>
internal static class MarchTroopPanelKit
{
    /// <summary>Registers the assembled panel as the march window's content (once per registry) and returns the window's panel.</summary>
    public static MarchPanel Register(Korvath.UI.Windows registry)
    {
        registry.marchPanelTemplate ??= Template();
        return registry.GetMarchWindow()!.GetContentPanel<MarchPanel>()!;
    }

    /// <summary>Shows the step of the intent for the staging march in the march window, as its opening does.</summary>
    public static MarchPanelState Open(Korvath.UI.Windows? registry, StagingMarch staging)
    {
        var panel = registry != null ? Register(registry) : Bare();
        var window = registry?.GetMarchWindow();
        MarchPanelState state = staging.Intent switch
        {
            MarchIntent.Delivery => panel.tradeState!,
            MarchIntent.Gather => panel.gatherState!,
            MarchIntent.AttackNpc => panel.destroyNpcState!,
            MarchIntent.Assist => panel.reinforceState!,
            MarchIntent.Transfer => panel.transferState!,
            MarchIntent.Build => panel.buildState!,
            MarchIntent.JoinRally or MarchIntent.Rally => panel.rallyState!,
            _ => panel.destroyState!,
        };
        if (window != null)
            ActivityManager.Show(window, false);
        staging.CreateMarch();
        state.SetStagingMarch(staging);
        panel.ClearState();
        panel.SetNewState(state, false);
        return state;
    }

    private static MarchPanel? bare;

    // Without a window layer (a client with no scene) the panel stands on a canvas of its own, bound to no frame.
    private static MarchPanel Bare()
    {
        if (bare != null && !bare.IsDestroyed)
            return bare;
        var canvas = UiFactory.Canvas("March Kit Canvas", new System.Numerics.Vector2(1080, 1920));
        bare = SceneObject.Instantiate(Template(), canvas.Owner);
        bare.Owner.SetActive(true);
        bare.SetKorvathWindow(null);
        return bare;
    }

    public static MarchPanel Template()
    {
        var holder = new SceneObject("March Kit Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        var root = UiFactory.Create("March Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<KitPanel>();
        panel.stateContainerTemplate = Body(holder);
        panel.listBoxTemplate = ListBox(holder);
        var divider = UiFactory.Create("Divider", holder);
        var line = divider.AddComponent<Image>();
        (line.Color, line.RaycastTarget) = (ThemeColors.Border, false);
        var size = divider.AddComponent<LayoutElement>();
        (size.PreferredHeight, size.MinHeight) = (4, 4);
        panel.dividerTemplate = divider;
        panel.sharedHeaderTemplate = MarchConfirmSharedHeader.CreateTemplate(holder);
        panel.sharedButtonContainerTemplate = MarchConfirmSharedButtonContainer.CreateTemplate(holder);
        panel.troopComponentTemplate = MarchTroopComponent.CreateTemplate(holder);
        panel.championComponentTemplate = MarchChampionComponent.CreateTemplate(holder);
        panel.warlordComponentTemplate = MarchWarlordComponent.CreateTemplate(holder);
        panel.gatherState = root.AddComponent<MarchGatherState>();
        panel.destroyState = root.AddComponent<MarchDestroyState>();
        panel.buildState = root.AddComponent<MarchBuildState>();
        panel.tradeState = root.AddComponent<MarchTradeState>();
        panel.transferState = root.AddComponent<MarchTransferState>();
        panel.reinforceState = root.AddComponent<MarchReinforceState>();
        panel.destroyNpcState = root.AddComponent<MarchDestroyNpcState>();
        panel.rallyState = root.AddComponent<MarchRallyState>();
        root.SetActive(false);
        return panel;
    }

    private sealed class KitPanel : MarchPanel
    {
    }

    private static MarchStateContainer Body(SceneObject holder)
    {
        var root = UiFactory.Create("MarchStateContainer", holder);
        UiFactory.Stretch(root.RectTransform!);
        var body = root.AddComponent<MarchStateContainer>();
        var scroll = UiFactory.ScrollView(root, System.Numerics.Vector2.Zero);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (16, new LayoutPadding(0, 0, 8, 24), ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        (body.scrollContentRect, body.scrollContentTransform) = (scroll, content.Transform);
        return body;
    }

    private static Korvath.UI.Common.StandardVerticalContainer ListBox(SceneObject holder)
    {
        var box = UiFactory.Create("List Box", holder);
        var column = box.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (8, true, true, true, false);
        var block = box.AddComponent<Korvath.UI.Common.StandardVerticalContainer>();
        var title = UiFactory.Label(box, string.Empty, ThemeMetrics.BodySize + 4);
        (title.Font, title.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        var titleSize = title.Owner.AddComponent<LayoutElement>();
        (titleSize.PreferredHeight, titleSize.MinHeight) = (56, 56);
        block.headerText = title;
        var rows = UiFactory.Create("Content", box);
        var rowColumn = rows.AddComponent<VerticalLayoutGroup>();
        (rowColumn.ChildControlWidth, rowColumn.ChildControlHeight, rowColumn.ChildForceExpandWidth, rowColumn.ChildForceExpandHeight) = (true, true, true, false);
        block.content = rows.Transform;
        return block;
    }
}

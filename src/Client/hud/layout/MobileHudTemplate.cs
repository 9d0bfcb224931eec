using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using static Korvath.UI.HUD.HudMetrics;

namespace Korvath.UI.HUD;

/// <summary>
/// Builds the HUD once, in code: the root over the whole screen with its areas in drawing order (the
/// fortress warning, the map HUD, the strips, the side columns, the quest banner, the chat bar, the bottom
/// bar, the top bar, the flying icons), the view containers and their manager on the root's object.
/// </summary>
public static class MobileHudTemplate
{
    public static MobileHud Build(SceneObject parent, HudViewNeighbours? neighbours = null)
    {
        var obj = UiFactory.Create("MobileHud", parent);
        UiFactory.Stretch(obj.RectTransform!);
        // Inactive while it is put together, so that every part wakes up wired.
        obj.SetActive(false);
        var hud = obj.AddComponent<MobileHud>();
        hud.fortressIndicator = HudRects.Fill(obj, "FortressIndicator");
        hud.worldMapContainer = HudMapAreas.Build(obj);
        BuildStrips(obj, hud);
        BuildColumns(obj, hud);
        BuildBottom(obj, hud);
        BuildTop(obj, hud);
        hud.effectsContainerTransform = HudRects.Fill(obj, "Effects");
        var templates = UiFactory.Create("Templates", obj);
        templates.SetActive(false);
        HudWidgetsTemplate.Build(hud, templates);
        AddViews(obj, templates, neighbours ?? new HudViewNeighbours());
        obj.SetActive(true);
        return hud;
    }

    private static void BuildStrips(SceneObject obj, MobileHud hud)
    {
        var place = new Vector2(Margin, -BelowHeader);
        hud.collapsedTimerPanel = HudRects.Area(obj, "CollapsedTimerPanel", HudRects.TopLeft, new Vector2(StripWidth, StripHeight), place);
        hud.collapsedMarchPanel = HudRects.Area(obj, "CollapsedMarchPanel", HudRects.TopLeft, new Vector2(MarchStripWidth, StripHeight), place);
    }

    private static void BuildColumns(SceneObject obj, MobileHud hud)
    {
        hud.leftMenu = Column(obj, "LeftMenu", 0f, ColumnBottom);
        // The right column stands beside the quest banner, not over it: it may reach down to the chat bar.
        hud.rightMenu = Column(obj, "RightMenu", 1f, AboveChat);
    }

    private static RectTransform Column(SceneObject obj, string name, float side, float bottom)
    {
        var rect = UiFactory.Create(name, obj).RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(side, 0), new Vector2(side, 1), new Vector2(side, 0.5f));
        rect.SizeDelta = new Vector2(ColumnWidth, 0);
        SetColumnSpan(rect, ColumnTop, bottom);
        rect.Owner.AddComponent<HudColumnLayout>().FromRight = side > 0.5f;
        rect.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        return rect;
    }

    /// <summary>
    /// Lets a side column run from <paramref name="top"/> below the screen's top edge to <paramref name="bottom"/>
    /// above its bottom edge; its width (the columns its buttons fill) and its side offset stay.
    /// </summary>
    internal static void SetColumnSpan(RectTransform column, float top, float bottom)
    {
        column.SizeDelta = new Vector2(column.SizeDelta.X, -(top + bottom));
        column.AnchoredPosition = new Vector2(column.AnchoredPosition.X, (bottom - top) / 2);
    }

    private static void BuildBottom(SceneObject obj, MobileHud hud)
    {
        hud.questContainer = HudRects.Area(obj, "QuestContainer", HudRects.BottomLeft, new Vector2(QuestWidth, QuestHeight),
            new Vector2(Margin, AboveChat));
        var chat = HudRects.Band(obj, "ChatContainer", top: false, ChatHeight);
        chat.AnchoredPosition = new Vector2(0, FooterHeight);
        hud.chatContainerTransform = chat;
        var footer = HudRects.Band(obj, "Footer", top: false, FooterHeight);
        HudBars.FooterSurface(footer);
        var menu = HudRects.Fill(footer.Owner, "FooterMenu");
        (menu.OffsetMin, menu.OffsetMax) = (new Vector2(Margin), new Vector2(-Margin, -(Margin + Gap)));
        (hud.footer, hud.menu) = (footer, menu);
    }

    private static void BuildTop(SceneObject obj, MobileHud hud)
    {
        var header = HudRects.Band(obj, "Header", top: true, HeaderHeight);
        HudBars.HeaderSurface(header);
        var currencies = HudRects.Band(header.Owner, "CurrencyHeader", top: true, CurrencyRowHeight);
        (currencies.OffsetMin, currencies.OffsetMax) = (new Vector2(PortraitSize + 2 * Margin + Gap, currencies.OffsetMin.Y), new Vector2(-Margin, 0));
        (hud.header, hud.currencyHeader) = (header, currencies);
        hud.banner = HudBannerAreas.Build(header.Owner);
    }

    private static void AddViews(SceneObject obj, SceneObject templates, HudViewNeighbours neighbours)
    {
        var city = obj.AddComponent<RovuzBaseStateContainer>();
        var world = obj.AddComponent<WorldMapStateContainer>();
        (world.neighbours, world.worldMapLoadingScreenTemplate) = (neighbours, WorldMapLoadingScreen.CreateTemplate(templates));
        var region = obj.AddComponent<RegionViewStateContainer>();
        region.neighbours = neighbours;
        var tutorial = obj.AddComponent<TutorialViewStateContainer>();
        tutorial.neighbours = neighbours;
        obj.AddComponent<HudStateManager>().containers = [city, world, region, tutorial];
    }
}

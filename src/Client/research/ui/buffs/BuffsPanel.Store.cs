/*
 * Adds the store half of the buffs window: two tabs, the item list they fill, and the layout that
 * places strip, tabs and list. StoreParts builds the pieces, WireTabs connects the tab buttons,
 * and a tap goes through SetCurrentTab, which restyles both tabs and refills the store. Arrange
 * runs on size changes and switches between a stacked and a side-by-side layout, doing work only
 * when the orientation differs from the one last applied.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.UI;

// The buff items for sale under the boosts, by tab: production (queues, resources, gathering) or war.
public sealed partial class BuffsPanel
{
    public const string ProductionTabText = "ui_buffs_production_tab";
    public const string WarTabText = "ui_buffs_war_tab";
    private const float TabsTop = StripTop + StripHeight + 24f;
    private const float TabsHeight = 96f;

    public Image? productionButtonImage;
    public Image? productionDecalImage;
    public Label? productionButtonText;
    public Image? warButtonImage;
    public Image? warDecalImage;
    public Label? warButtonText;
    public BuffStore? store;
    public RectTransform? stripRect;
    public RectTransform? tabsRect;

    /// <summary>
    /// Null until the first layout, so it equals neither orientation and the first complete Arrange
    /// call goes through.
    /// </summary>
    private bool? arrangedWide;

    public void OnProductionClick() => SetCurrentTab(false);

    public void OnWarClick() => SetCurrentTab(true);

    /// <summary>
    /// The old items are cleared before the store is filled for the chosen tab. The click event is
    /// fired here rather than in the click handlers, so a call from code raises it too.
    /// </summary>
    public void SetCurrentTab(bool war)
    {
        store?.Clear();
        MarkTab(warButtonImage, warDecalImage, warButtonText, war);
        MarkTab(productionButtonImage, productionDecalImage, productionButtonText, !war);
        store?.Init(war);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    private void MarkTab(Image? image, Image? decal, Label? text, bool active)
    {
        // The sprites come through callbacks and may land later, while the label's colour changes
        // at once.
        CoreUISprites.Get(active ? StandardTab.ActiveTabBackgroundSpriteName : StandardTab.InactiveTabBackgroundSpriteName, (_, sprite) => Put(image, sprite));
        CoreUISprites.Get(active ? StandardTab.ActiveTabDecalSpriteName : StandardTab.InactiveTabDecalSpriteName, (_, sprite) => Put(decal, sprite));
        if (text != null)
            text.Color = active ? ColorDefines.MainBodyHighlightColor : ColorDefines.InactiveTabColor;
    }

    // A sprite may arrive after the window is gone.
    private void Put(Image? image, Engine.Rendering.Sprite sprite)
    {
        if (!IsDestroyed && image is { IsDestroyed: false })
            image.Sprite = sprite;
    }

    // On a wide screen the boosts stand on the left and the store on the right, each with the full height.
    protected override void OnRectSizeChanged() => Arrange();

    private void Arrange()
    {
        // Leaves arrangedWide untouched while a part is missing, so a later call can still lay the
        // window out.
        if (Owner.RectTransform is not { } own || stripRect == null || tabsRect == null || store?.Owner.RectTransform is not { } list)
            return;
        // A square window counts as narrow and gets the stacked layout.
        var wide = own.Size.X > own.Size.Y;
        if (wide == arrangedWide)
            return;
        arrangedWide = wide;
        if (buffsActivatedLabel != null)
            Band(buffsActivatedLabel.RectTransform, 0, wide ? 0.5f : 1, 16, 80, 40);
        if (wide)
        {
            // The strip fills the left half below the label. Its right inset of 8 and the list's
            // left inset of 16 leave a gap of 24 between them.
            Fill(stripRect, new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(16, 16), new Vector2(-8, -StripTop));
            Band(tabsRect, 0.5f, 1, 16, TabsHeight, 16);
            // The list starts below the tabs: 16 above them, 96 for their height and 16 beneath
            // put its top edge 128 down.
            Fill(list, new Vector2(0.5f, 0), Vector2.One, new Vector2(16, 16), new Vector2(-16, -(16 + TabsHeight + 16)));
            return;
        }
        Band(stripRect, 0, 1, StripTop, StripHeight, 16);
        Band(tabsRect, 0, 1, TabsTop, TabsHeight, 16);
        Fill(list, Vector2.Zero, Vector2.One, new Vector2(16, 16), new Vector2(-16, -(TabsTop + TabsHeight + 16)));
    }

    /// <summary>
    /// Pins a rect of fixed height y below the parent's top, between two fractions of its width.
    /// With anchors 0.5 and 1 and an inset of 16, a parent 1000 wide gives 500 - 32 = 468.
    /// </summary>
    private static void Band(RectTransform rect, float left, float right, float y, float height, float inset)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(left, 1), new Vector2(right, 1), new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -y), new Vector2(-2 * inset, height));
    }

    /// <summary>
    /// Stretches a rect between two anchor corners. Offsets count rightwards and upwards, so insets
    /// from the right and top edges are passed as negative numbers.
    /// </summary>
    private static void Fill(RectTransform rect, Vector2 min, Vector2 max, Vector2 offsetMin, Vector2 offsetMax)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (min, max, new Vector2(0.5f, 1));
        (rect.OffsetMin, rect.OffsetMax) = (offsetMin, offsetMax);
    }

    private static void StoreParts(SceneObject root, SceneObject holder, BuffsPanel panel)
    {
        var tabs = UiFactory.Create("Store Tabs", root);
        panel.tabsRect = RectPlace.Across(tabs.RectTransform!, TabsTop, TabsHeight, 16);
        var row = tabs.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) =
            (12, ChildAlignment.MiddleCenter, true, true, true, true);
        var production = Tab(tabs, "Production", ProductionTabText);
        (panel.productionButtonImage, panel.productionDecalImage, panel.productionButtonText) = (production.background, production.decal, production.label);
        var war = Tab(tabs, "War", WarTabText);
        (panel.warButtonImage, panel.warDecalImage, panel.warButtonText) = (war.background, war.decal, war.label);
        panel.store = BuffStore.CreateTemplate(root, holder);
        // The same stacked placement as in the narrow branch of Arrange; keep the two in step.
        Fill(panel.store.Owner.RectTransform!, Vector2.Zero, Vector2.One, new Vector2(16, 16), new Vector2(-16, -(TabsTop + TabsHeight + 16)));
    }

    private static StandardTab Tab(SceneObject row, string name, string key)
    {
        // The row controls and expands its children's widths, so the tabs share the row and 300 is
        // not their final width.
        var tab = StandardTab.Create(row, name, new Vector2(300, TabsHeight));
        if (tab.label != null)
            ScriptCaption.Attach(tab.label, key);
        return tab;
    }

    // Each copy of the window wires its own tabs.
    private void WireTabs()
    {
        // The button is looked up on the object that holds the tab's background image; if either
        // is missing, that tab is left unwired.
        productionButtonImage?.Owner.GetComponent<Button>()?.OnClick.AddListener(OnProductionClick);
        warButtonImage?.Owner.GetComponent<Button>()?.OnClick.AddListener(OnWarClick);
    }
}

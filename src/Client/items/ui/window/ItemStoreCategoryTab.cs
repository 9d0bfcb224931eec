/*
 * Shows a store's categories as a scrolling row of buttons and fades an arrow at each end.
 * SetStoreState subscribes to the store screen's state; a changed store reaches SetCurrentStore,
 * which replaces the buttons and selects the first. A press reports the category and its index to
 * that state but does not light the button, which is the job of SetButtons. Apart from this, a
 * repeating call runs StepArrows while the strip is enabled and moves the arrows' colours towards
 * shown or hidden.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The scrolling strip of a store's categories. It follows the store screen's store; the arrows at its
/// ends fade in while there is more of the strip on their side.
/// </summary>
public sealed class ItemStoreCategoryTab : Behaviour
{
    /// <summary>
    /// The button height of 112 plus 24, which is the padding of 12 above and 12 below set in
    /// CreateTemplate, gives 136.
    /// </summary>
    public const float Height = ItemStoreCategoryTabButton.Height + 24;
    /// <summary>
    /// Selecting index 6 or lower leaves the scroll position alone; from index 7 on, SetButtons
    /// scrolls to the end.
    /// </summary>
    private const int LastUnscrolledIndex = 6;
    private const float ArrowDelay = 1f;
    private const float ArrowPeriod = 0.1f;
    /// <summary>
    /// Multiplied by the frame's delta time, this gives the share of the remaining way covered in
    /// one step. A delta of 0.02 gives 0.24, so a hidden arrow goes to an alpha of 0.24 and then to
    /// about 0.42.
    /// </summary>
    private const float ArrowRate = 12f;

    public Transform? buttonParent;
    public RectTransform? content;
    public Image? arrowLeft;
    public Image? arrowRight;
    public Image? arrowLeftBackground;
    public Image? arrowRightBackground;
    public ScrollView? scrollView;
    public ItemStoreCategoryTabButton? buttonTemplate;
    public readonly List<ItemStoreCategoryTabButton> buttons = [];
    public ItemStoreState? itemStoreState;
    public AbstractStore? currentStore;

    /// <summary>
    /// The old state is released first, so the strip follows one state at a time and setting the
    /// same state twice does not double the handler. Nothing is drawn here; the strip fills on the
    /// next store change or through SetCurrentStore.
    /// </summary>
    public void SetStoreState(ItemStoreState state)
    {
        if (itemStoreState != null)
            itemStoreState.OnStoreChangedEvent -= OnStoreChanged;
        itemStoreState = state;
        state.OnStoreChangedEvent += OnStoreChanged;
    }

    private void OnStoreChanged(AbstractStore store)
    {
        // An event for the store already shown is ignored, which keeps the selection and scroll
        // position. Calling SetCurrentStore directly rebuilds in any case.
        if (!IsDestroyed && store != currentStore)
            SetCurrentStore(store);
    }

    public void SetCurrentStore(AbstractStore store)
    {
        currentStore = store;
        foreach (var button in buttons)
            if (!button.IsDestroyed)
                EngineUtils.RemoveNow(button.Owner);
        buttons.Clear();
        if (buttonTemplate == null || buttonParent == null)
            return;
        // Worked out once for all categories. When no new items are counted or the store is not
        // the inventory, the search through the player's items in HoldsNewItem is skipped for each
        // button.
        var marks = (ItemStoreTab.NewItemCounter()?.counterValue ?? 0) >= 1 && IsInventory(store);
        var categories = store.GetStoreCategories();
        for (var i = 0; i < categories.Count; i++)
        {
            var category = categories[i];
            var button = SceneObject.Instantiate(buttonTemplate, buttonParent.Owner);
            button.Owner.Name = "Category " + i;
            button.Owner.SetActive(true);
            if (button.text != null)
                button.text.Text = category.GetName() ?? string.Empty;
            button.GetIcon(category.CategoryTag());
            button.SetNewItemIndicator(marks && HoldsNewItem(category));
            // The loop variable is shared by the handlers created in the loop. Without this copy,
            // each button of a strip of three would report index 3.
            var index = i;
            button.button?.OnClick.AddListener(() => OnCategoryPressed(category, index));
            buttons.Add(button);
        }
        // The first category starts selected, which also clears its new item mark.
        SetButtons(0);
        if (content != null)
            content.AnchoredPosition = Vector2.Zero;
    }

    private void OnCategoryPressed(AbstractShopCategory category, int index)
    {
        itemStoreState?.SetCurrentShopCategory(category, index);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>
    /// Lights the button at the index and makes the others pressable; an index outside the list
    /// leaves none selected. The selected button loses its new item mark, and selecting another one
    /// does not bring it back.
    /// </summary>
    public void SetButtons(int index)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].SetSelected(i == index);
            if (i == index)
                buttons[i].SetNewItemIndicator(false);
        }
        if (index > LastUnscrolledIndex && scrollView != null)
            scrollView.HorizontalNormalizedPosition = 1;
    }

    /// <summary>Whether the player holds an item of the category that is still flagged new.</summary>
    public static bool HoldsNewItem(AbstractShopCategory category)
    {
        // Only a MultipleShopCategory lists the category types that items can be matched against;
        // another kind never gets a mark.
        if (category is not MultipleShopCategory multiple || Player.GetCurrentPlayer() is not { } player)
            return false;
        var handler = InventoryItemHandler.Current;
        if (handler == null)
            return false;
        foreach (var item in player.Inventory.GetItems())
        {
            // An item counts only if at least one is held, the handler still flags it as new and
            // its category has a subtype to compare.
            if (item.Quantity < 1 || !handler.IsNewItem(item.Subtype, item.Level) || item.Category?.Subtype is not { } subtype)
                continue;
            // Other, Display_Alliance and Display_Shards are left out of the match, so a category
            // made up of these alone gets no mark.
            foreach (var type in multiple.CategoryTypes)
                if (type is not (ShopCategoryType.Other or ShopCategoryType.Display_Alliance or ShopCategoryType.Display_Shards)
                    && ShopCategoryTypeConverter.Get(type) == subtype)
                    return true;
        }
        return false;
    }

    /// <summary>
    /// The inventory is recognised by its name: the store's name must equal the language entry for
    /// InventoryStore.NameKey exactly, including case.
    /// </summary>
    private static bool IsInventory(AbstractStore store) =>
        string.Equals(store.GetStoreName(), Text.Language.LanguageContext.GetScriptLanguageEntry(InventoryStore.NameKey, null), StringComparison.Ordinal);

    // One delegate for the life of the strip: the steps run ten times a second and must not allocate.
    private Action? stepArrows;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        stepArrows ??= StepArrows;
        // The same delegate is used to start, look up and cancel the repeating call, and this test
        // keeps a second one from being started beside it.
        if (!IsInvoking(stepArrows))
            InvokeRepeating(stepArrows, ArrowDelay, ArrowPeriod);
    }

    protected override void OnDisabled()
    {
        if (stepArrows != null)
            CancelInvoke(stepArrows);
        base.OnDisabled();
    }

    public void StepArrows()
    {
        if (scrollView == null)
            return;
        // The position runs from 0 at the left end to 1 at the right. At 0.05 only the right arrow
        // shows, at 0.5 both and at 0.95 only the left. Content must be more than one unit wider
        // than the viewport to count as scrolling, so 801 in 800 shows neither.
        var value = scrollView.HorizontalNormalizedPosition;
        var step = ArrowRate * Owner.Host.Time.DeltaTime;
        // A strip that fits has nothing to scroll to on either side.
        var scrolls = content != null && scrollView.Viewport != null && content.Size.X > scrollView.Viewport.Size.X + 1;
        Fade(scrolls && value > 0.11f, step, arrowLeft, arrowLeftBackground);
        Fade(scrolls && value <= 0.89f, step, arrowRight, arrowRightBackground);
    }

    // Runs ten times a second while the window is open, so it names the arrow and its background instead of listing them.
    private static void Fade(bool shown, float step, Image? arrow, Image? background)
    {
        // Hidden is white with no alpha rather than another colour, so a fade changes only the
        // transparency.
        var target = shown ? Color.White : Color.White.WithAlpha(0f);
        Fade(arrow, target, step);
        Fade(background, target, step);
    }

    /// <summary>
    /// Each step covers part of what is left, so the change slows as it nears the target. The clamp
    /// keeps a long frame from overshooting.
    /// </summary>
    private static void Fade(Image? image, Color target, float step)
    {
        if (image != null && !image.IsDestroyed)
            image.Color = Color.Lerp(image.Color, target, Math.Clamp(step, 0, 1));
    }

    public static ItemStoreCategoryTab CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Category Tabs", holder);
        BuildUi.Size(root, -1, Height);
        var bar = root.AddComponent<ItemStoreCategoryTab>();
        var view = UiFactory.ScrollView(root, Vector2.Zero);
        UiFactory.Stretch(view.Owner.RectTransform!);
        // The view's own image is made fully transparent, so only the buttons and arrows are seen.
        view.Owner.GetComponent<Image>()!.Color = Color.White.WithAlpha(0f);
        (view.Horizontal, view.Vertical) = (true, false);
        // The strip is fixed to the left edge, fills the view's height and grows to the right as
        // buttons are added.
        var strip = view.Content!;
        (strip.AnchorMin, strip.AnchorMax, strip.Pivot) = (Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f));
        var row = strip.Owner.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.Padding, row.ChildAlignment) = (10, new LayoutPadding(12, 12, 12, 12), ChildAlignment.MiddleLeft);
        (row.ChildForceExpandWidth, row.ChildForceExpandHeight, row.ChildControlWidth, row.ChildControlHeight) = (false, false, true, true);
        // The strip's width follows its buttons. StepArrows compares that width with the viewport
        // to tell whether there is anything to scroll.
        strip.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        // The view lets go of its vertical scrollbar before the object is destroyed, so it is not
        // left holding a destroyed one.
        var old = view.VerticalScrollbar;
        view.VerticalScrollbar = null;
        if (old != null)
            SceneObject.DestroyImmediate(old.Owner);
        (bar.scrollView, bar.content, bar.buttonParent) = (view, strip, strip);
        (bar.arrowLeft, bar.arrowLeftBackground) = Arrow(root, "Arrow Left", 0, BuffArrowSprites.Left);
        (bar.arrowRight, bar.arrowRightBackground) = Arrow(root, "Arrow Right", 1, BuffArrowSprites.Right);
        bar.buttonTemplate = ItemStoreCategoryTabButton.CreateTemplate(holder);
        root.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Side 0 places the arrow at the left edge and 1 at the right, as anchor and pivot alike. The
    /// offset of 2 or -2 moves it inwards. Neither image takes raycasts, so the arrows do not block
    /// presses on the buttons beneath.
    /// </summary>
    private static (Image Arrow, Image Background) Arrow(SceneObject root, string name, float side, Korvath.Engine.Rendering.Sprite glyph)
    {
        var back = ThemeWidgets.Badge(root, BadgeShape.Circle, ThemeColors.Backdrop, 52);
        (back.Owner.Name, back.Sprite, back.DropShadow, back.RaycastTarget) = (name, BuffArrowSprites.Socket, false, false);
        var rect = back.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(side, 0.5f), new Vector2(side, 0.5f), new Vector2(side, 0.5f));
        rect.AnchoredPosition = new Vector2(side == 0 ? 2 : -2, 0);
        var arrow = UiFactory.Create("Glyph", back.Owner).AddComponent<Image>();
        UiFactory.Stretch(arrow.RectTransform, 12);
        (arrow.Sprite, arrow.RaycastTarget) = (glyph, false);
        back.Color = Color.White.WithAlpha(0f);
        arrow.Color = Color.White.WithAlpha(0f);
        return (arrow, back);
    }
}

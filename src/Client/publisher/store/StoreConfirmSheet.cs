using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Services.Store;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Publisher;

/// <summary>
/// The desktop store's payment sheet: it rises from the bottom over a dim layer with the product, its price
/// and Confirm, Refuse and Cancel, and answers the store once with the button pressed. An input script
/// presses them in a headless run as a player would.
/// </summary>
public sealed class StoreConfirmSheet
{
    public const string TitleKey = "store_confirm_title";
    public const string SandboxKey = "store_confirm_sandbox";
    public const string ConfirmKey = "store_confirm_buy";
    public const string RefuseKey = "store_confirm_refuse";
    public const string CancelKey = "store_confirm_cancel";

    /// <summary>Above the game's windows and their popups, below nothing the store waits on.</summary>
    public const int SortingOrder = 1002;

    public const float SlideSeconds = 0.35f;

    private const float SheetHeight = 0.34f;
    private const float ProductTitleSize = 40f;
    private const float PriceSize = 60f;

    private static StoreConfirmSheet? current;
    private readonly Action<PurchaseDecision> answered;
    private bool closed;

    private StoreConfirmSheet(Canvas canvas, Action<PurchaseDecision> answered) => (Canvas, this.answered) = (canvas, answered);

    /// <summary>The sheet on screen, or null.</summary>
    public static StoreConfirmSheet? Current => current is { IsOpen: true } ? current : null;

    /// <summary>The store's way to ask: a new sheet for each purchase.</summary>
    public static IPurchaseSheet Prompt { get; } = new SheetPrompt();

    public Canvas Canvas { get; }

    public SceneObject Root => Canvas.Owner;

    public RectTransform Sheet { get; private set; } = null!;

    public Label ProductTitle { get; private set; } = null!;

    public Label Price { get; private set; } = null!;

    public Button ConfirmButton { get; private set; } = null!;

    public Button RefuseButton { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public bool IsOpen => !closed && !Root.IsDestroyed;

    public static StoreConfirmSheet Show(StoreProduct product, Action<PurchaseDecision> answered)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(answered);
        var canvas = UiFactory.Canvas("Store Confirm Sheet", ClientScenes.ReferenceResolution, 0.5f);
        canvas.SortingOrder = SortingOrder;
        // The store waits for its answer: a scene load must not take the sheet, and the purchase with it.
        SceneObject.KeepAcrossSceneLoads(canvas.Owner);
        UiFactory.Panel(canvas.Owner, ThemeColors.Dim);
        var sheet = new StoreConfirmSheet(canvas, answered);
        sheet.Build(product);
        // The store asks for one purchase at a time, so there is one sheet to point at.
        current = sheet;
        return sheet;
    }

    /// <summary>Closes the sheet without an answer (the store went away).</summary>
    public void Close()
    {
        closed = true;
        if (ReferenceEquals(current, this))
            current = null;
        if (!Root.IsDestroyed)
            SceneObject.Destroy(Root);
    }

    private void Build(StoreProduct product)
    {
        var frame = UiFactory.Create("Sheet", Root);
        Sheet = frame.RectTransform!;
        Anchor(Sheet, new Vector2(0.03f, 0.015f), new Vector2(0.97f, 0.015f + SheetHeight));
        UiFactory.Panel(frame, PanelStyle.Window);
        Anchor(ThemeWidgets.Title(frame, LanguageTexts.Script(TitleKey), ThemeMetrics.HeadingSize).RectTransform, new Vector2(0.05f, 0.80f), new Vector2(0.95f, 0.95f));
        var badge = ThemeWidgets.Badge(frame, BadgeShape.Circle, ThemeColors.Premium, 150f);
        AnchorAt(badge.RectTransform, new Vector2(0.13f, 0.60f));
        var icon = UiFactory.Create("Icon", badge.Owner).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 28f);
        (icon.RaycastTarget, icon.PreserveAspect, icon.Enabled) = (false, true, false);
        // Outside the game scene (a purchase during loading) there are no sprites: the badge stands alone.
        if (Korvath.UI.ResourceManager.SpriteResourceManager.Current != null)
            Korvath.UI.Panels.CostButtons.ShowCurrencyIcon(icon, () => Root.IsDestroyed);
        ProductTitle = UiFactory.Label(frame, product.Title.Length > 0 ? product.Title : product.StoreSpecificId, ProductTitleSize);
        (ProductTitle.Alignment, ProductTitle.Font) = (TextAlignment.MiddleLeft, ThemeFonts.Body.Bold);
        Anchor(ProductTitle.RectTransform, new Vector2(0.25f, 0.61f), new Vector2(0.95f, 0.76f));
        Price = ThemeWidgets.Number(frame, product.LocalizedPriceString, PriceSize);
        (Price.Alignment, Price.Color) = (TextAlignment.MiddleLeft, ThemeColors.Gold);
        Anchor(Price.RectTransform, new Vector2(0.25f, 0.45f), new Vector2(0.95f, 0.61f));
        var note = UiFactory.Label(frame, LanguageTexts.Script(SandboxKey), ThemeMetrics.SmallSize);
        note.Color = ThemeColors.TextMuted;
        Anchor(note.RectTransform, new Vector2(0.05f, 0.30f), new Vector2(0.95f, 0.42f));
        CancelButton = Button(frame, "Cancel", CancelKey, ButtonStyle.Secondary, 0.18f, PurchaseDecision.Cancel);
        RefuseButton = Button(frame, "Refuse", RefuseKey, ButtonStyle.Danger, 0.50f, PurchaseDecision.Refuse);
        ConfirmButton = Button(frame, "Confirm", ConfirmKey, ButtonStyle.Primary, 0.82f, PurchaseDecision.Confirm);
        SlideIn(frame);
    }

    private void SlideIn(SceneObject frame)
    {
        var rise = ClientScenes.ReferenceResolution.Y * (SheetHeight + 0.03f);
        Sheet.AnchoredPosition = new Vector2(0f, -rise);
        Sheet.TweenAnchoredPositionY(0f, SlideSeconds).SetEase(Ease.OutExpo).SetTarget(frame);
    }

    private Button Button(SceneObject frame, string name, string key, ButtonStyle style, float x, PurchaseDecision decision)
    {
        var button = UiFactory.Button(frame, LanguageTexts.Script(key), style);
        button.Owner.Name = name;
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(x, 0.15f), new Vector2(x, 0.15f), new Vector2(290, 104));
        button.OnClick.AddListener(() => Answer(decision));
        return button;
    }

    private void Answer(PurchaseDecision decision)
    {
        if (closed)
            return;
        Close();
        answered(decision);
    }

    private static void Anchor(RectTransform rect, Vector2 min, Vector2 max)
    {
        (rect.AnchorMin, rect.AnchorMax) = (min, max);
        (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
    }

    private static void AnchorAt(RectTransform rect, Vector2 point) => (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition) = (point, point, Vector2.Zero);

    private sealed class SheetPrompt : IPurchaseSheet
    {
        public void Ask(StoreProduct product, Action<PurchaseDecision> answered) => Show(product, answered);
    }
}

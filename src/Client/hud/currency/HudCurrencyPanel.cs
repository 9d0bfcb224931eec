using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.HUD;

/// <summary>
/// One amount of the currency bar: its number, icon and button. A change rewrites the number and, for
/// the basic resources, bounces and flashes the icon while the number briefly takes the same colour; an
/// amount at or over the storage limit is written in the warning colour. A tap opens the currency window.
/// </summary>
public sealed partial class HudCurrencyPanel : Behaviour
{
    public const long displayLimitOneMillion = 1_000_000;
    public static readonly Vector3 IconBounceUp = new(1.3f);
    public static readonly Vector3 IconBounceDown = new(0.8f);

    private CurrencySetEventBuffer? buffer;
    private CurrencySet? currencySet;
    private PlayerEvents? bus;

    public CurrencyType currencyType { get; set; }

    public Label? currencyText { get; set; }

    public Image? currencyIcon { get; set; }

    public Button? currencyButton { get; set; }

    /// <summary>The tint over the icon (its material's fill colour).</summary>
    public IconTint? iconTint { get; set; }

    public string? currencySubtype { get; private set; }

    /// <summary>The amount written last; 0 before the first write.</summary>
    public long previousValue { get; private set; }

    public bool doTextColorChange { get; private set; }

    /// <summary>The basic resources flash their number as they change; the premium currency and the rest do not.</summary>
    public static bool DoTextColorChange(CurrencyType type) => type is >= CurrencyType.Food and <= CurrencyType.Iron;

    public long GetCurrencyValue() => Player.GetCurrentPlayer()?.CurrencySet.Get(currencySubtype)?.Quantity ?? 0;

    public void OnCurrencyButtonClick()
    {
        HudScreens.ShowCurrency(currencyType);
        HudClick.Fire(ButtonSound.Secondary);
    }

    protected override void OnCreated() => currencyButton?.OnClick.AddListener(OnCurrencyButtonClick);

    protected override void OnStarted()
    {
        currencySubtype = CurrencyTypeConverter.Get(currencyType);
        doTextColorChange = DoTextColorChange(currencyType);
        LoadIcon();
        Subscribe();
        UpdateCurrency(false);
    }

    protected override void OnDestroyed()
    {
        if (buffer != null)
            buffer.CurrencyChanged -= CurrencyChangedBuffered;
        if (currencySet != null)
            currencySet.CurrencyChanged -= CurrencyChangedImmediate;
        if (bus != null)
            bus.StructureEvent -= OnStructureEvent;
    }

    private void Subscribe()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        buffer = player.CurrencySet.GetEventBuffer() as CurrencySetEventBuffer;
        if (buffer != null)
            buffer.CurrencyChanged += CurrencyChangedBuffered;
        else
            (currencySet = player.CurrencySet).CurrencyChanged += CurrencyChangedImmediate;
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.StructureEvent += OnStructureEvent;
    }

    private void LoadIcon()
    {
        if (currencyIcon != null && SpriteResourceManager.Current?.CurrencySprites is { } sprites)
            sprites.GetCurrencySprite(currencyType, (_, sprite) => currencyIcon.Sprite = sprite ?? currencyIcon.Sprite);
    }

    private void CurrencyChangedBuffered(object? sender, CurrencyChangeBufferedEventArgs args)
    {
        if (!IsDestroyed && args.subtype == currencySubtype)
            UpdateCurrency(true);
    }

    private void CurrencyChangedImmediate(object? sender, EventArgs args)
    {
        if (IsDestroyed)
            return;
        if (sender == null || sender is Currency currency && currency.subtype == currencySubtype)
            UpdateCurrency(true);
    }

    private void OnStructureEvent(object? sender, StructureEventArgs args)
    {
        if (!IsDestroyed && args.EventType == StructureEventType.StructureConstructionCompleted
            && args.Structure?.StructureType == StructureType.Warehouse)
            UpdateCurrency(false);
    }
}

/*
 * Fills the warlord shop with one card per pack on sale and one per warlord kind, and keeps the
 * key count and the known-warlords line up to date. Show takes the panel from Windows, calls Init
 * and only then displays it. Init throws away the cards of the last filling and builds new ones,
 * so it can run again at any time. While enabled, the panel listens to PlayerEvents: an item event
 * refreshes the key count, and a newly received carrier runs Init again. The card lists and the
 * stored bus are the state these paths share.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>Warlord packs for sale and the collection of every warlord type.</summary>
public sealed partial class WarlordShopPanel : KorvathContentPanel
{
    public const string Header = "warlords_panel_shop_header";
    /// <summary>
    /// The language key of the line; the label that shows it is the field knownWarlordsText.
    /// </summary>
    public const string knownWarlodsText = "warlords_known_text";

    /// <summary>Set in the template.</summary>
    public Transform? scrollingContentTransform;
    public Transform? headerPanelTransform;
    public CollectableWarlordListElement? collectableTemplate;
    public WarlordPackElement? packTemplate;
    public Label? knownWarlordsText;
    public Label? keyCountText;
    public Button? keysButton;
    public Transform? toolTipTransform;

    /// <summary>
    /// Holds the cards of both kinds, packs first and then the collection, so that one loop in Init
    /// can destroy them; packList is a second view of the pack cards.
    /// </summary>
    private readonly List<Behaviour> warlordList = [];
    private readonly List<WarlordPackElement> packList = [];
    /// <summary>
    /// Null means not subscribed. OnEnabled and OnDisabled rely on that to keep subscriptions
    /// paired.
    /// </summary>
    private PlayerEvents? bus;

    public IReadOnlyList<WarlordPackElement> Packs => packList;

    /// <summary>
    /// Picks the collection cards out of the mixed list by type, which leaves the pack cards out.
    /// </summary>
    public IEnumerable<CollectableWarlordListElement> Collection => warlordList.OfType<CollectableWarlordListElement>();

    public void Init()
    {
        // Clearing is enough here, as the same pack cards are also in warlordList and are
        // destroyed through it below.
        packList.Clear();
        foreach (var card in warlordList)
        {
            if (card != null && !card.IsDestroyed)
                SceneObject.Destroy(card.Owner);
        }
        warlordList.Clear();
        if (keysButton != null)
        {
            // Taken off before it is added, because Init also runs while the panel is open;
            // otherwise one tap would call OnKeysClick several times. OnDisabled takes it off too,
            // so Init has to run again before the next showing.
            keysButton.OnClick.RemoveListener(OnKeysClick);
            keysButton.OnClick.AddListener(OnKeysClick);
        }
        foreach (var mold in ItemUtils.GetAllItemsInCategory(ShopCategoryType.WarlordChests))
        {
            // A mold that does not convert to an item is passed over, and without a template no
            // pack card is made.
            if (packTemplate == null || (Item?)mold is not { } pack)
                continue;
            var card = SceneObject.Instantiate(packTemplate, headerPanelTransform?.Owner ?? Owner);
            // Named by what they show, so a script's tap finds the very card.
            card.Owner.Name = "Pack - " + pack.subtype;
            card.Owner.SetActive(true);
            card.Init(pack);
            warlordList.Add(card);
            packList.Add(card);
        }
        UpdateKeyCount();
        ForgeSprites.SetCurrencyIcon(keysIcon, CurrencyTypeConverter.Get(CurrencyType.RovuzShards), () => IsDestroyed);
        // Without a player the list is empty: the collection is still shown, with a count of 0 on
        // the cards.
        var owned = Player.GetCurrentPlayer()?.GetMarchCarriers() ?? [];
        var kinds = MoldManager.Get()?.GetMolds<CarrierMold>() ?? [];
        var known = 0;
        foreach (var kind in kinds)
        {
            // Ownership is matched by subtype. With kinds A, B and C and owned carriers A, A and
            // B, the counts are 2, 1 and 0, known ends at 2, and the line is formatted with 2 and
            // 3.
            var count = owned.Count(carrier => carrier.subtype == kind.subtype);
            if (count > 0)
                known++;
            // Checked after the counting, so the known-warlords line stays right even when there
            // is no card template.
            if (collectableTemplate == null)
                continue;
            var card = SceneObject.Instantiate(collectableTemplate, scrollingContentTransform?.Owner ?? Owner);
            card.Owner.Name = "Warlord - " + kind.subtype;
            card.Owner.SetActive(true);
            card.Init(kind, count);
            warlordList.Add(card);
        }
        if (knownWarlordsText != null)
            knownWarlordsText.Text = StringUtils.SafeFormat(LanguageTexts.Script(knownWarlodsText), LanguageTexts.Number(known), LanguageTexts.Number(kinds.Count));
        // Init has just added cards, which may share the tooltip's parent; moving it to the end
        // keeps it after them in the child order.
        toolTipTransform?.SetAsLastSibling();
    }

    /// <summary>Opens the shop in the main frame.</summary>
    public static WarlordShopPanel? Show()
    {
        // Without a Windows instance nothing is opened and the caller gets null.
        if (Windows.Instance is not { } windows)
            return null;
        var (window, panel) = windows.GetWarlordShopWindow();
        panel.Init();
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(window, Pellmoor.ClientEngine.Activity.PanelType.Window, true);
        return panel;
    }

    /// <summary>The first pack card still there whose pack is of that subtype.</summary>
    public WarlordPackElement? GetWarlordPackElement(string itemSubtype) =>
        packList.FirstOrDefault(card => card != null && !card.IsDestroyed && card.GetItem() is { } pack && pack.subtype == itemSubtype);

    public Transform? GetScrollTransform() => scrollingContentTransform;

    /// <summary>
    /// Shows the name and description of the shard currency beside the button. A missing
    /// description becomes an empty string, so the tooltip still opens.
    /// </summary>
    public void OnKeysClick()
    {
        if (keysButton == null)
            return;
        var subtype = CurrencyTypeConverter.Get(CurrencyType.RovuzShards);
        var mold = MoldManager.Get()?.GetMold<CurrencyMold>(subtype);
        TooltipPanel.ShowTooltip(DescriptionResourceManager.Instance.CurrencyDescriptions.Get(subtype) ?? string.Empty,
            LanguageTexts.Server(mold?.name), keysButton.Transform, TooltipOrientation.Left, false);
    }

    /// <summary>
    /// Reads back the label, so this is the formatted text and not a number to calculate with.
    /// </summary>
    public string KeyCount => keyCountText?.Text ?? string.Empty;

    public string KnownText => knownWarlordsText?.Text ?? string.Empty;

    protected override void SetHeader()
    {
        var text = LanguageTexts.Script(Header);
        // When the language table gives an empty text, the window keeps the header it had.
        if (text.Length > 0)
            GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(text), true);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Already subscribed; going on would attach the handlers twice. If Get returned null last
        // time, bus is still null and the next enabling tries again.
        if (bus != null)
            return;
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        bus.ItemEvent += OnItemEvent;
        bus.CarrierEvent += OnCarrierEvent;
    }

    protected override void OnDisabled()
    {
        if (bus != null)
        {
            // Detaches from the stored instance, the very one the handlers were added to, instead
            // of asking PlayerEvents.Get again.
            bus.ItemEvent -= OnItemEvent;
            bus.CarrierEvent -= OnCarrierEvent;
        }
        bus = null;
        keysButton?.OnClick.RemoveListener(OnKeysClick);
        base.OnDisabled();
    }

    private void OnItemEvent(object? sender, ItemEventArgs e)
    {
        if (!IsDestroyed)
            UpdateKeyCount();
    }

    private void OnCarrierEvent(object? sender, CarrierEventArgs e)
    {
        // Other carrier events leave the cards as they are; a new carrier can change both the
        // counts and the known total, so everything is rebuilt.
        if (!IsDestroyed && e.EventType == CarrierEventType.NewReceived)
            Init();
    }

    private void UpdateKeyCount()
    {
        // With no current player the label shows the formatted 0.
        if (keyCountText != null)
            keyCountText.Text = FormatUtils.LargeValueFormat(Player.GetCurrentPlayer()?.CurrencySet.Quantity(CurrencyType.RovuzShards) ?? 0);
    }
}

/*
 * Fills the deposit section for a march report and offers a jump to the tile and a repeat march.
 * Init keeps the report for OnGatherAgain, looks up the location mold by subtype and takes
 * content, level, name and speed from it, so the figures describe the tile's kind and not what the
 * march found left there. Currencies turns the mold's entries into a list without gaps, of which
 * the first is shown.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.Notifications;
using Korvath.UI.ResourceManager;
using Korvath.UI.WorldMap;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>A resource deposit of a scout or gather report: what it holds, how fast it is gathered, where it is.</summary>
public sealed class ScoutingReportResourceDepositPanel : Behaviour
{
    public const string resourceQuantity = "resource_quantity";
    public const string gatherSpeed = "gather_speed";
    public const string fullLocationName = "full_location_name";
    public const string hour = "hour";
    public const string NoCurrenciesMessage = "No currencies were supplied!";

    public Image? depositIcon;
    public Label? locationText;
    public Label? quantityText;
    public Label? gatherSpeedText;
    public Button? destButton;
    public Label? destCoordinates;
    public Button? gatherAgainButton;
    public Transform? titlesParent;
    public ReportTitlesPanel? titlesTemplate;
    public ReportTitlesPanel? titlesInstance;

    public MarchNotification? marchNotification { get; private set; }

    public void Init(MarchNotification notificationData)
    {
        marchNotification = notificationData;
        var mold = MoldManager.Get()?.GetMold<LocationMold>(notificationData.locationSubtype ?? string.Empty);
        // A missing mold leads to an empty list, an error in the log, level 0 and speed 0, but
        // does not stop the steps after it.
        var currencies = Currencies(mold?.currencies);
        if (currencies.Count == 0)
            LogUtils.LogError(NoCurrenciesMessage);
        else
        {
            var first = currencies[0];
            // Only a subtype with a known currency type requests an icon, and the callback checks
            // again because the panel may be destroyed before the sprite comes.
            if (depositIcon != null && CurrencyTypeConverter.TryGet(first.subtype, out var kind))
                SpriteResourceManager.GetCurrencySprite(kind, (_, sprite) =>
                {
                    if (!IsDestroyed && sprite != null)
                        (depositIcon.Sprite, depositIcon.Enabled) = (sprite, true);
                });
            quantityText!.Text = Label(resourceQuantity) + FormatUtils.DisplayShortenedValue(first.Quantity);
        }
        locationText!.Text = LanguageTexts.Fill(fullLocationName, LanguageTexts.Number(mold?.level ?? 0), LanguageTexts.Server(mold?.name));
        var perHour = Currencies(mold?.currencies_per_hour);
        gatherSpeedText!.Text = Label(gatherSpeed) + FormatUtils.DisplayShortenedValue(perHour.Count > 0 ? perHour[0].Quantity : 0)
            + "/" + LanguageTexts.Script(hour);
        destCoordinates!.Text = ScoutingReportTiles.Coordinates(notificationData.destinationX, notificationData.destinationY);
        // Cleared first because Init can run again for another report: leftover listeners would
        // jump to the earlier tile as well.
        destButton?.OnClick.RemoveAllListeners();
        destButton?.OnClick.AddListener(() => MapTileJump.Go(notificationData.destinationX, notificationData.destinationY, onlyOnWorldMap: true));
        gatherAgainButton?.OnClick.RemoveAllListeners();
        gatherAgainButton?.OnClick.AddListener(OnGatherAgain);
        titlesInstance = NotificationUtils.SetupReportTitles(notificationData, titlesParent, titlesTemplate, titlesInstance);
    }

    /// <summary>Back to the tile with the march window open for the same intent.</summary>
    public void OnGatherAgain()
    {
        // Does nothing until Init has set a report.
        if (marchNotification is not { } shown)
            return;
        new SelectMarchLocationLiteAction(shown.destinationX, shown.destinationY, shown.intent).Start();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    private static string Label(string key) => TextUtils.ColorTag(LanguageTexts.Script(key) + ": ", ReportParchment.InkHex(ColorDefines.MainBodyHex));

    private static List<Currency> Currencies(CurrencyMold?[]? molds)
    {
        var list = new List<Currency>();
        // A null array is read as an empty one. Null entries and those for which Currency.Create
        // gives nothing are dropped and the order is kept, so index 0 is the first usable entry,
        // not necessarily the first in the mold.
        foreach (var mold in molds ?? [])
            if (mold != null && Currency.Create(mold.subtype, mold.quantity) is { } currency)
                list.Add(currency);
        return list;
    }
}

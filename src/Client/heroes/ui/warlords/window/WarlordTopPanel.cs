/*
 * Fills the upper area of the warlord window for one warlord and keeps its defender, march and
 * wounded elements in step with game events. Init stores the warlord and its flags, draws the
 * fixed parts and starts the Setup methods, which choose the elements to show. RefreshElements
 * runs all three Setup methods again when the panel is enabled and after a march arrives or
 * completes. They share the carrier field and return at once while it is null. OnEnabled
 * subscribes to carrier events, and OnDisabled drops the carrier and march subscriptions along
 * with the tier listener.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The warlord window's upper area: portrait, rarity, tier, description and the defender, march and wounded elements.</summary>
public sealed partial class WarlordTopPanel : Behaviour
{
    public const string tierHeaderKey = "attribute_tier_text";

    public Label? rarityText;
    public Image? rarityDetailLeft;
    public Image? rarityDetailRight;
    public Image? glow;
    public Image? carrierImage;
    public SceneObject? detailsPanel;
    public Label? descriptionText;
    public Button? tierButton;
    public Label? tierValue;
    public WarlordDefenderContainer? defenderContainer;
    public WarlordMarchContainer? marchContainer;
    public WarlordWoundedContainer? woundedCountainer;
    public Button? view3dButton;
    public Carrier? carrier;
    /// <summary>
    /// True stands for the full view, because Init stores its isNotPreview argument here. The
    /// defender element shows and march events are acted on only while it is true.
    /// </summary>
    public bool isPreview = true;
    public bool isOwned = true;

    private bool buttonsWired;
    /// <summary>
    /// SetupMarch runs on every refresh, and adding the same handler twice would deliver each march
    /// event twice, so this flag lets only the first run subscribe.
    /// </summary>
    private bool listeningToMarches;
    private EventHandler<CarrierEventArgs>? carrierHandler;
    private EventHandler<MarchEventArgs>? marchHandler;

    /// <summary>Whether the panel hears march arrivals and completions, as it does once a march element has run while it is active.</summary>
    public bool IsListeningToMarches => listeningToMarches;

    public void Init(Carrier shown, bool isNotPreview, bool owned)
    {
        (carrier, isPreview, isOwned) = (shown, isNotPreview, owned);
        if (rarityText != null)
            (rarityText.Text, rarityText.Color) = (CarrierUtils.GetRarityName(shown.Rarity).ToUpperInvariant(), CarrierUtils.GetRarityColor(shown.Rarity));
        WarlordPictures.SetTitleDetail(rarityDetailLeft, shown.Rarity);
        WarlordPictures.SetTitleDetail(rarityDetailRight, shown.Rarity);
        if (glow != null)
            glow.Color = CarrierUtils.GetRarityGlowColor(CarrierUtils.GetRarityColor(shown.Rarity));
        if (tierValue != null)
            tierValue.Text = FormatUtils.GetRomanNumerals(shown.GetCurrentLevel()?.Tier ?? 0);
        if (descriptionText != null)
            descriptionText.Text = CarrierUtils.GetCarrierDescription(shown.subtype!) ?? string.Empty;
        if (carrierImage != null)
            carrierImage.Enabled = false;
        WarlordPictures.SetPortrait(carrierImage, shown, isSquare: true);
        SetupDefender();
        // Only the full view sets up these two here. Enabling the panel with a warlord already set
        // runs them for either view, through RefreshElements.
        if (isNotPreview)
        {
            SetupWounded();
            SetupMarch();
        }
        WireTier();
    }

    private void WireTier()
    {
        // Init and OnEnabled both come here, so the listener is removed before it is added;
        // otherwise the calls would stack up and one click would ask for several tooltips.
        tierButton?.OnClick.RemoveListener(OnTierClick);
        tierButton?.OnClick.AddListener(OnTierClick);
    }

    /// <summary>The march the warlord leads, the first of the player's in list order.</summary>
    public March? FindMarch() =>
        carrier == null || Player.GetCurrentPlayer() is not { } player ? null : MarchUtils.GetMarchFromCarrier(player, carrier.Id);

    private void SetupDefender()
    {
        if (carrier == null || defenderContainer == null)
            return;
        // A warlord on the march has its defender element hidden, and the city lookup is skipped.
        if (FindMarch() != null)
        {
            defenderContainer.Owner.SetActive(false);
            return;
        }
        defenderContainer.Owner.SetActive(isPreview);
        // The city is null for a warlord that defends none, and the container is set up with that
        // null too.
        defenderContainer.Init(CarrierUtils.GetCarrierAssignedCity(carrier), carrier);
    }

    private void SetupWounded()
    {
        if (carrier == null)
            return;
        var dead = carrier.IsDead();
        woundedCountainer?.Owner.SetActive(dead);
        // A dead warlord and one not owned both turn grey. Writing null in the other case matters
        // as well: it takes the grey off once a refresh finds an owned warlord alive again.
        if (carrierImage != null)
            carrierImage.Material = dead || !isOwned ? WarlordPictures.Grayscale : null;
        if (dead)
            woundedCountainer?.Init(this, carrier);
    }

    private void SetupMarch()
    {
        if (carrier == null)
            return;
        if (FindMarch() is { } march)
        {
            defenderContainer?.Owner.SetActive(false);
            marchContainer?.Owner.SetActive(true);
            marchContainer?.Init(march);
        }
        else
            marchContainer?.Owner.SetActive(false);
        // If Init runs while the panel is inactive, the subscription is left to OnEnabled, whose
        // refresh comes back here. OnDisabled unsubscribes and clears the flag, so the next time
        // the panel is enabled it can subscribe again.
        if (listeningToMarches || !Owner.ActiveInHierarchy)
            return;
        listeningToMarches = true;
        marchHandler ??= OnMarchEvent;
        PlayerEvents.HandlePlayerEvents(events => events.MarchEvent += marchHandler);
    }

    private void RefreshElements()
    {
        SetupDefender();
        SetupWounded();
        SetupMarch();
    }

    public void OnTierClick()
    {
        if (tierButton == null)
            return;
        TooltipPanel.ShowTooltip(DescriptionResourceManager.Instance.CombatDescriptions.Get(CombatStatType.Tier) ?? string.Empty,
            LanguageTexts.Script(tierHeaderKey), tierButton.Transform, TooltipOrientation.Bottom, false);
    }

    public void OnView3DClick()
    {
        if (carrier == null || Windows.Instance?.GetWarlordView3DWindow() is not { } result)
            return;
        result.contentPanel.Init(carrier);
        ActivityManager.Show(result.window, PanelType.Window, false);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Unlike the tier listener, this one is not removed in OnDisabled, so it must be added
        // just once however often the panel is enabled.
        if (!buttonsWired)
        {
            buttonsWired = true;
            view3dButton?.OnClick.AddListener(OnView3DClick);
        }
        carrierHandler ??= OnCarrierEvent;
        PlayerEvents.HandlePlayerEvents(events => events.CarrierEvent += carrierHandler);
        // When the panel is enabled before Init there is nothing to draw yet; Init will do the
        // setup and wire the tier button.
        if (carrier == null)
            return;
        RefreshElements();
        // Shown again without a new Init (back from the 3D view, say), the tier button must still answer.
        WireTier();
    }

    protected override void OnDisabled()
    {
        PlayerEvents.HandlePlayerEvents(events =>
        {
            if (carrierHandler != null)
                events.CarrierEvent -= carrierHandler;
            if (marchHandler != null)
                events.MarchEvent -= marchHandler;
        });
        listeningToMarches = false;
        tierButton?.OnClick.RemoveListener(OnTierClick);
        base.OnDisabled();
    }

    private void OnMarchEvent(object? sender, MarchEventArgs args)
    {
        if (IsDestroyed || !isPreview || args.EventType is not (MarchEventArgs.MarchEventType.MarchArrival or MarchEventArgs.MarchEventType.MarchComplete))
            return;
        RefreshElements();
    }

    private void OnCarrierEvent(object? sender, CarrierEventArgs args)
    {
        if (IsDestroyed || carrier == null)
            return;
        // A recall matters only for the warlord shown, but a posting of any warlord can change
        // this one's city. If the shown warlord 7 defends a city and warlord 9 is posted there,
        // the city's CarrierId becomes 9, and SetupDefender then no longer finds that city for 7.
        if (args.EventType == CarrierEventType.CityRecalled && args.Carrier.Id == carrier.Id)
            defenderContainer?.Init(null, carrier);
        else if (args.EventType == CarrierEventType.CitySet)
            SetupDefender();
    }
}

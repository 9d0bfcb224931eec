/*
 * Fills the header from the selection that the panel's Set methods store just before they call
 * UpdateHeaders. UpdateHeaders handles four cases in turn: a march, a resource tile, another
 * location, and a tile with no location. In each case it switches the background groups through
 * ShowGroups and then writes the labels. Only a march starts the one-second repeat of
 * TimerCountdown, which refreshes the time left through HandleMarchTimers until the selection
 * loses its march or the panel closes.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Panels;

// The header over the ring: what stands on the tile, or who marches there and how long it has left.
public sealed partial class WorldMapActionsPanel
{
    /// <summary>
    /// UpdateHeaders runs on every selection, so this keeps a second listener from opening the tile
    /// information twice per tap. It stays false while headerButton is null, so a button assigned
    /// later is still wired.
    /// </summary>
    private bool headerWired;

    public void UpdateHeaders()
    {
        if (!headerWired && headerButton != null)
        {
            headerWired = true;
            headerButton.OnClick.AddListener(OnHeaderClick);
        }
        if (selectedTile is not { } tile)
            return;
        var coordinates = tile.x + "," + tile.y;
        var region = WorldMapUtils.GetMapRegion(tile.x, tile.y);
        if (selectedMarch is { } march)
        {
            // The level and timer chips share one spot under the header, so every ShowGroups call
            // here turns on exactly one of them.
            ShowGroups(main: false, marching: true, gathering: false, level: false, timer: true);
            var owner = march.GetOwner();
            if (owner is { } o && o.HasAlliance() && !string.IsNullOrEmpty(o.GetAllianceTag()))
            {
                SetText(allianceTag, "[" + o.GetAllianceTag() + "]");
                allianceTag!.Owner.SetActive(true);
                ShowFaction(o.GetAllianceFaction());
            }
            else
            {
                // Both widgets keep their state between selections, so an owner who is missing,
                // without an alliance or without a tag must hide them explicitly.
                allianceTag?.Owner.SetActive(false);
                allianceFactionImage?.Owner.SetActive(false);
            }
            SetText(playerName, owner?.GetDisplayName() ?? string.Empty);
            SetText(marchInfoText, MarchIntentTitles.GetTitle(march.Intent));
            // Writes the time at once, since a repeat already running from an earlier march may be
            // up to a second from its next tick. TimerCountdown reads selectedMarch afresh, so
            // that repeat serves the new march and the check below avoids stacking another.
            HandleMarchTimers();
            if (!IsInvoking(nameof(TimerCountdown)))
                InvokeRepeating(nameof(TimerCountdown), 0f, 1f);
            return;
        }
        CancelInvoke(nameof(TimerCountdown));
        // The cast gives null both for no destination and for one that is not a Location; either
        // falls through to the coordinates header.
        var location = MarchValidationUtils.GetDestination(realmUid, tile.x, tile.y) as Location;
        if (location != null && location.IsResourceTile())
        {
            ShowGroups(main: false, marching: false, gathering: true, level: true, timer: false);
            SetText(gatheringHeaderText, LanguageContext.GetServerLanguageEntry(location.Name) ?? string.Empty);
            var currency = location.GetGeneratingCurrency();
            // The stock is what the location holds of its generating currency, while the hourly
            // rate is that currency's own Quantity. Without a currency both are 0.
            var stock = currency == null ? 0 : location.CurrencySet.Quantity(currency.subtype);
            SetText(gatheringYieldText, StringUtils.SafeFormat(LanguageTexts.Script(gatheringYieldLabel), "<color=white>" + FormatUtils.DisplayShortenedValue(stock) + "</color>"));
            var rate = FormatUtils.DisplayShortenedValue(currency?.Quantity ?? 0) + "/" + LanguageTexts.Script("hour_shortened");
            SetText(gatheringSpeedText, StringUtils.SafeFormat(LanguageTexts.Script(gatheringSpeedLabel), "<color=white>" + rate + "</color>"));
            SetText(levelText, coordinates);
            return;
        }
        ShowGroups(main: true, marching: false, gathering: false, level: true, timer: false);
        if (location != null)
        {
            SetText(headerText, LanguageContext.GetServerLanguageEntry(location.Name) ?? string.Empty);
            SetText(subHeaderText, region?.GetName() is { } name ? LanguageTexts.Script(name) : string.Empty);
            SetText(levelText, coordinates);
            return;
        }
        // With no location the coordinates become the title, such as "12,7", and the chip shows
        // the region's level range instead, or nothing outside a region.
        SetText(headerText, coordinates);
        SetText(subHeaderText, region?.GetName() is { } regionName ? LanguageTexts.Script(regionName) : string.Empty);
        SetText(levelText, region == null ? string.Empty : StringUtils.SafeFormat(LanguageTexts.Script("worldmap_level_range"), region.levelRangeMin, region.levelRangeMax));
    }

    public void HandleMarchTimers()
    {
        if (selectedMarch is not { } march)
            return;
        var key = march.Stage switch
        {
            MarchStage.Marching => "march_progress_arriving",
            MarchStage.Returning => "march_progress_return",
            MarchStage.Interacting => "march_progress_gathering",
            _ => null,
        };
        // Any other stage leaves the timer text as it was.
        if (key != null)
            SetText(timerText, StringUtils.SafeFormat(LanguageTexts.Script(key), TimeUtils.GetTimeDurationText(march.GetStageTimeRemaining())));
    }

    public void TimerCountdown()
    {
        if (selectedMarch == null)
        {
            CancelInvoke(nameof(TimerCountdown));
            return;
        }
        HandleMarchTimers();
    }

    private void ShowFaction(int faction)
    {
        if (allianceFactionImage is not { } image)
            return;
        image.Owner.SetActive(true);
        // The sprite comes through a callback, which may run after the image is gone, hence the
        // IsDestroyed check.
        SpriteResourceManager.GetFactionSpriteSmall((FactionType)faction, (_, sprite) =>
        {
            if (!image.IsDestroyed)
                image.Sprite = sprite;
        });
    }

    private void ShowGroups(bool main, bool marching, bool gathering, bool level, bool timer)
    {
        mainBackground?.Owner.SetActive(main);
        mainMarchingBackground?.Owner.SetActive(marching);
        mainGatheringBackground?.Owner.SetActive(gathering);
        levelBackground?.Owner.SetActive(level);
        timerBackground?.Owner.SetActive(timer);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}

using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The alliance's gift chests: its cache level, the caches waiting and those expired, collected one by one or all
/// at once. Rows are made each time the panel shows and destroyed when it hides; in between they follow the
/// alliance events, and a one-second timer keeps the waiting rows' expiry lines current.
/// </summary>
public sealed partial class AllianceSpoilsPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_spoils_title";
    public const string allianceSpoilsTitle = TitleKey;
    public const string cachesToCollectTag = "alliance_caches_to_collect";
    public const string allianceCacheLevelTag = "alliance_cache_level";
    public const string allianceSpoilsReceivedTag = "alliance_cache_spoils_received_toast_title";
    public const string allianceSpoilslevel = "alliance_spoils_level_to_text";
    public const string WaitingHeadingKey = "alliance_spoils_waiting_heading";
    public const string ExpiredHeadingKey = "alliance_spoils_expired_heading";
    public const string AboutButtonKey = "alliance_spoils_about_button";
    public const string CollectAllButtonKey = "alliance_spoils_collect_all_button";
    public const string FactionBackground = "alliance_bg_undivided";
    public const string TimerMethod = nameof(UpdateTimeDisplays);

    public Label? allianceCacheLevelText;
    public Slider? cacheXpBarSlider;
    public Label? allianceCacheXp;
    public Label? cachesToCollectText;
    public Button? aboutButton;
    public FlexibleUIButton? collectAllButton;
    public Image? factionBackgroundImage;
    public Transform? waitingContentTransform;
    public Transform? expiredContentTransform;
    public AllianceSpoilElement? allianceSpoilElementTemplate;
    public List<AllianceSpoilElement>? waitingSpoilElements;
    public List<AllianceSpoilElement>? expiredSpoilElements;

    /// <summary>The scroll view's content, which holds both sections: what the view shows of it decides which rows are on.</summary>
    public RectTransform? scrollContentTransform;

    private const float HeadingHeight = 56f;
    private const float RowGap = 12f;

    private PlayerEvents? bus;
    private int rowsMade;
    private (System.Numerics.Vector2 Position, System.Numerics.Vector2 Size, Korvath.Engine.Maths.RectF View, int Rows) lastPlaced;
    // The waiting rows turned on, as the last look at the view found them; all of them while there is no view to look at.
    private Range waitingShown = Range.All;

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);

    protected override void OnCreated()
    {
        aboutButton?.OnClick.AddListener(OnAboutClick);
        collectAllButton?.Button?.OnClick.AddListener(OnCollectAllClick);
    }

    protected override void OnEnabled()
    {
        waitingSpoilElements ??= [];
        expiredSpoilElements ??= [];
        SetCaption(waitingHeadingText, WaitingHeadingKey);
        SetCaption(expiredHeadingText, ExpiredHeadingKey);
        SetCaption(aboutButtonText, AboutButtonKey);
        SetCaption(collectAllButtonText, CollectAllButtonKey);
        if (Player.GetCurrentPlayer() is { } player && player.HasAlliance())
        {
            UpdateCacheDisplays();
            CreateAllianceCaches(player);
        }
        if (factionBackgroundImage is { } background)
            SpriteResourceManager.GetFactionSprite(FactionBackground, (_, sprite) =>
            {
                if (!background.IsDestroyed)
                    (background.Sprite, background.Enabled) = (sprite, true);
            });
        if (PlayerEvents.Get() is { } events)
        {
            events.AllianceEvent += OnAllianceEvent;
            bus = events;
        }
    }

    private static void SetCaption(Label? label, string key)
    {
        if (label != null)
            label.Text = LanguageTexts.Script(key);
    }

    protected override void OnDisabled()
    {
        DestroyRows(waitingSpoilElements);
        DestroyRows(expiredSpoilElements);
        rowsMade = 0;
        CancelInvoke(TimerMethod);
        Unsubscribe();
    }

    protected override void OnDestroyed() => Unsubscribe();

    protected override void OnLateUpdate() => ShowRowsNearView();

    // A row out of the view is turned off whole; its place stays, as rows stand by anchors: two hundred chests would
    // otherwise have every frame place, walk for drawing and hit-test them all. Whether a row is in view is worked out
    // from its section and its index, as a row turned off is not placed. A list that neither moved nor changed is not
    // looked at again; this runs after the frame's scrolling and before its drawing, so a row coming into view is
    // there in time.
    private void ShowRowsNearView()
    {
        if (scrollContentTransform is not { } content || content.Parent is not RectTransform viewport || viewport.GetWorldBounds() is not { Height: > 0 } view)
        {
            waitingShown = Range.All;
            return;
        }
        var placed = (content.AnchoredPosition, content.Size, view, (waitingSpoilElements?.Count ?? 0) + (expiredSpoilElements?.Count ?? 0) * 1000);
        if (placed == lastPlaced)
            return;
        lastPlaced = placed;
        waitingShown = ShowIfNear(waitingContentTransform, waitingSpoilElements, view);
        ShowIfNear(expiredContentTransform, expiredSpoilElements, view);
    }

    /// <summary>Turns each row on or off by whether it is in view; returns the rows on, which stand together (all, when it cannot tell).</summary>
    private static Range ShowIfNear(Transform? section, List<AllianceSpoilElement>? rows, Korvath.Engine.Maths.RectF view)
    {
        if (rows == null || section?.Owner.RectTransform is not { } sectionRect || !section.Owner.ActiveInHierarchy)
            return Range.All;
        var height = sectionRect.Size.Y;
        if (height <= 0)
            return Range.All;
        var bounds = sectionRect.GetWorldBounds();
        var scale = bounds.Height / height;
        var (first, end) = (0, 0);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.IsDestroyed)
                continue;
            var top = bounds.YMax - RowTop(i) * scale;
            var near = top > view.Y && top - AllianceSpoilElement.Height * scale < view.YMax;
            if (near)
                (first, end) = (first < end ? first : i, i + 1);
            if (row.Owner.ActiveSelf == near)
                continue;
            row.Owner.SetActive(near);
            if (near)
                row.UpdateExpireTime();
        }
        return first..end;
    }

    private void Unsubscribe()
    {
        if (bus != null)
            bus.AllianceEvent -= OnAllianceEvent;
        bus = null;
    }

    /// <summary>The level line, the experience bar, the waiting count and the collect-all button; then the timer rule.</summary>
    public void UpdateCacheDisplays()
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.HasAlliance())
            return;
        if (player.NetworkAlliance is not { } alliance)
        {
            LogUtils.LogWarning("Alliance is null");
            return;
        }
        var level = alliance.GetAllianceCacheLevel();
        if (allianceCacheLevelText != null)
            allianceCacheLevelText.Text = StringUtils.SafeFormat(LanguageTexts.Script(allianceCacheLevelTag),
                "<b>" + TextUtils.ColorTag(level.ToString(System.Globalization.CultureInfo.InvariantCulture), ColorDefines.MainBodyHighlightHex) + "</b>",
                TextUtils.ColorTag(alliance.GetMaxAllianceCacheLevel().ToString(System.Globalization.CultureInfo.InvariantCulture), ColorDefines.MainBodyHex));
        UpdateExperience(alliance, level);
        var waiting = player.GetCaches().Count(cache => !cache.IsExpired);
        if (cachesToCollectText != null)
            cachesToCollectText.Text = StringUtils.SafeFormat(LanguageTexts.Script(cachesToCollectTag), TextUtils.ColorTag(waiting.ToString(System.Globalization.CultureInfo.InvariantCulture), "white"));
        collectAllButton?.SetButtonType(waiting > 0 ? ButtonType.Default : ButtonType.Disabled);
        waitingContentTransform?.Owner.SetActive(waiting > 0);
        ApplyTimerRule();
    }

    private void UpdateExperience(Alliance alliance, int level)
    {
        var next = alliance.GetNextAllianceCache();
        if (next == null)
        {
            allianceCacheXp?.Owner.SetActive(false);
            SetBar(1, 1);
            return;
        }
        var floor = alliance.GetCurrentAllianceCache()?.XpRequired ?? 0;
        var have = alliance.CacheXp - floor;
        var need = next.XpRequired - floor;
        if (allianceCacheXp != null)
        {
            allianceCacheXp.Owner.SetActive(true);
            allianceCacheXp.Text = "<color=white>" + FormatUtils.LargeValueFormat(have) + " / " + FormatUtils.LargeValueFormat(need) + "</color>"
                + LanguageTexts.Script(allianceSpoilslevel) + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        SetBar(need, have);
    }

    private void SetBar(float max, float value)
    {
        if (cacheXpBarSlider == null)
            return;
        (cacheXpBarSlider.MinValue, cacheXpBarSlider.MaxValue) = (0, max);
        cacheXpBarSlider.Value = value;
    }

    // Runs while waiting rows are shown; once they are gone the next tick stops it.
    private void ApplyTimerRule()
    {
        if (waitingSpoilElements is { Count: > 0 })
        {
            if (!IsInvoking(TimerMethod))
                InvokeRepeating(TimerMethod, 1f, 1f);
        }
        else
        {
            CancelInvoke(TimerMethod);
        }
    }

    public void UpdateTimeDisplays()
    {
        if (waitingSpoilElements is { } rows)
        {
            // Only the rows in view are written: a row turned off is brought up to date as it comes back. The rows
            // shown are made sure of first, as a row may have come or gone since the last frame.
            ShowRowsNearView();
            var end = Math.Min(waitingShown.End.GetOffset(rows.Count), rows.Count);
            // One lookup of the line's template a tick, not one a row.
            var template = AllianceSpoilElement.RemainingTemplate();
            for (var i = waitingShown.Start.GetOffset(rows.Count); i < end; i++)
            {
                if (rows[i].Owner.ActiveSelf)
                    rows[i].UpdateExpireTime(template);
            }
        }
        ApplyTimerRule();
    }

    private void CreateAllianceCaches(Player player)
    {
        // Fresh before expired; the sort is not stable, so the order within each state is not kept.
        var caches = player.GetCaches().ToList();
        caches.Sort((a, b) => a.IsExpired.CompareTo(b.IsExpired));
        collectAllButton?.SetButtonType(caches.Count > 0 ? ButtonType.Default : ButtonType.Disabled);
        foreach (var cache in caches)
        {
            var expired = cache.IsExpired;
            var section = expired ? expiredContentTransform : waitingContentTransform;
            if (section == null)
                continue;
            AddCache(cache, section, expired ? expiredSpoilElements! : waitingSpoilElements!);
            section.Owner.SetActive(true);
        }
        ApplyTimerRule();
    }

    // Rows stand one under another below the heading, placed by anchors rather than by a layout group: a row turned off
    // out of the view keeps the others where they are, and the section's height counts every row.
    private static void PlaceRows(Transform? section, List<AllianceSpoilElement>? rows)
    {
        if (section == null || rows == null)
            return;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Owner.RectTransform is not { } rect)
                continue;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(1, 1), new System.Numerics.Vector2(0.5f, 1));
            (rect.SizeDelta, rect.AnchoredPosition) = (new System.Numerics.Vector2(0, AllianceSpoilElement.Height), new System.Numerics.Vector2(0, -RowTop(i)));
        }
        if (section.Owner.GetComponent<LayoutElement>() is { } size)
            (size.PreferredHeight, size.MinHeight) = (RowTop(rows.Count), RowTop(rows.Count));
    }

    private static float RowTop(int index) => HeadingHeight + RowGap + index * (AllianceSpoilElement.Height + RowGap);

    private void AddCache(Cache cache, Transform section, List<AllianceSpoilElement> rows)
    {
        if (allianceSpoilElementTemplate == null)
            return;
        var row = SceneObject.Instantiate(allianceSpoilElementTemplate, section.Owner);
        // Rows of one template are told apart by their number, so a script can reach each one.
        row.Owner.Name = allianceSpoilElementTemplate.Owner.Name + " " + ++rowsMade;
        row.Owner.SetActive(true);
        rows.Add(row);
        row.SetCache(cache);
        row.CollectClicked += OnRowCollectClicked;
        PlaceRows(section, rows);
        lastPlaced = default;
    }

    private void OnRowCollectClicked()
    {
    }

    private void OnAboutClick()
    {
        if (Windows.Instance?.GetAllianceAboutSpoilsWindow() is { } window)
            ActivityManager.Show(window, PanelType.Popup, true);
    }

    public void OnCollectAllClick()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var count = player.GetCaches().Count;
        if (count == 0)
            return;
        if (!new AllianceClaimCachesTask(count).Execute())
        {
            LogUtils.LogWarning("Failed to execute Collect All task");
            return;
        }
        UpdateCollectAllButton();
        SoundManager.instance?.PlayActionClaim();
    }

    /// <summary>Hides each section left with its heading only, and sets the collect-all button by the caches held.</summary>
    public void UpdateCollectAllButton()
    {
        HideEmptySections();
        var held = Player.GetCurrentPlayer()?.GetCaches().Count ?? 0;
        collectAllButton?.SetButtonType(held > 0 ? ButtonType.Default : ButtonType.Disabled);
    }

    private void HideEmptySections()
    {
        PlaceRows(waitingContentTransform, waitingSpoilElements);
        PlaceRows(expiredContentTransform, expiredSpoilElements);
        lastPlaced = default;
        foreach (var section in new[] { waitingContentTransform, expiredContentTransform })
        {
            if (section != null && section.ChildCount == 1)
                section.Owner.SetActive(false);
        }
    }

    private void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        if (IsDestroyed)
            return;
        switch (e.EventType)
        {
            case AllianceEventType.CacheClaim or AllianceEventType.CacheDismissed when e is AllianceCacheEventArgs { cache: { } cache }:
                if (!RemoveRow(waitingSpoilElements, cache))
                    RemoveRow(expiredSpoilElements, cache);
                // Events arrive after the click's own refresh: a section emptied here would keep a bare heading.
                HideEmptySections();
                break;
            case AllianceEventType.ClaimCaches:
                var held = Player.GetCurrentPlayer()?.GetCaches() ?? [];
                RemoveRows(waitingSpoilElements, held);
                RemoveRows(expiredSpoilElements, held);
                HideEmptySections();
                break;
            case AllianceEventType.ClaimCacheResponse:
                if (e is AllianceCacheCollectResultEventArgs result && result.HasRewards())
                {
                    UpdateCollectAllButton();
                    ToastUtils.BeginReward(LanguageTexts.Script(allianceSpoilsReceivedTag), result.result!.rewards!);
                }
                break;
            case AllianceEventType.CacheReceived when e is AllianceCacheEventArgs { cache: { } received }:
                if (waitingContentTransform != null && waitingSpoilElements != null)
                    AddCache(received, waitingContentTransform, waitingSpoilElements);
                break;
            default:
                return;
        }
        UpdateCacheDisplays();
    }

    private static bool RemoveRow(List<AllianceSpoilElement>? rows, Cache cache)
    {
        var index = rows?.FindIndex(row => ReferenceEquals(row.Cache, cache)) ?? -1;
        if (index < 0)
            return false;
        DestroyRow(rows![index]);
        rows.RemoveAt(index);
        return true;
    }

    private static void RemoveRows(List<AllianceSpoilElement>? rows, List<Cache> held)
    {
        if (rows == null)
            return;
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i].Cache is { } cache && held.Exists(c => ReferenceEquals(c, cache)))
                continue;
            DestroyRow(rows[i]);
            rows.RemoveAt(i);
        }
    }

    private static void DestroyRows(List<AllianceSpoilElement>? rows)
    {
        if (rows == null)
            return;
        foreach (var row in rows)
            DestroyRow(row);
        rows.Clear();
    }

    // Detached at once so a section's child count, which decides whether it hides, no longer counts the row.
    private static void DestroyRow(AllianceSpoilElement row)
    {
        if (row.IsDestroyed)
            return;
        row.Owner.Transform.SetParent(null);
        SceneObject.Destroy(row.Owner);
    }
}

using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The ring over the selected tile of the home realm: a header telling what is there (a location, a
/// resource field with its stock and yield, a march with its owner and timer, or the coordinates and the
/// region) and up to five buttons around the tile, each leading to the window or step of its action.
/// </summary>
public sealed partial class WorldMapActionsPanel : Behaviour, IHudActionsPanel
{
    public const string gatheringYieldLabel = "gathering_yield_label";
    public const string gatheringSpeedLabel = "gathering_speed_label";
    public const string RanOutOfButtons = "Ran out of button positions!";

    public static readonly Color IconTint = new(0.847f, 0.78f, 0.694f, 1f);
    public static readonly Vector2 IconSize = new(56, 60);
    public static readonly Vector2 GatherIconSize = new(80, 80);

    public RectTransform? buttonFrameTop;
    public RectTransform? buttonFrameBottom;
    public RectTransform? buttonFrameLeft;
    public RectTransform? buttonFrameRight;
    public RectTransform? buttonFrameBottomLeft;
    public RectTransform? buttonFrameBottomRight;
    public RectTransform? content;
    public RectTransform? header;

    public Image? mainBackground;
    public Image? mainMarchingBackground;
    public Image? mainGatheringBackground;
    public Image? levelBackground;
    public Image? timerBackground;
    public Label? headerText;
    public Label? subHeaderText;
    public Label? levelText;
    public Label? gatheringHeaderText;
    public Label? gatheringYieldText;
    public Label? gatheringSpeedText;
    public Label? allianceTag;
    public Label? playerName;
    public Label? marchInfoText;
    public Label? timerText;
    public Image? allianceFactionImage;
    public WorldMapActionButton? buttonTemplate;

    /// <summary>The header as a button: what is known of the tile.</summary>
    public Button? headerButton;

    public Vector3 basePosition;
    public long realmUid;
    public RealmVector? selectedTile;
    public March? selectedMarch;

    private readonly List<WorldMapActionButton> buttons = [];
    private readonly List<TileActionType> shownActions = [];

    public IReadOnlyList<WorldMapActionButton> Buttons => buttons;

    /// <summary>The actions of the buttons shown, in order.</summary>
    public IReadOnlyList<TileActionType> ShownActions => shownActions;

    /// <summary>The content's offset from the tile, by the number of buttons.</summary>
    public Vector3 PanelOffset { get; private set; }

    protected override void OnStarted() => basePosition = Vector3.Zero;

    public void SetSelection(long realm, RealmVector tile)
    {
        (realmUid, selectedTile, selectedMarch) = (realm, tile, null);
        UpdateHeaders();
        var grid = RealmController.Get()?.GetRealmCache(realm).GetGridDataFromTile(tile.x, tile.y);
        UpdateButtons(TileActionLists.GetSelectionActions(realm, tile, grid));
    }

    public void SetMarchSelection(long realm, RealmVector tile, March march)
    {
        (realmUid, selectedTile, selectedMarch) = (realm, tile, march);
        UpdateHeaders();
        UpdateButtons(TileActionLists.GetMarchActions(march, tile));
    }

    public void SetEmptyTile(long realm, RealmVector tile)
    {
        (realmUid, selectedTile, selectedMarch) = (realm, tile, null);
        UpdateHeaders();
        var castrelle = WorldMapUtils.GetMapRegion(tile.x, tile.y)?.zone == MapRegion.Zone.Castrelle;
        UpdateButtons(TileActionLists.GetEmptyTileActions(castrelle));
    }

    public void SetBlockedTile(long realm, RealmVector tile)
    {
        (realmUid, selectedTile, selectedMarch) = (realm, tile, null);
        UpdateHeaders();
        UpdateButtons([]);
    }

    public void Close()
    {
        CancelInvoke(nameof(TimerCountdown));
        Owner.SetActive(false);
    }

    public void OnButtonClick(WorldMapActionButton button) => HandleAction(button.GetTileActionType());

    /// <summary>The tile information of the selected tile.</summary>
    public void OnHeaderClick()
    {
        if (selectedTile is { } tile)
            Korvath.UI.WorldMap.TileInformationWindow.Open(realmUid, tile);
    }

    /// <summary>The frame of the i-th of n buttons; none past the fifth.</summary>
    public RectTransform? GetPreferredFrame(int index, int count) => index switch
    {
        0 => buttonFrameLeft,
        1 => buttonFrameRight,
        2 => buttonFrameTop,
        3 => count < 5 ? buttonFrameBottom : buttonFrameBottomLeft,
        4 => buttonFrameBottomRight,
        _ => null,
    };

    public static Vector3 GetPanelOffset(int count) => count switch
    {
        0 => new Vector3(0, -55f, 0),
        1 or 2 => new Vector3(0, -112.5f, 0),
        3 or 4 => new Vector3(0, -260f, 0),
        _ => Vector3.Zero,
    };

    public void UpdateButtons(List<TileActionType> actions)
    {
        var n = actions.Count;
        shownActions.Clear();
        var placed = 0;
        for (var i = 0; i < n; i++)
        {
            if (GetPreferredFrame(i, n) is not { } frame)
            {
                LogUtils.LogError(RanOutOfButtons);
                break;
            }
            var button = TileActionButtons.Take(buttons, buttonTemplate!, i, frame, OnButtonClick);
            button.SetAction(actions[i]);
            if (button.actionLabel != null)
                button.actionLabel.Text = WorldMapLocalization.GetTileActionButtonText(actions[i]);
            TileActionButtons.SetIcon(button, actions[i], realmUid, selectedTile);
            shownActions.Add(actions[i]);
            placed++;
        }
        Show(buttonFrameLeft, n >= 1);
        Show(buttonFrameRight, n >= 2);
        Show(buttonFrameTop?.Parent, n >= 3);
        Show(buttonFrameBottom?.Parent, n >= 4);
        Show(buttonFrameBottom, n == 4);
        Show(buttonFrameBottomLeft, n >= 5);
        Show(buttonFrameBottomRight, n >= 5);
        PanelOffset = GetPanelOffset(n);
        if (content != null)
            content.AnchoredPosition = new Vector2(basePosition.X + PanelOffset.X, basePosition.Y + PanelOffset.Y);
        PlaceFrames(n);
        for (var i = placed; i < buttons.Count; i++)
            buttons[i].Owner.SetActive(false);
        FollowTile();
    }

    // Where the buttons and the header stand around the tile, in canvas units; the content's offset is taken back out.
    private static readonly Vector2 LeftAt = new(-200, 0), RightAt = new(200, 0), TopAt = new(0, 185), BottomAt = new(0, -185);
    private static readonly Vector2 BottomLeftAt = new(-130, -175), BottomRightAt = new(130, -175);

    public static Vector2 GetHeaderPosition(int count) => new(0, count >= 3 ? 330 : count >= 1 ? 175 : 110);

    private void PlaceFrames(int count)
    {
        var back = new Vector2(PanelOffset.X, PanelOffset.Y);
        Place(buttonFrameLeft, LeftAt - back);
        Place(buttonFrameRight, RightAt - back);
        Place(buttonFrameTop, TopAt - back);
        Place(buttonFrameBottom, BottomAt - back);
        Place(buttonFrameBottomLeft, BottomLeftAt - back);
        Place(buttonFrameBottomRight, BottomRightAt - back);
        Place(header, GetHeaderPosition(count) - back);
    }

    /// <summary>How far the ring with n buttons reaches above its tile (its header) and below it (negative: under the
    /// tile), in canvas units.</summary>
    public static (float Top, float Bottom) GetRingSpan(int count) => GetRingSpan(GetHeaderPosition(count).Y, count);

    /// <summary>The span of a ring whose header stands <paramref name="header"/> above its tile, with n buttons on this ring's frames.</summary>
    public static (float Top, float Bottom) GetRingSpan(float header, int count)
    {
        var top = header + WorldMapActionsPanelTemplate.HeaderHeight / 2;
        var bottom = header - WorldMapActionsPanelTemplate.ChipDrop - WorldMapActionsPanelTemplate.ChipHeight / 2;
        if (count >= 1)
        {
            var lowest = count >= 5 ? BottomLeftAt.Y : count == 4 ? BottomAt.Y : LeftAt.Y;
            bottom = Math.Min(bottom, lowest - WorldMapActionsPanelTemplate.LabelPlateDrop - WorldMapActionsPanelTemplate.LabelPlateHeight / 2);
        }
        return (top, bottom);
    }

    /// <summary>
    /// How much of the screen's top the map HUD keeps above a header spanning left..right (canvas units from the
    /// screen's left edge): the bookmark plate under the top bar, and lower at the sides the region button and
    /// the compass where the header reaches them.
    /// </summary>
    public static float GetHudTopReserve(float left, float right, float width)
    {
        var reserve = HudMetrics.BelowHeader + HudWorldMapContainer.RegionSearchRaise + HudMetrics.BookmarkHeight;
        var sideTop = HudMetrics.BelowHeader + HudMetrics.StripHeight + HudMetrics.Gap;
        if (left < HudMetrics.Margin + HudMetrics.RegionButtonSize)
            reserve = Math.Max(reserve, sideTop + HudMetrics.RegionButtonSize);
        if (right > width - HudMetrics.Margin - HudMetrics.CompassSize)
            reserve = Math.Max(reserve, sideTop + HudMetrics.CompassSize + HudMetrics.CompassChipDrop);
        return reserve;
    }

    /// <summary>What the chat bar and the bottom bar keep of the screen's bottom, in canvas units.</summary>
    public const float HudBottomReserve = HudMetrics.FooterHeight + HudMetrics.ChatHeight;

    /// <summary>
    /// The ring's place for its tile at <paramref name="point"/> (canvas units from the screen's centre, y up) on a
    /// screen of <paramref name="size"/>: over the tile, moved no further than it takes to keep the ring a gap away
    /// from the HUD's top and bottom; where both cannot be kept, the header stays clear of the top.
    /// </summary>
    public static Vector2 KeepClearOfHud(Vector2 point, Vector2 size, int count) => KeepClearOfHud(point, size, GetRingSpan(count));

    /// <summary>As <see cref="KeepClearOfHud(Vector2, Vector2, int)"/>, for a ring reaching <paramref name="span"/> about its tile.</summary>
    public static Vector2 KeepClearOfHud(Vector2 point, Vector2 size, (float Top, float Bottom) span)
    {
        var (top, bottom) = span;
        var half = WorldMapActionsPanelTemplate.HeaderWidth / 2;
        var x = point.X + size.X / 2;
        var ceiling = size.Y / 2 - GetHudTopReserve(x - half, x + half, size.X) - HudMetrics.Gap;
        var floor = -size.Y / 2 + HudBottomReserve + HudMetrics.Gap;
        var y = Math.Max(point.Y, floor - bottom);
        return point with { Y = Math.Min(y, ceiling - top) };
    }

    private static void Place(RectTransform? rect, Vector2 at)
    {
        if (rect != null)
            rect.AnchoredPosition = at;
    }

    private static void Show(RectTransform? rect, bool shown) => rect?.Owner.SetActive(shown);

    private static void Show(Transform? transform, bool shown) => transform?.Owner.SetActive(shown);

    protected override void OnLateUpdate() => FollowTile();

    private void FollowTile() => TileRingFollow.Follow(this, selectedTile, GetRingSpan(shownActions.Count));
}

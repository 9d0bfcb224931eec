/*
 * Shows one contributor as a tappable head over a grid of unit tiles that is filled on the first
 * unfolding. The overloads of Init for a group and for a plain unit list store the units, work out
 * owner, name, icon and count, and pass these to the third overload, which fills the head. For the
 * current player that overload also calls OnExpandClick, so the units must be stored before it
 * runs. A row is meant to be initialised once, on a fresh copy of the template.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// One contributor of a warband or a march: portrait, name and troop count; a tap unfolds the unit tiles.
/// The player's own row stands second, titled as their army, and starts unfolded.
/// </summary>
public sealed class WarCouncilWarbandInfoParticipantComponent : Behaviour
{
    public const string MyArmy = "war_council_info_participant_header_my_army";

    public Image? playerAvatar;
    public Label? playerName;
    public Label? troopValue;
    public Image? expandedArrow;
    public Button? expandButton;
    public SceneObject? unitsContainer;
    public CombatReportUnitComponent? unitTemplate;

    private bool isExpanded;
    /// <summary>
    /// Read only when the tiles are built. The overload for a march stores the caller's own list,
    /// not a copy, so changes made to it before the first unfolding show in the tiles.
    /// </summary>
    private List<Unit> units = [];
    private readonly List<CombatReportUnitComponent> tiles = [];

    public bool IsExpanded => isExpanded;

    public IReadOnlyList<CombatReportUnitComponent> Tiles => tiles;

    public void Init(UnitGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        // Must come before the last call: the player's own row unfolds inside it and builds its
        // tiles from this list.
        units = group.Units;
        // The server may leave the name out; a player the cache holds names the group for later rows too.
        if (string.IsNullOrEmpty(group.NetworkOwnerName) && Player.GetContainer(group.Owner) is { } container && container.HasPlayerCached()
            && container.LookupPlayer() is { } owner)
        {
            group.SetOwnerName(owner.GetDisplayName());
            group.SetOwnerIcon(owner.PlayerIcon);
        }
        // The name and icon are read from the group only now, so values just filled in from the
        // player cache are used.
        Init(group.Owner, group.GetUnitCount(), group.NetworkOwnerName, group.NetworkOwnerIcon);
    }

    /// <summary>A march without groups: its troops as one row, owned by the first unit's owner.</summary>
    public void Init(List<Unit> marchUnits)
    {
        ArgumentNullException.ThrowIfNull(marchUnits);
        units = marchUnits;
        // An empty list is allowed and leaves this null, which the name lookup and the owner below
        // both allow for.
        var first = marchUnits.Count > 0 ? marchUnits[0] : null;
        var name = first?.NetworkOwnerName;
        // The current player's portrait is the starting choice; it gives way to the owner's when
        // the name has to be looked up in the cache.
        var portraitPlayer = Player.GetCurrentPlayer();
        if (string.IsNullOrEmpty(name) && first != null && Player.GetContainer(first.Owner) is { } container && container.HasPlayerCached()
            && container.LookupPlayer() is { } owner)
            (portraitPlayer, name) = (owner, owner.GetDisplayName());
        // Sums the stacks into a long: stacks of 500, 300 and 200 give 1000, and an empty list
        // gives 0.
        long count = 0;
        foreach (var unit in marchUnits)
            count += unit.Quantity;
        // The owner falls back from the first unit to the current player and then to 0. An empty
        // list with a player present therefore becomes that player's own row with a count of 0.
        Init(first?.Owner ?? Player.GetCurrentPlayer()?.UniqueId ?? 0, count, name, portraitPlayer?.PlayerIcon ?? 0);
    }

    public void Init(long ownerUid, long unitCount, string? ownerName, int ownerIcon)
    {
        // With no current player the right side is null and the comparison is false, even for an
        // owner of 0, so the row counts as someone else's.
        var own = ownerUid == Player.GetCurrentPlayer()?.UniqueId;
        // The player's own row shows the army title and ignores the name passed in; for others a
        // null name is looked up by the owner's id.
        playerName!.Text = own ? LanguageTexts.Script(MyArmy) : ownerName ?? Player.GetDisplayName(ownerUid);
        playerName.Color = own ? Color.White : ColorDefines.Header2Color;
        if (playerAvatar != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(ownerIcon), playerAvatar, true);
        troopValue!.Text = FormatUtils.LargeValueFormat(unitCount);
        if (!own)
            return;
        // Sibling positions count from 0, so 1 is the second place. The row must already be under
        // its list when Init runs, or the position is set among the wrong siblings.
        Transform.SiblingIndex = 1;
        // This flips the state rather than setting it, so it unfolds only because a fresh row
        // starts folded.
        OnExpandClick();
    }

    /// <summary>
    /// Each call turns the arrow half a circle further around Z, so two calls bring it back to
    /// where it started. The state and the arrow stay in step only while both change here.
    /// </summary>
    public void OnExpandClick()
    {
        isExpanded = !isExpanded;
        if (expandedArrow != null)
            expandedArrow.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        // An empty container means the tiles have not been made yet. Later unfoldings find
        // children there and just show them again, so the units are not added twice.
        if (isExpanded && unitsContainer != null && unitTemplate != null && unitsContainer.Transform.ChildCount == 0)
            foreach (var unit in units)
            {
                // Each copy is switched on and then filled; it gets the whole list as well as its
                // own unit and quantity.
                var tile = SceneObject.Instantiate(unitTemplate, unitsContainer);
                tile.Owner.SetActive(true);
                tile.Init(unit, units, unit.Quantity);
                tiles.Add(tile);
            }
        unitsContainer?.SetActive(isExpanded);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    /// <summary>
    /// The listener is attached only while the row is enabled and removed with the same method when
    /// it is disabled, so showing a row again does not make one tap count twice.
    /// </summary>
    protected override void OnEnabled() => expandButton?.OnClick.AddListener(OnExpandClick);

    protected override void OnDisabled() => expandButton?.OnClick.RemoveListener(OnExpandClick);

    /// <summary>A card: portrait, name, troop count and the arrow in a tappable head, the unit tiles folded below.</summary>
    public static WarCouncilWarbandInfoParticipantComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Participant", holder, PanelStyle.Row);
        var component = card.AddComponent<WarCouncilWarbandInfoParticipantComponent>();
        var head = BuildUi.Row("Head", card, 104, 16);
        component.playerAvatar = WarbandWidgets.Portrait(head, "Avatar", 96);
        component.playerName = BuildUi.Text(head, "Name", ThemeMetrics.BodySize);
        component.playerName.Font = ThemeFonts.Title;
        BuildUi.Size(component.playerName.Owner, -1, 104, 1);
        component.troopValue = ThemeWidgets.Number(head, string.Empty, ThemeMetrics.BodySize);
        (component.troopValue.Owner.Name, component.troopValue.Alignment) = ("Troops", TextAlignment.MiddleRight);
        BuildUi.Size(component.troopValue.Owner, 200, 104);
        var arrowBox = BuildUi.Box("Arrow Box", head, 56, 56);
        // The arrow is no raycast target, so a tap on it reaches the head's button. It has a box
        // of its own because the head's layout places the box, leaving the arrow free to rotate
        // inside it.
        var arrow = UiFactory.Create("Arrow", arrowBox).AddComponent<Image>();
        (arrow.Sprite, arrow.Color, arrow.RaycastTarget, arrow.PreserveAspect) = (Troops.TroopSprites.Arrow, ThemeColors.GoldLight, false, true);
        UiFactory.Stretch(arrow.RectTransform);
        component.expandedArrow = arrow;
        component.expandButton = Tappable(head);
        // The grid's height follows its rows of tiles through the fitter, and the card grows with
        // it. It starts inactive to match the folded state a new row has.
        var tiles = UiFactory.Create("Units", card);
        var grid = tiles.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(150, 194), new Vector2(16, 16), ChildAlignment.UpperLeft);
        tiles.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        tiles.SetActive(false);
        component.unitsContainer = tiles;
        // The tile template lives outside "Units" because OnExpandClick takes an empty "Units" as
        // the sign that tiles are still to be built. Its holder is inactive and ignored by the
        // layout, so it neither shows nor takes space in the card.
        var templates = UiFactory.Create("Templates", card);
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        component.unitTemplate = CombatReportUnitComponent.CreateTemplate(templates);
        card.SetActive(false);
        return component;
    }

    /// <summary>
    /// The invisible hit area makes the whole head react to taps, including the gaps between its
    /// widgets. With no transition, pressing it changes no colours.
    /// </summary>
    private static Button Tappable(SceneObject obj)
    {
        var hit = obj.AddComponent<RaycastArea>();
        var button = obj.AddComponent<Button>();
        (button.TargetGraphic, button.Transition) = (hit, SelectableTransition.None);
        return button;
    }
}

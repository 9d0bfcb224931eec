/*
 * Lays out a reward as tiles and moves them from the emblem into place. Init must come first: it
 * makes one slot and tile per reward entry and leaves the tiles invisible. RewardsDropAnimation
 * then starts the Drop routine, while SetRewardsIdle skips to the end state. Both go through
 * StopDrop, so two drops never work on the same tiles. The tile list, the running tweens and
 * dropRoutine are the state they share.
 */
using System.Collections;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// The reward's tiles in a grid, each in a slot of its own: the drop flies them out of the header's emblem
/// one after another; the idle layout puts every tile at rest in its slot at once.
/// </summary>
public sealed class FullscreenWarlordRewardBaseRewardContainer : Behaviour
{
    public const int Columns = 3;
    public const float AnimationTime = 1.0f;
    public const float DropDuration = AnimationTime;
    /// <summary>
    /// Shorter than DropDuration, so the flights overlap. Four tiles start at about 0, 0.2, 0.4 and
    /// 0.6 seconds, and the last one lands at about 1.6.
    /// </summary>
    public const float DropGap = 0.2f;
    public const float DropStartScale = 0.5f;
    /// <summary>
    /// Put on the drop's tweens so that StopDrop can also end them by id through the host.
    /// </summary>
    public const int TweenId = 1337;

    public RewardElement? rewardElementTemplate;
    public Transform? rewardGridTransform;

    private readonly List<RewardElement> elements = [];
    private readonly List<Tween> drops = [];
    private Routine? dropRoutine;

    public IReadOnlyList<RewardElement> Elements => elements;

    public bool Dropping => dropRoutine != null;

    public void Init(Reward reward)
    {
        // The routine walks through elements; changing the list under a running drop would make
        // its next step throw.
        StopDrop();
        // Destroys the slot, which is the tile's parent and takes the tile with it. Destroying the
        // tile alone would leave an empty cell in the grid.
        foreach (var element in elements)
            if (!element.IsDestroyed)
                SceneObject.Destroy(element.Owner.Parent!);
        elements.Clear();
        // The order of these blocks is the order of the tiles in the grid and of their flight:
        // experience, currencies, items, units. Experience of zero or less gets no tile.
        if (reward.HeroXpGain > 0)
            Add().InitHeroXp(reward.HeroXpGain);
        foreach (var currency in reward.GetCurrencies() ?? [])
            Add().Init(currency);
        foreach (var item in reward.GetItems() ?? [])
            Add().Init(item, 1);
        foreach (var unit in reward.GetUnits() ?? [])
            Add().Init(unit);
        // Until the drop, no tile shows: they come out of the emblem.
        foreach (var element in elements)
            Hide(element);
    }

    public void RewardsDropAnimation(Transform? start)
    {
        StopDrop();
        dropRoutine = StartRoutine(Drop(start));
    }

    public void SetRewardsIdle(Transform? start)
    {
        StopDrop();
        foreach (var element in elements)
            Rest(element);
    }

    /// <summary>
    /// Tiles that are still hidden because no drop has begun stay hidden, as the early return
    /// leaves them alone.
    /// </summary>
    protected override void OnDisabled()
    {
        // A routine dies with its host; the tiles must not stay half way.
        if (dropRoutine == null)
            return;
        StopDrop();
        foreach (var element in elements)
            Rest(element);
    }

    private IEnumerator Drop(Transform? start)
    {
        // The gap is waited after the last tile as well, so with four tiles the routine ends at
        // about 4 x 0.2 + 1.0 = 1.8 seconds, after the last landing.
        var gap = new WaitSeconds(DropGap);
        foreach (var element in elements)
        {
            if (element.IsDestroyed)
                continue;
            var tile = element.Transform;
            var group = element.GetComponent<CanvasGroup>();
            // The emblem's world position is turned into the slot's own space, where the resting
            // place is zero; the tween to zero therefore brings the tile home wherever its slot
            // lies. Without a start the tile only grows in place.
            tile.LocalPosition = start == null || tile.Parent == null ? Vector3.Zero : tile.Parent.InverseTransformPoint(start.Position);
            tile.LocalScale = new Vector3(DropStartScale);
            if (group != null)
                group.Alpha = 1;
            drops.Add(tile.TweenLocalPosition(Vector3.Zero, DropDuration).SetEase(Ease.OutExpo).SetId(TweenId));
            drops.Add(tile.TweenLocalScale(Vector3.One, DropDuration).SetEase(Ease.OutExpo).SetId(TweenId));
            yield return gap;
        }
        // Keeps Dropping true until the last tile has landed.
        yield return new WaitSeconds(DropDuration);
        drops.Clear();
        dropRoutine = null;
    }

    /// <summary>
    /// Stops the routine before the tweens, so that no new flight begins. Tiles stay where they
    /// were caught; SetRewardsIdle and OnDisabled call Rest afterwards to put them right.
    /// </summary>
    private void StopDrop()
    {
        if (dropRoutine != null)
            StopRoutine(dropRoutine);
        dropRoutine = null;
        foreach (var tween in drops)
            tween.Kill(false);
        drops.Clear();
        Owner.Host.Tweens.KillById(TweenId);
    }

    private static void Hide(RewardElement element)
    {
        // Only the opacity changes, so a hidden tile keeps its cell and the grid does not shift
        // when it appears.
        if (element.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 0;
    }

    private static void Rest(RewardElement element)
    {
        if (element.IsDestroyed)
            return;
        (element.Transform.LocalPosition, element.Transform.LocalScale) = (Vector3.Zero, Vector3.One);
        if (element.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1;
    }

    /// <summary>
    /// The grid positions the slot and not the tile, which leaves the tile free to move. It is
    /// anchored to the slot's middle, so a local position of zero means centred. The CanvasGroup
    /// added here is what Hide, Rest and Drop fade. Grid transform and tile template must be set by
    /// now.
    /// </summary>
    private RewardElement Add()
    {
        var slot = UiFactory.Create("Reward Slot", rewardGridTransform!.Owner);
        var tile = SceneObject.Instantiate(rewardElementTemplate!, slot);
        var rect = tile.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero);
        tile.Owner.AddComponent<CanvasGroup>();
        tile.Owner.SetActive(true);
        elements.Add(tile);
        return tile;
    }

    /// <summary>
    /// The container goes under parent as part of the screen, while the tile template goes under
    /// holder, away from the grid that lays out its children.
    /// </summary>
    public static FullscreenWarlordRewardBaseRewardContainer CreateTemplate(SceneObject parent, SceneObject holder)
    {
        var root = UiFactory.Create("Base Reward Container", parent);
        var container = root.AddComponent<FullscreenWarlordRewardBaseRewardContainer>();
        var grid = root.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (RewardElement.TileSize, new Vector2(24, 24), ChildAlignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedColumnCount, Columns);
        // The height follows the rows: seven tiles in three columns take three rows.
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        container.rewardGridTransform = root.Transform;
        container.rewardElementTemplate = RewardElement.CreateTemplate(holder);
        return container;
    }
}

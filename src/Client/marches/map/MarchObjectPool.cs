using Korvath.Engine;

namespace Korvath.Data;

/// <summary>
/// Path objects, leader figures and battle effects of marches that are over, kept inactive for the next
/// march: the realm's traffic starts and ends marches several times a second, and a copy of a rigged figure
/// (its animation controller and renderers) is the dearest thing a march makes. Leaders are kept by the
/// template they were copied from, so a figure only ever comes back as its own kind.
/// </summary>
public sealed class MarchObjectPool
{
    private const string HolderName = "March Pool";

    private readonly Stack<MarchMesh> paths = new();
    // Room for the kinds a realm shows (wagons, rallies, heroes, warlords), so a kind's first figure given back
    // takes a stack made while the map loaded.
    private const int Kinds = 16;

    private readonly Dictionary<SceneObject, Stack<MarchLeader>> leaders = new(Kinds, ReferenceEqualityComparer.Instance);
    private readonly Stack<Stack<MarchLeader>> spareStacks = new(Kinds);
    private readonly Stack<MarchBattle> battles = new();
    // Figure seats of warmed paths that no warmed figure has sat in yet: a later warming of another kind seats them.
    private readonly Queue<Transform> unseated = new();
    private SceneObject? holder;

    /// <summary>How many objects wait in the pool, for the map's own checks.</summary>
    public int Count
    {
        get
        {
            var count = paths.Count + battles.Count;
            foreach (var stack in leaders.Values)
                count += stack.Count;
            return count;
        }
    }

    /// <summary>
    /// Copies path objects, and figures of each given kind with their interacting effects made, until that many
    /// of each wait, parked under the parent's holder: made while the map's loading screen covers it, so the
    /// realm's traffic takes them instead of copying its first marches' objects in the frames it moves in.
    /// </summary>
    /// <param name="prepare">Called on each path object and figure copied, before it is parked (the map gives them their tap shapes).</param>
    public void Warm(SceneObject parent, SceneObject? pathTemplate, int pathCount, IReadOnlyList<SceneObject?> leaderTemplates, int leaderCount,
        Action<MarchMesh?, MarchLeader?>? prepare = null)
    {
        DropIfGone();
        while (spareStacks.Count + leaders.Count < Kinds)
            spareStacks.Push(new Stack<MarchLeader>(8));
        if (pathTemplate is { IsDestroyed: false })
            while (paths.Count < pathCount)
            {
                var copy = WorldMapMarch.Copy(pathTemplate, parent);
                var mesh = copy.GetComponent<MarchMesh>() ?? copy.AddComponent<MarchMesh>();
                mesh.PrepareRibbon();
                prepare?.Invoke(mesh, null);
                unseated.Enqueue(mesh.warlord);
                ReturnPath(mesh);
            }
        foreach (var template in leaderTemplates)
        {
            if (template is not { IsDestroyed: false })
                continue;
            while (!leaders.TryGetValue(template, out var waiting) || waiting.Count < leaderCount)
            {
                var copy = WorldMapMarch.Copy(template, parent);
                var leader = copy.GetComponent<MarchLeader>() ?? copy.AddComponent<MarchLeader>();
                leader.SetInteractingEffect(true);
                prepare?.Invoke(null, leader);
                leader.PrepareAhead();
                // Seated once on a new path, so that path keeps room for its first figure among its children.
                if (NextSeat() is { } seat)
                    leader.Transform.SetParent(seat, false);
                ReturnLeader(leader, template);
            }
        }
    }

    // A path taken since it was warmed has had its first figure.
    private Transform? NextSeat()
    {
        while (unseated.TryDequeue(out var seat))
            if (!seat.Owner.IsDestroyed && !seat.Owner.ActiveInHierarchy)
                return seat;
        return null;
    }

    /// <summary>A path object of the template under the parent, shown; null when none waits.</summary>
    public MarchMesh? TakePath(SceneObject? parent)
    {
        while (paths.TryPop(out var mesh))
        {
            if (mesh.IsDestroyed || mesh.Owner.IsDestroyed)
                continue;
            Show(mesh.Owner, parent);
            return mesh;
        }
        return null;
    }

    public void ReturnPath(MarchMesh mesh)
    {
        if (Hide(mesh.Owner))
            paths.Push(mesh);
    }

    /// <summary>A figure copied from that template before, under the parent and reset; null when none waits.</summary>
    public MarchLeader? TakeLeader(SceneObject? template, SceneObject parent)
    {
        if (template == null || !leaders.TryGetValue(template, out var stack))
            return null;
        while (stack.TryPop(out var leader))
        {
            if (leader.IsDestroyed || leader.Owner.IsDestroyed)
                continue;
            Show(leader.Owner, parent);
            leader.ResetForReuse(template.Transform);
            return leader;
        }
        return null;
    }

    public void ReturnLeader(MarchLeader leader, SceneObject? template)
    {
        if (template == null)
        {
            SceneObject.Destroy(leader.Owner);
            return;
        }
        leader.SetInteractingEffect(false);
        if (!Hide(leader.Owner))
            return;
        if (!leaders.TryGetValue(template, out var stack))
            leaders[template] = stack = spareStacks.TryPop(out var spare) ? spare : new Stack<MarchLeader>();
        stack.Push(leader);
    }

    public MarchBattle? TakeBattle(SceneObject? parent)
    {
        while (battles.TryPop(out var battle))
        {
            if (battle.IsDestroyed || battle.Owner.IsDestroyed)
                continue;
            Show(battle.Owner, parent);
            return battle;
        }
        return null;
    }

    public void ReturnBattle(MarchBattle battle)
    {
        if (Hide(battle.Owner))
            battles.Push(battle);
    }

    // Everything that waits stands under the holder: when the world it stood in went, so did they.
    private void DropIfGone()
    {
        if (holder is null || !holder.IsDestroyed)
            return;
        holder = null;
        paths.Clear();
        leaders.Clear();
        battles.Clear();
        unseated.Clear();
    }

    /// <summary>Destroys everything that waits (the map's objects go with the world they stand in).</summary>
    public void Clear()
    {
        if (holder is { IsDestroyed: false })
            SceneObject.Destroy(holder);
        holder = null;
        paths.Clear();
        leaders.Clear();
        battles.Clear();
        unseated.Clear();
    }

    private static void Show(SceneObject item, SceneObject? parent)
    {
        item.Transform.SetParent(parent?.Transform, false);
        if (!item.ActiveSelf)
            item.SetActive(true);
    }

    // Parked under an inactive holder so nothing of it draws, updates or answers a ray.
    private bool Hide(SceneObject item)
    {
        if (item.IsDestroyed)
            return false;
        if (holder is not { IsDestroyed: false })
        {
            // Beside the map's objects, so it leaves with the world they stand in.
            var top = item.Transform;
            while (top.Parent is { } up)
                top = up;
            holder = new SceneObject(HolderName, ReferenceEquals(top, item.Transform) ? null : top.Owner);
            holder.SetActive(false);
        }
        item.SetActive(false);
        item.Transform.SetParent(holder.Transform, false);
        return true;
    }
}

using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// Fresh copies of the objectives screen's templates, made ahead one a frame while the window stands, so an entry
/// that makes its parts anew takes them ready instead of copying the templates in its call. A spare waits switched
/// off under a switched-off holder, so no hook of it has run: taken, it is put under its parent and switched on
/// there, as a copy made in its place would be. Of each template as many wait as one entry has taken of it.
/// </summary>
internal sealed class ObjectivePartSpares
{
    private readonly List<Kind> kinds = [];
    private SceneObject? holder;
    private bool counting;

    /// <summary>How many spares wait, of every template.</summary>
    public int Waiting
    {
        get
        {
            var count = 0;
            foreach (var kind in kinds)
                count += kind.Ready.Count;
            return count;
        }
    }

    /// <summary>
    /// A copy of <paramref name="template"/> under <paramref name="parent"/>, still switched off for a spare and as
    /// the template stands for a copy made now: the caller switches it on.
    /// </summary>
    public T Take<T>(T template, SceneObject parent) where T : Component
    {
        var kind = KindOf(template);
        if (counting)
            kind.Wanted = Math.Max(kind.Wanted, ++kind.Taken);
        while (kind.Ready.TryPop(out var spare))
        {
            if (spare.IsDestroyed || spare.Owner.IsDestroyed)
                continue;
            spare.Transform.SetParent(parent.Transform, false);
            return (T)spare;
        }
        return SceneObject.Instantiate(template, parent);
    }

    /// <summary>
    /// An entry begins: what it takes until <see cref="EndEntry"/> counts towards how many spares wait for the next
    /// one. Rows made while scrolling take spares too, but never raise how many wait.
    /// </summary>
    public void BeginEntry()
    {
        counting = true;
        foreach (var kind in kinds)
            kind.Taken = 0;
    }

    public void EndEntry() => counting = false;

    /// <summary>Makes one spare of the first template short of what an entry has taken; false when none is short.</summary>
    public bool MakeOne(SceneObject owner)
    {
        foreach (var kind in kinds)
        {
            if (kind.Ready.Count >= kind.Wanted || kind.Template.IsDestroyed)
                continue;
            var copy = SceneObject.Instantiate(kind.Template, Holder(owner));
            copy.Owner.SetActive(false);
            kind.Ready.Push(copy);
            return true;
        }
        return false;
    }

    private Kind KindOf(Component template)
    {
        foreach (var kind in kinds)
        {
            if (ReferenceEquals(kind.Template, template))
                return kind;
        }
        var added = new Kind(template);
        kinds.Add(added);
        return added;
    }

    private SceneObject Holder(SceneObject owner)
    {
        if (holder is { IsDestroyed: false })
            return holder;
        holder = UiFactory.Create("Objective Spares", owner);
        holder.SetActive(false);
        return holder;
    }

    private sealed class Kind(Component template)
    {
        public Component Template { get; } = template;
        public Stack<Component> Ready { get; } = new();
        public int Wanted { get; set; }
        public int Taken { get; set; }
    }
}

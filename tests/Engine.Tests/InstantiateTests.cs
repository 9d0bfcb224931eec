/*
 * Tests SceneObject.Instantiate, which copies an object with its children and components. The
 * constructor builds a template "row" with a child "icon", whose Linked components refer to each
 * other, to an object outside the template, and to lists, arrays and delegates; the tests copy it
 * and compare both sides. A reference into the template must lead to its counterpart in the copy,
 * one to anything else must stay, and plain delegate fields and events must come back empty.
 * ListenerList covers values that copy themselves with the help of an InstantiateMap.
 */
using System.Numerics;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

public sealed class InstantiateTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly SceneObject template;
    private readonly SceneObject outside;
    private readonly Linked root;
    private readonly Linked child;

    /// <summary>
    /// The test field is set before this body runs, so there is a host by the time the scene
    /// objects are made.
    /// </summary>
    public InstantiateTests()
    {
        outside = new SceneObject("outside");
        template = new SceneObject("row");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var icon = new SceneObject("icon", template);
        root = template.AddComponent<Linked>();
        child = icon.AddComponent<Linked>();
        root.Self = root;
        root.ChildObject = icon;
        root.ChildLink = child;
        root.External = outside;
        root.Links = [child, root];
        // One object inside the template and one outside, so a single array shows both the
        // remapped and the kept case.
        root.Objects = [icon, outside];
        root.Numbers = [1, 2];
        root.Clicked += () => { };
        root.Handler = root.OnClick;
        root.Listeners = new ListenerList { Target = root };
        child.Parent = root;
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void References_inside_the_template_point_at_the_copy_and_outside_ones_stay()
    {
        var copy = SceneObject.Instantiate(root);
        // Instantiate was given a component but copied its whole object, so the copied child can
        // be found through Owner.
        var copyChild = copy.Owner.Find("icon")!.GetComponent<Linked>()!;

        Assert.NotSame(root, copy);
        Assert.Same(copy, copy.Self);
        Assert.Same(copy.Owner.Find("icon"), copy.ChildObject);
        Assert.Same(copyChild, copy.ChildLink);
        Assert.Same(copy, copyChild.Parent);
        Assert.Same(outside, copy.External);
        // Copying must leave the template's own links as they were.
        Assert.Same(root, child.Parent);
    }

    [Fact]
    public void Lists_and_arrays_are_copied_and_remapped_and_delegates_are_cleared()
    {
        var copy = SceneObject.Instantiate(root);
        var copyChild = copy.Owner.Find("icon")!.GetComponent<Linked>()!;

        Assert.NotSame(root.Links, copy.Links);
        Assert.Equal<Linked>([copyChild, copy], copy.Links!);
        Assert.Equal([copyChild.Owner, outside], copy.Objects!);
        // Writing to the copy's array shows that the numbers are not shared: the template still
        // reads 1, 2.
        copy.Numbers![0] = 99;
        Assert.Equal([1, 2], root.Numbers!);
        Assert.False(copy.HasClickListeners);
        Assert.Null(copy.Handler);
        Assert.True(root.HasClickListeners);
    }

    [Fact]
    public void Values_that_copy_themselves_are_replaced_by_their_copy_with_targets_remapped()
    {
        var copy = SceneObject.Instantiate(root);

        Assert.NotSame(root.Listeners, copy.Listeners);
        Assert.Same(copy, copy.Listeners!.Target);
        Assert.Same(root, root.Listeners!.Target);
    }

    [Fact]
    public void Remapped_delegates_call_the_copy_for_template_targets_and_keep_outside_targets()
    {
        var calls = new List<Linked>();
        var outsider = outside.AddComponent<Linked>();
        root.Listeners = new ListenerList { Target = root, Call = root.OnClick };
        // The delegate now has two targets, one in the template and one outside it, and they must
        // be treated differently.
        root.Listeners.Call += outsider.OnClick;
        root.Recorded = calls;
        outsider.Recorded = calls;

        var copy = SceneObject.Instantiate(root);
        // Recorded is a list field and is copied like the others, so the copy needs the shared
        // list set again for its call to show up in calls.
        copy.Recorded = calls;
        copy.Listeners!.Call!();

        Assert.Equal([copy, outsider], calls);
    }

    [Fact]
    public void Copy_keeps_active_flags_and_its_behaviours_get_created_and_enabled()
    {
        template.Find("icon")!.SetActive(false);
        template.AddComponent<Recorder>().Enabled = false;
        // Clears the hooks that building the template caused, leaving those of the copy.
        test.Hooks.Clear();

        var copy = SceneObject.Instantiate(template, outside);
        var icon = copy.Find("icon")!;

        Assert.False(icon.ActiveSelf);
        Assert.False(copy.GetComponent<Recorder>()!.Enabled);
        // The copied Recorder is disabled, so it is created but gets no Enabled call. The copy
        // keeps the template's name, hence "row".
        Assert.Equal(["row:Created"], test.Hooks.Entries);
        Assert.NotEqual(template.InstanceId, copy.InstanceId);
        Assert.Same(outside, copy.Parent);
    }

    [Fact]
    public void Inactive_template_gives_an_inactive_copy_whose_behaviours_wait()
    {
        template.AddComponent<Recorder>();
        template.SetActive(false);
        test.Hooks.Clear();
        var copy = SceneObject.Instantiate(template);
        Assert.False(copy.ActiveInHierarchy);
        // Neither Created nor Enabled runs while the copy is inactive; SetActive(true) below
        // brings both, in that order.
        Assert.Empty(test.Hooks.Entries);
        copy.SetActive(true);
        Assert.Equal(["row:Created", "row:Enabled"], test.Hooks.Entries);
    }

    [Fact]
    public void Under_a_parent_the_copy_keeps_local_values_or_world_values_when_asked()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);

        var local = SceneObject.Instantiate(template, parent);
        var world = SceneObject.Instantiate(template, parent, keepWorldPosition: true);

        Assert.Equal(new Vector3(1, 2, 3), local.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 2, 3), world.Transform.Position);
        // The parent stands at x 10, so keeping world x 1 takes a local x of 1 - 10 = -9.
        Assert.Equal(new Vector3(-9, 2, 3), world.Transform.LocalPosition);
    }

    [Fact]
    public void Typed_instantiate_returns_the_copy_of_the_given_component()
    {
        var copyChild = SceneObject.Instantiate(child);
        Assert.Equal("icon", copyChild.Owner.Name);
        Assert.Null(copyChild.Owner.Parent);
        // The child was copied alone, so its old parent lies outside what was copied and the
        // reference still leads to the template's root.
        Assert.Same(root, copyChild.Parent);
    }

    [Fact]
    public void Copies_run_their_own_invokes_and_updates()
    {
        var recorder = template.AddComponent<Recorder>();
        // Lets the template's recorder start first, so the Started expected below shows that the
        // copy goes through its own start.
        test.Frames();
        var copy = SceneObject.Instantiate(recorder);
        // Hooks are logged by object name, so a new name separates the copy's calls from the
        // template's.
        copy.Owner.Name = "copy";
        test.Frames();
        Assert.Equal(["Started", "Update", "LateUpdate"], test.Hooks.For("copy"));
    }

    // A type's first copies and its later ones take different roads through the remapping (reflected at
    // first, compiled once it is copied often); every copy must come out the same. Held's type serves
    // this test alone, so its first copy here is its first in the run.
    [Fact]
    public void A_template_copied_many_times_gives_the_same_remapped_copy_every_time()
    {
        var row = new SceneObject("held");
        var icon = new SceneObject("icon", row);
        var held = row.AddComponent<Held>();
        var iconHeld = icon.AddComponent<Held>();
        held.Self = held;
        // The null in the middle must keep its place in the copied list.
        held.Links = [iconHeld, null, held];
        held.Own.Add(iconHeld);
        held.Objects = [icon, outside];
        held.Numbers = [4, 5];
        held.Handler = () => { };
        held.External = outside;

        // All the checks are repeated on each of the 60 copies, so a road that gives a different
        // result fails on the first copy it makes.
        for (var i = 0; i < 60; i++)
        {
            var copy = SceneObject.Instantiate(held);
            var copyIcon = copy.Owner.Find("icon")!.GetComponent<Held>()!;
            Assert.Same(copy, copy.Self);
            Assert.Equal<Held?>([copyIcon, null, copy], copy.Links!);
            Assert.NotSame(held.Own, copy.Own);
            Assert.Equal<Held>([copyIcon], copy.Own);
            Assert.Equal([copyIcon.Owner, outside], copy.Objects!);
            Assert.NotSame(held.Numbers, copy.Numbers);
            Assert.Equal([4, 5], copy.Numbers!);
            Assert.Null(copy.Handler);
            Assert.Same(outside, copy.External);
        }
        // After all the copies the template must still hold its own links and its handler.
        Assert.Equal<Held?>([iconHeld, null, held], held.Links);
        Assert.Equal<Held>([iconHeld], held.Own);
        Assert.NotNull(held.Handler);
    }

    [Fact]
    public void Destroyed_template_cannot_be_instantiated()
    {
        SceneObject.DestroyImmediate(template);
        Assert.Throws<InvalidOperationException>(() => SceneObject.Instantiate(template));
    }

    /// <summary>
    /// Carries one field for each kind of reference under test; the tests fill them in and compare
    /// them after copying.
    /// </summary>
    private sealed class Linked : Behaviour
    {
        public Linked? Self;
        public SceneObject? ChildObject;
        public Linked? ChildLink;
        public Linked? Parent;
        public SceneObject? External;
        public List<Linked>? Links;
        public SceneObject[]? Objects;
        public int[]? Numbers;
        public Action? Handler;
        public ListenerList? Listeners;
        public List<Linked>? Recorded;

        public event Action? Clicked;

        /// <summary>
        /// An event can be read only inside the type that declares it, so this tells the tests
        /// whether it has listeners.
        /// </summary>
        public bool HasClickListeners => Clicked is not null;

        /// <summary>
        /// Adds the instance the call reached, which shows whether a delegate leads to the copy or
        /// to the template. Does nothing while Recorded is null.
        /// </summary>
        public void OnClick() => Recorded?.Add(this);
    }

    private sealed class Held : Behaviour
    {
        /// <summary>
        /// A readonly list made by the initialiser: the copy must end up with a list of its own,
        /// holding the remapped entries.
        /// </summary>
        public readonly List<Held> Own = [];
        public Held? Self;
        public List<Held?>? Links;
        public SceneObject[]? Objects;
        public List<int>? Numbers;
        public Action? Handler;
        public SceneObject? External;
    }

    private sealed class ListenerList : ICopyOnInstantiate
    {
        public Linked? Target { get; init; }
        public Action? Call { get; set; }

        /// <summary>
        /// Remap gives the copy's counterpart for a target inside the template and hands back any
        /// other target; RemapDelegate does the same for each target of a combined delegate and
        /// keeps their order. Call may be null, as it is in the constructor's list.
        /// </summary>
        public object CopyForInstantiate(InstantiateMap map) =>
            new ListenerList { Target = map.Remap(Target), Call = map.RemapDelegate(Call) };
    }
}

/*
 * Checks toggles alone and in groups by clicking them and reading their state, their mark's tint
 * and a log of notifications. MakeToggle builds a toggle by hand and adds a line such as "a:True"
 * to the log at each change, so the tests can check the order of changes as well as the result. A
 * group settles its starting state during the first step, so the tests step before they click.
 */
using System.Numerics;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class ToggleTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Canvas canvas;
    private readonly List<string> log = [];

    public ToggleTests() => canvas = ui.PixelCanvas();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_click_flips_the_toggle_and_its_mark_fades_with_it()
    {
        var toggle = MakeToggle("a", new Vector2(0, 0));
        ui.Step();

        ui.Click(ui.WindowPoint(toggle));
        Assert.Equal(["a:True"], log);
        // The target tint is where the fade is heading, so the test need not wait for the fade to
        // end.
        Assert.Equal(1f, toggle.Graphic!.TargetTint.A);
        ui.Click(ui.WindowPoint(toggle));

        Assert.Equal(["a:True", "a:False"], log);
        Assert.Equal(0f, toggle.Graphic.TargetTint.A);
    }

    [Fact]
    public void In_a_group_one_toggle_is_on_and_clicking_it_again_keeps_it_on()
    {
        var group = UiFactory.Create("group", canvas.Owner).AddComponent<ToggleGroup>();
        var (a, b, c) = (MakeToggle("a", new Vector2(0, 100), group), MakeToggle("b", Vector2.Zero, group), MakeToggle("c", new Vector2(0, -100), group));
        ui.Step();
        Assert.Equal([true, false, false], new[] { a.IsOn, b.IsOn, c.IsOn }); // the group starts with its first on

        ui.Click(ui.WindowPoint(b));
        ui.Click(ui.WindowPoint(b));

        Assert.Equal([false, true, false], new[] { a.IsOn, b.IsOn, c.IsOn });
        // The first entry comes from the group turning on its first toggle. Clicking b then
        // reports a going off before b going on, and the second click on b reports nothing.
        Assert.Equal(["a:True", "a:False", "b:True"], log);
    }

    [Fact]
    public void A_group_that_allows_switching_off_can_have_none_on()
    {
        var group = UiFactory.Create("group", canvas.Owner).AddComponent<ToggleGroup>();
        // Must be set before the step, or the group would turn a on by itself.
        group.AllowSwitchOff = true;
        var a = MakeToggle("a", Vector2.Zero, group);
        ui.Step();
        Assert.False(group.AnyTogglesOn());

        ui.Click(ui.WindowPoint(a));
        ui.Click(ui.WindowPoint(a));

        Assert.Equal(["a:True", "a:False"], log);
        Assert.Null(group.FirstActiveToggle());
    }

    [Fact]
    public void Setting_without_notify_still_keeps_the_group_to_one()
    {
        var group = UiFactory.Create("group", canvas.Owner).AddComponent<ToggleGroup>();
        var (a, b) = (MakeToggle("a", new Vector2(0, 100), group), MakeToggle("b", Vector2.Zero, group));
        ui.Step();
        // Drops the entry that the group made when it turned a on.
        log.Clear();

        b.SetIsOnWithoutNotify(true);
        // This empties the group even though AllowSwitchOff is not set. That rule holds for
        // clicks, not for this call.
        group.SetAllTogglesOff(notify: false);

        Assert.Empty(log);
        Assert.False(a.IsOn || b.IsOn);
    }

    [Fact]
    public void A_toggle_that_is_not_interactable_ignores_clicks()
    {
        var toggle = MakeToggle("a", Vector2.Zero);
        toggle.Interactable = false;
        ui.Step();

        ui.Click(ui.WindowPoint(toggle));

        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void Factory_toggles_in_a_group_act_as_tabs_and_a_click_on_the_caption_counts()
    {
        var group = UiFactory.Create("tabs", canvas.Owner).AddComponent<ToggleGroup>();
        // The toggles are children of the canvas and not of the group's object: the group argument
        // alone makes them members.
        var first = UiFactory.Toggle(canvas.Owner, "First", group);
        var second = UiFactory.Toggle(canvas.Owner, "Second", group);
        second.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -100);
        ui.Step();

        ui.Click(ui.WindowPoint(second, 0.9f)); // on the caption, right of the box

        Assert.Equal((false, true), (first.IsOn, second.IsOn));
        Assert.Equal(0f, first.Graphic!.TargetTint.A);
    }

    /// <summary>
    /// Toggles are 80 square, so positions 100 apart keep them from overlapping and a click meets
    /// just one.
    /// </summary>
    private Toggle MakeToggle(string name, Vector2 position, ToggleGroup? group = null)
    {
        var obj = UiFactory.Create(name, canvas.Owner);
        (obj.RectTransform!.SizeDelta, obj.RectTransform.AnchoredPosition) = (new Vector2(80, 80), position);
        var background = obj.AddComponent<Image>();
        var mark = UiFactory.Create("mark", obj).AddComponent<Image>();
        // The mark lies over the background and must let the pointer through to it.
        mark.RaycastTarget = false;
        var toggle = obj.AddComponent<Toggle>();
        (toggle.TargetGraphic, toggle.Graphic, toggle.Group) = (background, mark, group);
        // Added last, so nothing that happens during the setup above is logged.
        toggle.OnValueChanged.AddListener(on => log.Add($"{name}:{on}"));
        return toggle;
    }
}

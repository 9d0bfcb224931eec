/*
 * Checks two layout fitters by building small scenes on a headless stage and comparing the sizes
 * that result. TextBlock sets up a MultiContentSizeFitter, which gives its own content's preferred
 * size to other rects; Container sets up a ResizeLayoutFitter, which sizes itself from its
 * children plus a measured remainder, offsetSize. Tests change a property, then step the stage or
 * call PerformResize before they read a size.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.UI.Common;

namespace Korvath.Client.Tests.Ui.Widgets;

/// <summary>Template layout fitters driven by the canvas's layout passes in a headless window.</summary>
public sealed class LayoutFitterTests : IDisposable
{
    private readonly WidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    private static LayoutElement Block(SceneObject parent, string name, float height)
    {
        var element = UiFactory.Create(name, parent).AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        return element;
    }

    /// <summary>
    /// Stacks two lines with preferred heights of 60 and 90 in a block whose fitter drives two
    /// siblings of the block. Neither fit mode is set here, so a test picks the axis it wants
    /// fitted.
    /// </summary>
    private (MultiContentSizeFitter Fitter, RectTransform[] Targets) TextBlock()
    {
        var block = UiFactory.Create("Text Block", stage.Root);
        block.AddComponent<VerticalLayoutGroup>();
        Block(block, "Line 1", 60);
        Block(block, "Line 2", 90);
        var targets = new[] { UiFactory.Create("Back", stage.Root).RectTransform!, UiFactory.Create("Glow", stage.Root).RectTransform! };
        var fitter = block.AddComponent<MultiContentSizeFitter>();
        fitter.targetRectTransform = targets;
        return (fitter, targets);
    }

    [Fact]
    public void Every_target_takes_the_preferred_height_of_the_fitters_own_content()
    {
        var (fitter, targets) = TextBlock();

        fitter.verticalFit = MultiContentSizeFitter.FitMode.PreferredSize;
        stage.Step();

        // 150 is 60 + 90 from the two lines; the width keeps its 100 because horizontalFit was
        // left alone.
        Assert.All(targets, target => Assert.Equal(150, target.Size.Y));
        Assert.All(targets, target => Assert.Equal(100, target.Size.X));
    }

    [Fact]
    public void An_unconstrained_axis_resizes_no_target()
    {
        var (_, targets) = TextBlock();

        stage.Step();

        Assert.All(targets, target => Assert.Equal(new Vector2(100, 100), target.Size));
    }

    [Fact]
    public void Setting_a_fit_mode_it_already_has_asks_for_no_rebuild()
    {
        var (fitter, _) = TextBlock();
        // This pass uses up the marks left by building the scene, so HasMarks below reflects just
        // the setter calls.
        stage.Step();
        var layout = LayoutSystem.For(stage.Host);

        fitter.horizontalFit = MultiContentSizeFitter.FitMode.Unconstrained;
        Assert.False(layout.HasMarks);
        fitter.horizontalFit = MultiContentSizeFitter.FitMode.MinSize;
        Assert.True(layout.HasMarks);
    }

    private (ResizeLayoutFitter Fitter, LayoutElement First, LayoutElement Second) Container(int minSize = 0)
    {
        var container = UiFactory.Create("Container", stage.Root);
        // Kept inactive until minSize and layoutElements are set, so the fitter is switched on
        // with its list complete. The container is 260 high and the children 100 each, which
        // leaves 260 - 200 = 60 as offsetSize.
        container.SetActive(false);
        container.RectTransform!.SizeDelta = new Vector2(300, 260);
        var first = Block(container, "First", 100);
        var second = Block(container, "Second", 100);
        foreach (var child in new[] { first, second }) child.Owner.RectTransform!.SizeDelta = new Vector2(300, 100);
        var fitter = container.AddComponent<ResizeLayoutFitter>();
        fitter.minSize = minSize;
        fitter.layoutElements = [first.Owner.AddComponent<ResizeLayoutElement>(), second.Owner.AddComponent<ResizeLayoutElement>()];
        container.SetActive(true);
        stage.Step();
        return (fitter, first, second);
    }

    [Fact]
    public void A_child_growing_grows_the_container_by_as_much_and_keeps_the_rest()
    {
        var (fitter, first, _) = Container();
        Assert.Equal(60, fitter.offsetSize);

        // The preferred height and the rect are changed together, as the container has no layout
        // group to turn one into the other. The expected height is 140 + 100 + 60 = 300.
        first.PreferredHeight = 140;
        first.Owner.RectTransform!.SizeDelta = new Vector2(300, 140);
        stage.Step(2);

        Assert.Equal(300, fitter.Owner.RectTransform!.Size.Y);
        Assert.Equal(60, fitter.offsetSize);
    }

    [Fact]
    public void A_hidden_child_takes_its_laid_out_size_away_and_the_container_stops_at_its_minimum()
    {
        var (fitter, first, second) = Container(minSize: 120);

        // Disabling the element drops the child's 100 from the sum: 260 - 100 = 160. With both
        // off, only the remainder of 60 is left, and minSize lifts that to 120.
        first.Owner.GetComponent<ResizeLayoutElement>()!.Enabled = false;
        fitter.PerformResize();
        Assert.Equal(160, fitter.Owner.RectTransform!.Size.Y);

        second.Owner.GetComponent<ResizeLayoutElement>()!.Enabled = false;
        fitter.PerformResize();
        Assert.Equal(120, fitter.Owner.RectTransform.Size.Y);
    }

    [Fact]
    public void An_outside_change_of_the_containers_size_measures_the_rest_again_and_its_own_resize_does_not()
    {
        var (fitter, _, _) = Container();

        fitter.PerformResize();
        stage.Step();
        Assert.Equal(60, fitter.offsetSize);

        // Writing the size from outside makes the fitter measure its remainder again: 320 - 200 =
        // 120.
        fitter.Owner.RectTransform!.SizeDelta = new Vector2(300, 320);
        stage.Step();
        Assert.Equal(120, fitter.offsetSize);
    }
}

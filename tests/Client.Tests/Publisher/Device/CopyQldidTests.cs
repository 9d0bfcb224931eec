/*
 * Simulates clicks in the screen's corners and checks when the gesture copies the device id to its
 * clipboard. The constructor resets the static clipboard, adds the gesture to a scene object and
 * sets the expected corner order. Touch turns corners into positions, and Click feeds each to the
 * backend, one frame pressed and one released. The clipboard still holds "before" if nothing was
 * copied.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Publisher;
using static Korvath.Publisher.QLCopyQldid.Corners;

namespace Korvath.Client.Tests.Publisher.Device;

/// <summary>The device-id copy gesture on a 540x960 screen: the corners in the build's order within 15 s copy the id, and then the gesture is gone.</summary>
public sealed class CopyQldidTests : IDisposable
{
    private const string Before = "before";

    private readonly DeviceStage stage = new();
    private readonly QLCopyQldid gesture;

    public CopyQldidTests()
    {
        QLCopyQldid.Clipboard = Before;
        gesture = new SceneObject("Gesture").AddComponent<QLCopyQldid>();
        gesture.Combination = [TopLeft, TopRight, BottomRight, BottomLeft];
        stage.Frames(1);
    }

    public void Dispose() => stage.Dispose();

    private static Vector2 At(QLCopyQldid.Corners corner) => corner switch
    {
        TopLeft => new Vector2(10, 950),
        TopRight => new Vector2(530, 950),
        BottomRight => new Vector2(530, 10),
        BottomLeft => new Vector2(10, 10),
        _ => new Vector2(270, 480),
    };

    // A click as the window reports it: the backend's y grows down.
    private void Click(Vector2 position)
    {
        stage.Backend.Input.MousePosition = new Vector2(position.X, 960 - position.Y);
        stage.Backend.Input.LeftButton = true;
        stage.Frames(1);
        stage.Backend.Input.LeftButton = false;
        stage.Frames(1);
    }

    private void Touch(params QLCopyQldid.Corners[] corners)
    {
        foreach (var corner in corners)
            Click(At(corner));
    }

    /// <summary>
    /// The middle point is ignored, but a wrong corner drops all progress and is not itself taken
    /// as the first corner. In row four the second TopLeft only resets, so the three corners after
    /// it match nothing; row five touches TopLeft once more and succeeds.
    /// </summary>
    [Theory]
    [InlineData(new[] { TopLeft, TopRight, BottomRight, BottomLeft }, true)]
    [InlineData(new[] { TopLeft, TopRight, None, BottomRight, BottomLeft }, true)]
    [InlineData(new[] { TopLeft, TopRight, BottomLeft, BottomRight, BottomLeft }, false)]
    [InlineData(new[] { TopLeft, TopRight, TopLeft, TopRight, BottomRight, BottomLeft }, false)]
    [InlineData(new[] { TopLeft, TopRight, TopLeft, TopLeft, TopRight, BottomRight, BottomLeft }, true)]
    [InlineData(new[] { BottomLeft, BottomRight, TopRight, TopLeft }, false)]
    public void Only_the_corners_in_order_copy_the_id_and_a_wrong_one_starts_nothing(QLCopyQldid.Corners[] touched, bool copies)
    {
        Touch(touched);

        Assert.Equal(copies ? QuenlowSDK.Instance.Qldid : Before, QLCopyQldid.Clipboard);
        Assert.Equal(copies, gesture.IsDestroyed);
    }

    [Fact]
    public void A_touch_425_pixels_or_more_from_every_corner_counts_for_nothing()
    {
        Touch(TopLeft);
        // (0, 535) lies exactly 425 below the top-left corner at (0, 960), so the limit itself is
        // outside. Taken as a corner it would be a wrong one and would reset the count.
        Click(new Vector2(0, 535));
        Click(new Vector2(270, 480));

        Assert.Equal(1, gesture.MatchedCorners);
    }

    [Fact]
    public void On_a_narrow_screen_a_touch_in_both_top_zones_counts_as_top_left()
    {
        // The point is 270 pixels from both top corners, so within 425 of each. Counting as
        // TopLeft, the first corner expected, it gives one match.
        gesture.CheckInputPosition(new Vector2(270, 960));

        Assert.Equal(1, gesture.MatchedCorners);
    }

    [Fact]
    public void After_fifteen_seconds_the_gesture_is_gone()
    {
        Touch(TopLeft, TopRight);
        stage.Frames(15 * 60);

        Assert.True(gesture.IsDestroyed);
        // Finishes the old sequence and then enters a full new one; neither may copy.
        Touch(BottomRight, BottomLeft, TopLeft, TopRight, BottomRight, BottomLeft);
        Assert.Equal(Before, QLCopyQldid.Clipboard);
    }
}

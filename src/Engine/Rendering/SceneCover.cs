namespace Korvath.Engine.Rendering;

/// <summary>
/// Whether the UI pass paints over the whole window with something nothing shows through: a solid,
/// unrotated, unclipped quad of full opacity that covers every pixel. Then the 3D pass under it would
/// be drawn for nobody, and under a software renderer it is most of a frame's cost.
/// </summary>
public static class SceneCover
{
    public static bool HidesScene(DrawList ui, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var commands = ui.Commands;
        var clips = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            switch (command.Kind)
            {
                case DrawKind.PushClip: clips++; break;
                case DrawKind.PopClip: clips--; break;
                case DrawKind.Quad when clips == 0 && IsSolid(command) && Covers(command.Rect, width, height): return true;
            }
        }
        return false;
    }

    // A sprite or a material may have see-through pixels; only a plain colour is known to be opaque.
    private static bool IsSolid(in DrawCommand quad) =>
        quad.Sprite is null && quad.Material is null && quad.Color.A >= 1f && quad.Rotation == 0f && quad.FillAmount >= 1f;

    // Half a pixel of slack: a rect scaled from canvas units lands a rounding error off the window's edge.
    private const float Slack = 0.5f;

    private static bool Covers(Maths.RectF rect, int width, int height) =>
        rect.X <= Slack && rect.Y <= Slack && rect.XMax >= width - Slack && rect.YMax >= height - Slack;
}

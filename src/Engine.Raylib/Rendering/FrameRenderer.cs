using Korvath.Engine.Raylib.Text;
using Korvath.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>Plays a frame's draw commands in order, keeping the scissor in step with the clip stack.</summary>
internal sealed class FrameRenderer(QuadDrawer quads, TextDrawer texts, MeshDrawer meshes)
{
    private readonly ClipStack clips = new();

    public void Draw(ReadOnlySpan<DrawCommand> commands)
    {
        clips.Clear();
        foreach (ref readonly var command in commands)
            DrawOne(command);
        // A clip left open must not cut the next frame's 3D pass.
        if (clips.Depth > 0)
            Rl.EndScissorMode();
        clips.Clear();
    }

    private void DrawOne(in DrawCommand command)
    {
        if (command.HasOwnClip)
        {
            DrawUnderOwnClip(command);
            return;
        }
        switch (command.Kind)
        {
            case DrawKind.Quad:
                quads.Draw(command);
                break;
            case DrawKind.Mesh:
                meshes.Draw(command);
                break;
            case DrawKind.Text:
                texts.Draw(command);
                break;
            case DrawKind.PushClip:
                Scissor(clips.Push(command.Rect));
                break;
            case DrawKind.PopClip:
                if (clips.TryPop())
                    RestoreScissor();
                break;
        }
    }

    // A graphic drawn past the masks above it keeps to its own clip for itself alone.
    private void DrawUnderOwnClip(in DrawCommand command)
    {
        if (command.OwnClip is { } own)
            Scissor(PixelRect.Snapped(own));
        else if (clips.Depth > 0)
            Rl.EndScissorMode();
        if (command.Kind == DrawKind.Mesh)
            meshes.Draw(command);
        else
            quads.Draw(command);
        RestoreScissor();
    }

    private void RestoreScissor()
    {
        if (clips.Current is { } clip)
            Scissor(clip);
        else
            Rl.EndScissorMode();
    }

    private static void Scissor(PixelRect clip) => Rl.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
}

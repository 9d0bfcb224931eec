namespace Korvath.Engine;

/// <summary>The points of a frame at which engine systems (UI events, tweens, canvases) can run.</summary>
public enum Phase
{
    /// <summary>After input is read, before behaviours start or update.</summary>
    Input,

    /// <summary>After updates, invokes and routines.</summary>
    Update,

    /// <summary>After late updates.</summary>
    LateUpdate,

    /// <summary>With a cleared draw list, right before the backend presents it.</summary>
    Render,

    /// <summary>The 3D pass: after late updates, with a cleared scene frame, before the UI's <see cref="Render"/>.</summary>
    Render3D,
}

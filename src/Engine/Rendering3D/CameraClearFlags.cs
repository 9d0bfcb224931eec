namespace Korvath.Engine.Rendering3D;

/// <summary>What a camera wipes in its viewport before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the camera's background colour shows where nothing is drawn.</summary>
    SolidColor,

    /// <summary>Depth only: the camera draws over what the cameras before it drew.</summary>
    Depth,

    /// <summary>Nothing.</summary>
    Nothing,
}

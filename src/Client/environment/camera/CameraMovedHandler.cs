namespace Korvath.Cameras;

/// <summary>The move step moved the camera; <paramref name="tracked"/> is true while it follows an object.</summary>
public delegate void CameraMovedHandler(bool tracked);

namespace Korvath.Graphics;

/// <summary>The player platform the client runs as.</summary>
public enum RuntimePlatform
{
    WindowsPlayer,
    LinuxPlayer,
    OSXPlayer,
    IPhonePlayer,
    Android,
    WebGLPlayer,
}

namespace Korvath.Events;

/// <summary>The graphics settings were saved; world detail 2 is high, 1 medium, anything else low.</summary>
public class GraphicsSettingsEventArgs(int shadowQuality, int worldDetailQuality) : EventArgs
{
    public int shadowQuality = shadowQuality;
    public int worldDetailQuality = worldDetailQuality;
}

using Pellmoor.ClientFramework.Log;

namespace Korvath.CityWindows;

/// <summary>The warlord bastion window's way in from the city's bastion slot; the window comes with the warlord screens, until then the call is logged.</summary>
public sealed class WarlordBastionPanel
{
    private static readonly WarlordBastionPanel panel = new();

    public static WarlordBastionPanel Get() => panel;

    public int Opened { get; private set; }

    public void Init()
    {
        Opened++;
        LogUtils.Log("Warlord bastion window asked for; the bastion window is not built yet");
    }
}

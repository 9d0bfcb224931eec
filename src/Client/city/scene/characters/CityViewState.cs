using Korvath.UI.HUD;

namespace Korvath.CityScene;

/// <summary>
/// The city's side of the HUD's view states: the HUD announces each new state here once its change has
/// finished, and the city's figures sleep outside the city view.
/// </summary>
public static class CityViewState
{
    public static HudState Current { get; private set; } = HudState.RovuzBase;

    public static event Action<HudState>? Changed;

    public static void Announce(HudState state)
    {
        Current = state;
        Changed?.Invoke(state);
    }
}

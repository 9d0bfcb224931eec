using Korvath.Engine;

namespace Korvath.UI.HUD;

/// <summary>
/// The top container of the player banner: the VIP level, the premium shop and, in one place, either the
/// empire cities button (the own realm) or the leaderboards button (another realm's map).
/// </summary>
public sealed partial class HudCityTopContainer : Behaviour
{
    public SceneObject? leaderboardButtonHolder { get; set; }

    public SceneObject? empireCitiesButtonHolder { get; set; }
}

using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.UI.Troops;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.UI;

/// <summary>
/// Paints the look's sprites that the game scene's resource hub and HUD hold, on a worker while the start
/// still waits for its art and its player: each is made once for the process, so the scene's build on the
/// main thread then only picks them up. Whatever is not painted yet when it is asked for is painted there.
/// </summary>
public static class ThemeArtReadAhead
{
    private static int started;

    /// <summary>Starts the painting once for the process; a later start (a new game scene after a restart) finds it done.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 0)
            WorkerHandOff.Run(Paint, static _ => { }, "The theme's sprites could not be painted ahead: ");
    }

    private static object Paint()
    {
        // The hub's core UI map first (the theme's surfaces, tabs and item plates), then the HUD's badges and
        // sockets, the troop glyphs the hub's combat-type table holds and the map loading screen's spinner.
        foreach (var _ in ThemeCoreUISprites.Named()) { }
        _ = (ThemeSprites.Panel, ThemeSprites.PanelRaised, ThemeSprites.Parchment, ThemeSprites.ButtonPrimary,
            ThemeSprites.ButtonSecondary, ThemeSprites.ButtonDanger, ThemeSprites.BarTrack, ThemeSprites.BarFill, ThemeSprites.Frame);
        _ = (ThemeSprites.BadgeCircle, ThemeSprites.BadgeSquare, ThemeSprites.BadgeShield, ThemeSprites.SoftRound, ThemeSprites.SoftShield,
            ThemeSprites.Socket, ThemeSprites.Soft);
        _ = (TroopSprites.Melee, TroopSprites.Ranged, WidgetSprites.Spinner);
        _ = StandardFontMaterials.Titles().Count();
        // Then what the hub's sprite maps paint of their own (the reports' plates and banners, the medals, the title badges, the chat's marks).
        SpriteResourceHubBuilder.PaintAhead();
        return typeof(ThemeArtReadAhead);
    }
}

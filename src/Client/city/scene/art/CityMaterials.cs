using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene.Art;

/// <summary>
/// The few materials the whole city draws with: its meshes carry their colours per vertex, so one white
/// lit material serves every building. Glow is unlit (plots' marks, portals, the selection ring); Fade
/// is lit and is copied per renderer when something fades in or out; Shield is the see-through dome;
/// Banner is the cloth an alliance's colour tints.
/// </summary>
public static class CityMaterials
{
    public static readonly Material Solid = new(ShaderProgram.Lit, "City Solid");
    public static readonly Material Glow = new(ShaderProgram.Unlit, "City Glow");
    public static readonly Material Fade = new(ShaderProgram.Lit, "City Fade");
    public static readonly Material Shield = new(ShaderProgram.Unlit, "City Shield") { Color = Color.White.WithAlpha(0.22f), Transparent = true };
    public static readonly Material Banner = new(ShaderProgram.Lit, "City Banner");

    /// <summary>The material a template names; Solid for a name it does not know.</summary>
    public static Material Named(string? name) => name switch
    {
        "Glow" => Glow,
        "Fade" => Fade,
        "Shield" => Shield,
        "Banner" => Banner,
        _ => Solid,
    };
}

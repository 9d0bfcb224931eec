using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>
/// The silhouette of one structure type in its four level bands (levels 1-5, 6-10, 11-15, 16 and up):
/// each band adds height, tiers, trim and banners. Models stand on y = 0 round their own origin and fit
/// the plot size they are built for; the camera sees their +X and +Z faces.
/// </summary>
public abstract class StructureModel
{
    public const int Bands = 4;

    /// <summary>The structure subtype of the game data.</summary>
    public abstract string Subtype { get; }

    /// <summary>The side of the square the model fits on its plot.</summary>
    public abstract float Footprint { get; }

    /// <summary>Adds the band's shapes (1 to 4) to the mesh.</summary>
    public abstract void Build(ShapeMesh m, int band);

    /// <summary>Where the band's smoke, glow or sparkle rises from, if it has one (kind, place).</summary>
    public virtual IEnumerable<(string Kind, Vector3 At)> Effects(int band) => [];

    /// <summary>Where on the ground the flag and the card float over the model: its middle, unless a model spreads wide.</summary>
    public virtual Vector3 CanvasAnchor => Vector3.Zero;

    /// <summary>Extra children of the template (moving parts, anchors of behaviours), by band; none by default.</summary>
    public virtual IEnumerable<System.Text.Json.Nodes.JsonObject> Extras(int band, MeshLibrary meshes) => [];

    /// <summary>Behaviours the template's root carries, with their fields.</summary>
    public virtual IEnumerable<System.Text.Json.Nodes.JsonObject> RootComponents() => [];

    /// <summary>A plain band number from 1 to 4, so a model can grow a feature from some band on.</summary>
    protected static bool From(int band, int first) => band >= first;

    /// <summary>A value that grows by <paramref name="step"/> per band above the first.</summary>
    protected static float Grow(int band, float start, float step) => start + (band - 1) * step;
}

/*
 * Registers the tile kinds that GenerateWorld places and GenerateVertColMesh draws, under the
 * names both look up or share. Fill must run before a map is generated, and on an empty
 * dictionary, because Add on a Dictionary throws for a name already present; both callers check
 * the count first. Map cells hold references to these objects, so changing one kind changes every
 * cell that uses it.
 */
using System.Numerics;
using Korvath.Graphics;

namespace Korvath.Debug.Terrain;

/// <summary>The terrain test's tile kinds by name: corner water weights, atlas cell and diagonal.</summary>
public static class TerrainTileKinds
{
    public const string Sea = "Sea 1";

    /// <summary>The plain kinds a new map is filled with, picked at random.</summary>
    public static readonly IReadOnlyList<string> Plains = ["Grassland 1", "Grassland 2", "Grassland 3", "Grassland 4"];

    /// <summary>Every kind in the order it is registered; the snow kinds are registered but never placed.</summary>
    public static void Fill(IDictionary<string, TerrainTile> kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        Add(kinds, "Grassland 1", 0, 0, 0, 0, 0, 0.875f);
        Add(kinds, "Grassland 2", 0, 0, 0, 0, 0.125f, 0.875f);
        Add(kinds, "Grassland 3", 0, 0, 0, 0, 0.375f, 0.875f);
        Add(kinds, "Grassland 4", 0, 0, 0, 0, 0.5f, 0.875f);
        // The one kind typed Water, so it bypasses the helper. Coasts carry water weights yet stay
        // Other, which lets the coast pass replace cells while scanning without altering what
        // neighbouring cells count as water.
        kinds.Add(Sea, new TerrainTile(TileType.Water, 1, 1, 1, 1, new Vector2(0.25f, 0.875f)));
        // Weights run round the quad from its low x, low z corner: (x, z), (x+1, z), (x+1, z+1),
        // (x, z+1). Here 1, 0, 0, 1 wets both corners on the low x side.
        Add(kinds, "Sea West", 1, 0, 0, 1, 0, 0.75f);
        Add(kinds, "Sea South", 1, 1, 0, 0, 0.125f, 0.75f);
        Add(kinds, "Sea SE", 1, 1, 1, 0, 0.25f, 0.75f, flipTris: true);
        Add(kinds, "Sea SE In", 0, 1, 0, 0, 0.375f, 0.75f);
        Add(kinds, "Sea SW", 1, 1, 0, 1, 0.5f, 0.75f);
        Add(kinds, "Sea NW", 1, 0, 1, 1, 0.625f, 0.75f);
        Add(kinds, "Sea North", 0, 0, 1, 1, 0, 0.625f);
        Add(kinds, "Sea NE", 0, 1, 1, 1, 0.125f, 0.625f);
        Add(kinds, "Sea East", 0, 1, 1, 0, 0.25f, 0.625f);
        Add(kinds, "Sea NE In", 0, 0, 1, 0, 0.375f, 0.625f);
        Add(kinds, "Sea SW In", 1, 0, 0, 0, 0.5f, 0.625f);
        Add(kinds, "Sea NW In", 0, 0, 0, 1, 0.625f, 0.625f);
        // Flipping runs the diagonal between corners 2 and 4, both land here, so land stays joined
        // across the tile. The other bridge has land at corners 1 and 3, which the default
        // diagonal already joins.
        Add(kinds, "Sea NW SE Bridge", 1, 0, 1, 0, 0.75f, 0.75f, flipTris: true);
        Add(kinds, "Sea NE SW Bridge", 0, 1, 0, 1, 0.75f, 0.625f);
        Add(kinds, "Snow 1", 0, 0, 0, 0, 0, 0.5f);
        Add(kinds, "Snow NE", 0, 0, 0, 0, 0.125f, 0.5f);
        Add(kinds, "Snow East", 0, 0, 0, 0, 0.25f, 0.5f);
        Add(kinds, "Snow North", 0, 0, 0, 0, 0.375f, 0.5f);
        Add(kinds, "Snow NE In", 0, 0, 0, 0, 0.5f, 0.5f);
    }

    private static void Add(IDictionary<string, TerrainTile> kinds, string name, float b1, float b2, float b3, float b4, float u, float v,
        bool flipTris = false) =>
        kinds.Add(name, new TerrainTile(TileType.Other, b1, b2, b3, b4, new Vector2(u, v), flipTris));
}

using System.Globalization;
using System.Text;

namespace Korvath.WorldMapBuilder;

/// <summary>Writes the three files of data/worldmap: the binary map, the tile types' 3D data, the region polygons.</summary>
public static class WorldMapFiles
{
    public const string MapFile = "Worldmap";
    public const string TilesFile = "tiles.json";
    public const string RegionsFile = "regions.json";

    public static void Write(string directory, GeneratedWorldMap map)
    {
        Directory.CreateDirectory(directory);
        File.WriteAllBytes(Path.Combine(directory, MapFile), MapBytes(map));
        File.WriteAllBytes(Path.Combine(directory, TilesFile), Encoding.UTF8.GetBytes(TilesJson(map)));
        File.WriteAllBytes(Path.Combine(directory, RegionsFile), Encoding.UTF8.GetBytes(RegionsJson()));
    }

    /// <summary>
    /// The current version of the binary format, little-endian and without a header: the cells across, the
    /// cells down, the tiles per cell side, one collision byte per world tile row by row, one 32-bit tile id
    /// plus one per cell row by row, the terrain names (varint length, UTF-8), the tile types (id, then
    /// their terrain ids row by row).
    /// </summary>
    public static byte[] MapBytes(GeneratedWorldMap map)
    {
        var cells = map.Tiles.GetLength(0);
        var size = WorldMapGenerator.CellSize;
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true))
        {
            writer.Write(cells);
            writer.Write(map.Tiles.GetLength(1));
            writer.Write(size);
            for (var y = 0; y < map.Collision.GetLength(1); y++)
            {
                for (var x = 0; x < map.Collision.GetLength(0); x++)
                    writer.Write((byte)(map.Collision[x, y] ? 1 : 0));
            }
            for (var y = 0; y < map.Tiles.GetLength(1); y++)
            {
                for (var x = 0; x < cells; x++)
                    writer.Write(map.Tiles[x, y]);
            }
            writer.Write(Terrains.Count);
            for (var i = 0; i < Terrains.Count; i++)
                writer.Write(Terrains.Name((Terrain)i));
            writer.Write(map.TileTypes.Count);
            foreach (var type in map.TileTypes)
            {
                writer.Write(type.Id);
                for (var y = 0; y < size; y++)
                {
                    for (var x = 0; x < size; x++)
                        writer.Write((int)type.Terrain[x, y]);
                }
            }
        }
        return stream.ToArray();
    }

    public static string TilesJson(GeneratedWorldMap map)
    {
        var text = new StringBuilder("{\n  \"tiles\": [\n");
        for (var i = 0; i < map.TileTypes.Count; i++)
        {
            var type = map.TileTypes[i];
            text.Append(CultureInfo.InvariantCulture,
                $"    {{\"id\": {type.Id}, \"blocked\": {(type.Blocked ? "true" : "false")}, \"object_offset\": {type.ObjectOffset.ToString("0.0##", CultureInfo.InvariantCulture)}, \"rotations\": [{string.Join(", ", type.Rotations)}]}}");
            text.Append(i + 1 < map.TileTypes.Count ? ",\n" : "\n");
        }
        return text.Append("  ]\n}\n").ToString();
    }

    public static string RegionsJson()
    {
        var text = new StringBuilder("{\n");
        for (var i = 0; i < RegionTable.Regions.Count; i++)
        {
            var region = RegionTable.Regions[i];
            text.Append(CultureInfo.InvariantCulture, $"  \"{region.Subtype}\": [");
            text.Append(string.Join(", ", region.Polygon.Select(static p => string.Create(CultureInfo.InvariantCulture, $"[{p.X}, {p.Y}]"))));
            text.Append(i + 1 < RegionTable.Regions.Count ? "],\n" : "]\n");
        }
        return text.Append("}\n").ToString();
    }
}

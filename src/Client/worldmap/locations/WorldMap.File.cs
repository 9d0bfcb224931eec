using System.Text;

namespace Korvath.Data;

// The binary "Worldmap" file: little-endian, no header. The sizes, one collision byte per world tile,
// the tile ids, the terrain names (varint-length UTF-8), the tile types' terrain ids. The previous
// version differs only in one unsigned byte per tile id.
public sealed partial class WorldMap
{
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Reads the current version; a truncated or malformed file raises <see cref="EndOfStreamException"/>.</summary>
    public static WorldMap Load(byte[] bytes) => Read(bytes, wideTileIds: true);

    /// <summary>Reads the previous version, whose tile ids are one byte each.</summary>
    public static WorldMap LoadPrevious(byte[] bytes) => Read(bytes, wideTileIds: false);

    /// <summary>The current version's bytes: terrain names in lower case, no terrains or tile types written as a count of 0.</summary>
    public static byte[] Save(WorldMap worldMap)
    {
        ArgumentNullException.ThrowIfNull(worldMap);
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, strictUtf8, leaveOpen: true))
        {
            writer.Write(worldMap.TileWidth);
            writer.Write(worldMap.TileHeight);
            writer.Write(worldMap.TileSize);
            for (var y = 0; y < worldMap.Height; y++)
            {
                for (var x = 0; x < worldMap.Width; x++)
                    writer.Write((byte)(worldMap.collisionData?[x, y] == true ? 1 : 0));
            }
            for (var y = 0; y < worldMap.TileHeight; y++)
            {
                for (var x = 0; x < worldMap.TileWidth; x++)
                    writer.Write(worldMap.GetTile(x, y));
            }
            WriteTerrains(writer, worldMap.terrainTypes);
            WriteTileTypes(writer, worldMap.tileTypes, worldMap.TileSize);
        }
        return stream.ToArray();
    }

    private static void WriteTerrains(BinaryWriter writer, WorldMapTerrain[]? terrains)
    {
        writer.Write(terrains?.Length ?? 0);
        foreach (var terrain in terrains ?? [])
            writer.Write(terrain.name.ToLowerInvariant());
    }

    private static void WriteTileTypes(BinaryWriter writer, WorldMapTile[]? tileTypes, int tileSize)
    {
        writer.Write(tileTypes?.Length ?? 0);
        foreach (var tile in tileTypes ?? [])
        {
            writer.Write(tile.id);
            for (var y = 0; y < tileSize; y++)
            {
                for (var x = 0; x < tileSize; x++)
                    writer.Write(tile.GetTerrain(x, y));
            }
        }
    }

    private static WorldMap Read(byte[] bytes, bool wideTileIds)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), strictUtf8);
        var tileWidth = reader.ReadInt32();
        var tileHeight = reader.ReadInt32();
        var tileSize = reader.ReadInt32();
        var map = new WorldMap(tileWidth, tileHeight, tileSize);
        // Sizes that the rest of the file cannot hold are a malformed file, not an allocation to try.
        var cells = Area(tileWidth, tileSize, tileHeight, tileSize);
        var tileCount = Area(tileWidth, 1, tileHeight, 1);
        Need(reader, cells + tileCount * (wideTileIds ? 4L : 1L));
        var collision = new bool[map.Width, map.Height];
        for (var y = 0; y < map.Height; y++)
        {
            for (var x = 0; x < map.Width; x++)
                collision[x, y] = reader.ReadByte() != 0;
        }
        var tiles = new int[tileWidth, tileHeight];
        for (var y = 0; y < tileHeight; y++)
        {
            for (var x = 0; x < tileWidth; x++)
                tiles[x, y] = wideTileIds ? reader.ReadInt32() : reader.ReadByte();
        }
        map.SetCollision(collision);
        map.SetTiles(tiles);
        map.SetTerrainTypes(ReadTerrains(reader));
        map.SetTileTypes(ReadTileTypes(reader, tileSize));
        return map;
    }

    private static WorldMapTerrain[] ReadTerrains(BinaryReader reader)
    {
        var count = Count(reader, 1);
        var terrains = new WorldMapTerrain[count];
        for (var i = 0; i < count; i++)
        {
            try
            {
                terrains[i] = new WorldMapTerrain(i, reader.ReadString());
            }
            catch (Exception e) when (e is FormatException or DecoderFallbackException)
            {
                throw new EndOfStreamException("Unreadable terrain name " + i, e);
            }
        }
        return terrains;
    }

    private static WorldMapTile[] ReadTileTypes(BinaryReader reader, int tileSize)
    {
        var perTile = 4 + 4 * Area(tileSize, 1, tileSize, 1);
        var count = Count(reader, perTile);
        var tileTypes = new WorldMapTile[count];
        for (var i = 0; i < count; i++)
        {
            var id = reader.ReadInt32();
            var terrain = new int[tileSize, tileSize];
            for (var y = 0; y < tileSize; y++)
            {
                for (var x = 0; x < tileSize; x++)
                    terrain[x, y] = reader.ReadInt32();
            }
            tileTypes[i] = new WorldMapTile(id, terrain);
        }
        return tileTypes;
    }

    // A count whose entries of at least this many bytes each would not fit in what is left.
    private static int Count(BinaryReader reader, long bytesEach)
    {
        var count = reader.ReadInt32();
        if (count < 0)
            throw new EndOfStreamException("Negative count " + count);
        Need(reader, count * bytesEach);
        return count;
    }

    private static long Area(int width, int widthScale, int height, int heightScale)
    {
        if (width < 0 || height < 0 || widthScale < 0 || heightScale < 0)
            throw new EndOfStreamException("Negative map size");
        return (long)width * widthScale * ((long)height * heightScale);
    }

    private static void Need(BinaryReader reader, long bytes)
    {
        var stream = reader.BaseStream;
        if (bytes > stream.Length - stream.Position)
            throw new EndOfStreamException("The world map file ends before its " + bytes + " bytes of data");
    }
}

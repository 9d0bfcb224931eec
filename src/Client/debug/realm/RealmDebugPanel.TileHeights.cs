using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Resources;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Assets.Scripts.UI.Debugging;

// The tile-height measure: every 3D terrain tile laid out far from the map and sampled by rays from above.
public sealed partial class RealmDebugPanel
{
    public const string SamplesName = "Tile Height Samples";

    /// <summary>Far from the realm, which lies between 0 and 55,000 at height 0, so no map object gets in the rays' way.</summary>
    public static readonly Vector3 MeasuringOrigin = new(10000, 10000, 10000);

    private const int Columns = 10;
    private const float Spacing = 200f;

    private static readonly Vector3[] SampleOffsets = [new(-99, 0, -99), new(99, 0, -99), new(-99, 0, 99), new(99, 0, 99), Vector3.Zero];

    /// <summary>The height of the first collider surface straight below the point, from 100 above it; 0 when none is.</summary>
    public static float GetRayHeight(Vector3 position) =>
        Physics.Raycast(new Ray(position + new Vector3(0, 100, 0), -Vector3.UnitY), out var hit) ? hit.Point.Y : 0f;

    /// <summary>
    /// Builds a tile object for every 3D tile definition, ten to a row, 200 apart, with its terrain model, and
    /// logs each one's average surface height over five samples. The objects stay in the scene for a look.
    /// </summary>
    public void CalculateTileHeights()
    {
        if (WorldMapController.Instance?.builder is not { IsDestroyed: false } builder)
        {
            LogUtils.LogError("Tile heights: there is no realm map terrain builder to take the tile template from.");
            return;
        }
        var map = new WorldMap(0, 0, 0);
        var text = BuiltinResources.Current.Load<TextAsset>(WorldMapCache.TilesResource);
        try
        {
            if (text is { Text.Length: > 0 })
            {
                using var json = JsonDocument.Parse(text.Text);
                map.Load3DData(json.RootElement);
            }
        }
        catch (JsonException e)
        {
            LogUtils.LogError("Tile heights: the \"" + WorldMapCache.TilesResource + "\" resource is not JSON: " + e.Message);
        }
        finally
        {
            text?.Release();
        }
        var definitions = map.Tile3DData ?? [];
        var holder = new SceneObject(SamplesName);
        var tiles = WorldMapResourceManager.Instance?.WorldMapTiles;
        for (var i = 0; i < definitions.Length; i++)
        {
            if (definitions[i] is not { } definition) continue;
            var position = MeasuringOrigin + new Vector3(i % Columns * Spacing, 0, i / Columns * Spacing);
            var tile = SceneObject.Instantiate(builder.TileTemplateObject, holder);
            tile.Transform.Position = position;
            tile.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(-90, 0, 0));
            tile.SetActive(true);
            if (tiles?.GetTileTemplate(definition.id) is { } model)
                (tile.GetComponent<WorldMap3DTile>() ?? tile.AddComponent<WorldMap3DTile>()).SetTile(model);
            LogUtils.Log(MeasureLine(definition.id, position));
        }
    }

    private static string MeasureLine(int id, Vector3 position)
    {
        var (sum, count) = (0f, 0);
        foreach (var offset in SampleOffsets)
        {
            var height = GetRayHeight(position + offset) - MeasuringOrigin.Y;
            if (height < 0) continue;
            sum += height;
            count++;
        }
        return (count > 0 ? "Tile: " : "Tiles: ") + id.ToString(CultureInfo.InvariantCulture) + " Avg Height: "
            + (count > 0 ? sum / count : 0f).ToString(CultureInfo.InvariantCulture);
    }
}

/*
 * Holds the three corners of a triangle as six separate integers, because the data gives each
 * coordinate under its own key, and offers them as points. OnParseKey fills one integer per key in
 * whatever order the keys come; a coordinate without a key stays 0.
 */
using System.Text.Json;
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One triangle of a zone in tile coordinates.</summary>
public sealed class ZoneTriangleMold : JsonGameMold
{
    public const string MoldType = "zone_triangle";

    public int x1;
    public int y1;
    public int x2;
    public int y2;
    public int x3;
    public int y3;

    public override string type => MoldType;

    /// <summary>
    /// Built from the fields at each read, so it follows a later change to x1 or y1; with x1 = 4
    /// and y1 = 7 it is made from (4, 7).
    /// </summary>
    public RealmVectorStruct Point1 => new(x1, y1);

    public RealmVectorStruct Point2 => new(x2, y2);

    public RealmVectorStruct Point3 => new(x3, y3);

    public override JsonGameMold CloneNew() => new ZoneTriangleMold();

    protected override JsonGameMold DoClone() => new ZoneTriangleMold { x1 = x1, y1 = y1, x2 = x2, y2 = y2, x3 = x3, y3 = y3 };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "x1": x1 = KeyReader.StrictInt(value); break;
            case "y1": y1 = KeyReader.StrictInt(value); break;
            case "x2": x2 = KeyReader.StrictInt(value); break;
            case "y2": y2 = KeyReader.StrictInt(value); break;
            case "x3": x3 = KeyReader.StrictInt(value); break;
            case "y3": y3 = KeyReader.StrictInt(value); break;
        }
    }
}

using System.Text;
using System.Text.Json;
using Korvath.Engine.Maths;
using Korvath.Engine.Platform;
using Korvath.Engine.UI;

namespace Korvath.Engine.Diagnostics;

/// <summary>
/// The open scenes as JSON, for tests and reviews that read what the game shows instead of its private
/// fields. One entry per object, parents before children: "path", "active" (in the hierarchy),
/// "components" (type names), and where they apply "text" (a label's), "interactable" (a control's own
/// flag), "covered" (a world-space canvas that gives way, while it does), "rect" ([x, y, width, height]
/// in window pixels from the top-left, as the UI laid it out) and "screen_rect" (the same for the 3D
/// shapes a tap can hit, the object's and its children's, where they show on the screen:
/// <see cref="ObjectScreenBounds"/>).
/// </summary>
public static class SceneDump
{
    public static string ToJson(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        CanvasSystem.For(host).LayOut();
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            WriteHost(json, host);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Writes the dump to a file, whole or not at all.</summary>
    public static void Write(EngineHost host, string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        AtomicFile.WriteAllText(path, ToJson(host));
    }

    private static void WriteHost(Utf8JsonWriter json, EngineHost host)
    {
        json.WriteStartObject();
        json.WriteNumber("frame", host.Time.FrameCount);
        json.WriteStartArray("screen");
        json.WriteNumberValue(host.Screen.Width);
        json.WriteNumberValue(host.Screen.Height);
        json.WriteEndArray();
        json.WriteStartArray("scenes");
        var shapes = ObjectScreenBounds.All(host);
        foreach (var scene in ScenePaths.OpenScenes(host)) WriteScene(json, scene, new Placement(host.Screen.Height, shapes));
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteScene(Utf8JsonWriter json, Scene scene, Placement placement)
    {
        json.WriteStartObject();
        json.WriteString("name", scene.Name);
        json.WriteStartArray("objects");
        foreach (var root in scene.RootObjects) WriteSubtree(json, root, ScenePaths.Of(root), placement);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    // A culled object reads as inactive, as nothing of it is seen or answers a tap.
    private static void WriteSubtree(Utf8JsonWriter json, SceneObject obj, string path, Placement placement, bool culled = false)
    {
        if (obj.IsDestroyed) return;
        culled |= obj.Transform.Culled;
        WriteObject(json, obj, path, placement, obj.ActiveInHierarchy && !culled);
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Owner;
            WriteSubtree(json, child, path + "/" + child.Name, placement, culled);
        }
    }

    private static void WriteObject(Utf8JsonWriter json, SceneObject obj, string path, Placement placement, bool active)
    {
        json.WriteStartObject();
        json.WriteString("path", path);
        json.WriteBoolean("active", active);
        json.WriteStartArray("components");
        foreach (var component in obj.ComponentList)
            if (!component.IsDestroyed) json.WriteStringValue(component.GetType().Name);
        json.WriteEndArray();
        if (obj.GetComponent<Label>() is { } label) json.WriteString("text", label.Text);
        if (obj.GetComponent<Selectable>() is { } control) json.WriteBoolean("interactable", control.Interactable);
        if (obj.GetComponent<Canvas>() is { GivesWay: true } yielding) json.WriteBoolean("covered", yielding.IsCovered);
        if (ScreenRects.Of(obj, placement.ScreenHeight) is { } rect) WriteRect(json, "rect", rect);
        if (placement.Shapes.TryGetValue(obj, out var shapes)) WriteRect(json, "screen_rect", shapes);
        json.WriteEndObject();
    }

    private static void WriteRect(Utf8JsonWriter json, string name, RectF rect)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(MathF.Round(rect.X, 1));
        json.WriteNumberValue(MathF.Round(rect.Y, 1));
        json.WriteNumberValue(MathF.Round(rect.Width, 1));
        json.WriteNumberValue(MathF.Round(rect.Height, 1));
        json.WriteEndArray();
    }

    private readonly record struct Placement(int ScreenHeight, Dictionary<SceneObject, RectF> Shapes);
}

/*
 * Checks when an interface panel lets the renderer skip the 3D scene. The constructor puts a box
 * in front of a camera and a black panel over the canvas, so the scene is empty only if the panel
 * hides it. Each theory row changes one property of that panel before a frame is run.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.Scene3D;

/// <summary>A screen-filling opaque panel hides the 3D pass; anything the scene could show through keeps it.</summary>
public sealed class SceneCoverTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly Image panel;

    public SceneCoverTests()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var box = new SceneObject("box").AddComponent<MeshRenderer>();
        box.Mesh = Primitives.Box();
        var canvas = UiFactory.Canvas("windows", new Vector2(540, 960));
        panel = UiFactory.Panel(canvas.Owner, Color.Black);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The text is both the row's name and the key of the switch below; the first row has no case
    /// and so tests the panel as built.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "opaque, whole screen", true },
        { "see-through", false },
        { "a sprite", false },
        { "short of the bottom edge", false },
        { "inside a clip", false },
        { "hidden", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void An_opaque_panel_over_the_whole_screen_leaves_no_3D_pass(string cover, bool hidesScene)
    {
        switch (cover)
        {
            case "see-through": panel.Color = Color.Black.WithAlpha(0.9f); break;
            case "a sprite": panel.Sprite = Rendering.Sprite.FromTexture(Rendering.Texture.FromPixels("card", 8, 8, Color.White)); break;
            // Lifts the lower edge by 4 units, leaving a strip uncovered.
            case "short of the bottom edge": panel.RectTransform.OffsetMin = new Vector2(0, 4); break;
            case "inside a clip": panel.Owner.Parent!.AddComponent<RectMask>(); break;
            case "hidden": panel.Owner.SetActive(false); break;
        }

        test.Frames();

        Assert.Equal(hidesScene, test.Backend.LastScene!.IsEmpty);
    }
}

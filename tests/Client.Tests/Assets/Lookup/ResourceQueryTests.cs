/*
 * Checks the query objects that hand sprite names to a lookup and put the answers into UI images.
 * No resource manager takes part in the requests: the tests call GetName, OnAssetFound and
 * OnAssetNotFound themselves, in the lookup's place. Images are created under the root of a
 * TestSceneHub, and the log is captured only where a test asserts on it.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.Client.Tests.Assets.Lookup;

public sealed class ResourceQueryTests : IDisposable
{
    private readonly TestSceneHub hub = new();

    public void Dispose() => hub.Dispose();

    [Fact]
    public void AnImageQueryAsksForOneNameWhateverTheIndex()
    {
        var query = new ResourceQueryImage(NewImage(), "x");
        Assert.Equal(1, query.ResourceCount);
        Assert.Equal("x", query.GetName(0));
        // Index 7 lies beyond ResourceCount, yet it gives the same name, as the index is not
        // checked.
        Assert.Equal("x", query.GetName(7));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AnImageIsSwitchedOnOnlyWhenTheQueryIsToldTo(bool enable, bool enabledAfter)
    {
        var image = NewImage();
        image.Enabled = false;
        // The plain query switches the image on, while the other class is passed false and must
        // leave it off. Both set the sprite.
        IResourceQuery<Sprite> query = enable ? new ResourceQueryImage(image, "x") : new ResourceQueryImageEnable(image, "x", false);

        query.OnAssetFound("x", 0, Sprite("x"));

        Assert.Equal("x", image.Sprite!.Name);
        Assert.Equal(enabledAfter, image.Enabled);
    }

    [Fact]
    public void AnswersForADestroyedImageAreIgnoredQuietly()
    {
        var image = NewImage();
        SceneObject.DestroyImmediate(image);
        // Installed after the destroy, so the empty log speaks only for the late answer.
        var log = GameLogCapture.Install();

        new ResourceQueryImage(image, "x").OnAssetFound("x", 0, Sprite("x"));

        Assert.Null(image.Sprite);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AnArrayQueryFillsTheImageOfEachIndex()
    {
        var images = new[] { NewImage(), NewImage(), NewImage() };
        var query = new ImageArrayQuery(images, ["a", "b", "c"]);

        // The answers come in the order 2, 0, 1, so the result is right only if the image is
        // picked by index and not by arrival.
        foreach (var index in new[] { 2, 0, 1 })
            query.OnAssetFound(query.GetName(index), index, Sprite(query.GetName(index)));

        Assert.Equal(["a", "b", "c"], images.Select(i => i.Sprite!.Name));
    }

    [Fact]
    public void AnItemIconTheItemArtLacksShowsTheGenericItemIconAfterOneError()
    {
        var log = GameLogCapture.Install();
        var image = NewImage();

        new ResourceQueryImageItem(image, "no_such_item").OnAssetNotFound("no_such_item", "missing");

        Assert.Equal(ResourceQueryImageItem.GenericItemSprite, image.Sprite!.Name);
        Assert.True(image.Enabled);
        // The one entry is for the missing icon; a second would mean that the generic icon could
        // not be found either.
        Assert.Equal(["error: Failed to obtain sprite [error=missing]"], log.Entries);
    }

    private Image NewImage() => UiFactory.Create("Icon", hub.Root).AddComponent<Image>();

    private static Sprite Sprite(string name) => new(name, Texture.White, new RectF(0, 0, 1, 1));
}

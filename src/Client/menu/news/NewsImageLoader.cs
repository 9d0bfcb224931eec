using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine.Web;
using Korvath.Services.Links;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The pictures of articles and sections, fetched from the web through the device's image cache. Only
/// http and https addresses are fetched: an article's address never reads a file of the device.
/// </summary>
internal static class NewsImageLoader
{
    /// <summary>Loads the picture of <paramref name="address"/>, hands its sprite to <paramref name="loaded"/> and fits the image's ratio and height.</summary>
    public static IEnumerator Load(Behaviour owner, string address, Image image, Action<Sprite> loaded)
    {
        if (!ExternalLinks.IsWebAddress(address))
            yield break;
        var cached = new CachedWWW(owner, address);
        yield return owner.StartRoutine(cached.GetCachedTexture());
        using var request = cached.Www;
        if (request == null || request.ErrorKind != WebErrorKind.None || owner.IsDestroyed || image.IsDestroyed)
            yield break;
        var name = Path.GetFileNameWithoutExtension(new Uri(address).AbsolutePath);
        Texture texture;
        try
        {
            texture = Texture.FromPng(name, request.Data ?? []);
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or FormatException or IndexOutOfRangeException)
        {
            LogUtils.LogError("Failed to get texture from download handler [url=" + address + "].");
            yield break;
        }
        var sprite = new Sprite(name + "_1", texture, new Korvath.Engine.Maths.RectF(0, 0, texture.Width, texture.Height));
        loaded(sprite);
        Show(image, sprite);
    }

    /// <summary>Shows a sprite already loaded; a laid-out image takes the height its width and the picture's ratio give.</summary>
    public static void Show(Image image, Sprite sprite)
    {
        (image.Sprite, image.Enabled, image.PreserveAspect) = (sprite, true, true);
        var width = image.RectTransform.Size.X;
        if (image.GetComponent<LayoutElement>() is { } element && sprite.Texture.Width > 0 && width > 0)
            element.PreferredHeight = MathF.Round(width * sprite.Texture.Height / sprite.Texture.Width);
    }
}

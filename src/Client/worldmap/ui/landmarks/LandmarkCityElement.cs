/*
 * Shows a landmark's picture and a row of stars for its rating, rebuilding the stars on every
 * Init.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.WorldMap;

/// <summary>The landmark city's picture with its star rating.</summary>
public sealed partial class LandmarkCityElement : Behaviour
{
    public Image? cityImage;
    public LandmarkStarElement? starTemplate;
    public Transform? starsTransform;

    private readonly List<LandmarkStarElement> starElements = [];

    public IReadOnlyList<LandmarkStarElement> StarElements => starElements;

    public void Init(ClientLandmark landmarkDescription)
    {
        ArgumentNullException.ThrowIfNull(landmarkDescription);
        // Without a sprite name the current picture stays as it is.
        if (cityImage != null && LandmarkUtils.GetLandmarkSpriteName(landmarkDescription.LocationSubtype) is { } sprite)
            SpriteResourceUtils.SetLandmarkBundleImage(sprite, cityImage, true);
        // Earlier stars are destroyed first, so repeated calls don't pile them up.
        foreach (var star in starElements)
            SceneObject.Destroy(star.Owner);
        starElements.Clear();
        if (starTemplate == null || starsTransform == null)
            return;
        // One star per rating point: a rating of 3 makes three, a rating of 0 leaves the row
        // empty.
        for (var i = 0; i < landmarkDescription.Rating; i++)
        {
            var star = SceneObject.Instantiate(starTemplate, starsTransform.Owner);
            star.Owner.SetActive(true);
            starElements.Add(star);
        }
    }
}

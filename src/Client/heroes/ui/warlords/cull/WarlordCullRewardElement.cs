using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>One kind of soul fragment a cull gives, with its count.</summary>
public sealed partial class WarlordCullRewardElement : Behaviour
{
    public Image? soulImage;
    public Image? background;
    public Label? soulRewardText;
    public string? soulSubtype;
    public int count;

    // Fragment subtype, item sprite, item base sprite, rarity; anything else takes the core look.
    private static readonly (string Subtype, string Soul, string Base, int Rarity)[] looks =
    [
        ("component_soul_fragment_legendary", "item_soulfragment_legendary", "item_base_legendary", 4),
        ("component_soul_fragment_epic", "item_soulfragment_epic", "item_base_epic", 3),
        ("component_soul_fragment_rare", "item_soulfragment_rare", "item_base_rare", 2),
        ("component_soul_fragment_uncommon", "item_soulfragment_uncommon", "item_base_uncommon", 1),
    ];

    private static readonly (string Subtype, string Soul, string Base, int Rarity) coreLook = (string.Empty, "item_soulfragment_core", "item_base_core", 0);

    public string? Subtype => soulSubtype;

    public int Count => count;

    /// <summary>The item sprite the tile asked for.</summary>
    public string SoulSpriteName => LookOf(soulSubtype).Soul;

    /// <summary>The item base sprite the tile asked for.</summary>
    public string BackgroundSpriteName => LookOf(soulSubtype).Base;

    public void SetSubtype(string? subtype)
    {
        soulSubtype = subtype;
        var look = LookOf(subtype);
        // The frame wears the rarity's colour until (and unless) the bundles answer with a base of their own.
        if (background != null)
            background.Color = RewardLook.OfRarity(look.Rarity);
        if (soulImage != null)
        {
            var image = soulImage;
            SpriteResourceManager.GetItemSprite(look.Soul, (_, sprite) => StructureBanners.Show(image, sprite, () => IsDestroyed));
        }
        if (background != null)
        {
            var frame = background;
            // No bundle carries item bases yet: without one the coloured frame is the tile's whole look.
            SpriteResourceManager.GetItemBaseSprite(look.Base, (_, sprite) =>
            {
                if (!IsDestroyed && sprite != null)
                    (frame.Sprite, frame.Color) = (sprite, Korvath.Engine.Maths.Color.White);
            }, (_, _) => { });
        }
    }

    public void AdjustCount(int adjustment) => count += adjustment;

    public void UpdateDisplay()
    {
        if (soulRewardText != null)
            soulRewardText.Text = LanguageTexts.Number(count);
    }

    private static (string Subtype, string Soul, string Base, int Rarity) LookOf(string? subtype)
    {
        foreach (var look in looks)
            if (look.Subtype == subtype)
                return look;
        return coreLook;
    }
}

namespace Korvath.UI.HUD;

/// <summary>The HUD's layout, in canvas units of the 1080 by 1920 reference screen.</summary>
internal static class HudMetrics
{
    public const float HeaderHeight = 252f;
    public const float CurrencyRowHeight = 96f;
    public const float FooterHeight = 200f;
    public const float Margin = 20f;
    public const float Gap = 16f;

    public const float PortraitSize = 212f;
    public const float PortraitRing = 10f;
    public const float HeroPortraitSize = 112f;
    public const float TopButtonSize = 120f;

    public const float StripWidth = 600f;
    public const float StripHeight = 112f;
    public const float MarchStripWidth = 320f;

    public const float ColumnWidth = 150f;

    /// <summary>How far a count badge rides over the top edge of the button it counts for.</summary>
    public const float BadgeRise = 20f;

    /// <summary>A side column's slot: room for a button's count badge, the button, its caption and the gap before the next.</summary>
    public const float ColumnStep = 170f;

    public const float ChatHeight = 96f;
    public const float QuestWidth = 900f;
    public const float QuestHeight = 120f;

    public const float CompassSize = 168f;
    public const float CompassChipHeight = 34f;

    /// <summary>How far the compass's distance chip hangs below the compass.</summary>
    public const float CompassChipDrop = 21f;

    public const float BookmarkWidth = 460f;
    public const float BookmarkHeight = 110f;
    public const float RegionButtonSize = 140f;
    public const float RealmBannerWidth = 640f;
    public const float RealmBannerHeight = 104f;

    public const float TrimHeight = 6f;

    /// <summary>How far the bar surfaces reach past the screen's edges, so that only their inner edge and trim show.</summary>
    public const float BarOverhang = 48f;

    /// <summary>The top of the area under the top bar.</summary>
    public const float BelowHeader = HeaderHeight + Gap;

    /// <summary>The top of the column areas: under the top bar and the strip.</summary>
    public const float ColumnTop = BelowHeader + StripHeight + Gap;

    /// <summary>The bottom of the areas over the chat bar: beside the quest banner, or anywhere on the map, which has none.</summary>
    public const float AboveChat = FooterHeight + ChatHeight + Gap;

    /// <summary>The bottom of the areas over the quest banner: the left column in the city.</summary>
    public const float ColumnBottom = AboveChat + QuestHeight + Gap;
}

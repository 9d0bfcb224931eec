using Korvath.Engine;

namespace Korvath.Data;

/// <summary>The scene's emote system template: colon separators and the faction emotes drawn from the emote sprite set.</summary>
public static class ChatEmoteSystemTemplate
{
    public const string TemplateName = "Chat Emote System";

    /// <summary>An inactive template under <paramref name="parent"/>, so that only its copy runs.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var template = new SceneObject(TemplateName, parent);
        template.SetActive(false);
        var system = template.AddComponent<ChatEmoteSystem>();
        system.separators = [new EmoteSeparator(":", ":")];
        system.emotes =
        [
            Faction(EmoteDefines.UndividedTag, FactionType.RovuzUndivided),
            Faction(EmoteDefines.VharoxTag, FactionType.Vharox),
            Faction(EmoteDefines.MorbaskTag, FactionType.Morbask),
            Faction(EmoteDefines.VelisseTag, FactionType.Velisse),
            Faction(EmoteDefines.YsmerathTag, FactionType.Ysmerath),
        ];
        return template;
    }

    private static EmoteData Faction(string tag, FactionType faction) =>
        new(tag.Trim(':'), EmoteDefines.SpriteTag(EmoteDefines.GetFactionIconName(faction)));
}

using System.Text;
using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>One world event's text keys, the region name keys where it spawns and the location subtypes it spawns.</summary>
public sealed class EventDescription(
    GameEventType overwriteEvent, string nameTag, string eventTypeTag, string descriptionTag,
    string[] eventSpawnZonesTag, string[] eventSpawnLocationsTag)
{
    public GameEventType OverwriteEvent => overwriteEvent;

    public string NameTag => nameTag;

    public string DescriptionTag => descriptionTag;

    public string? Name => DescriptionLookup.Text(nameTag);

    public string? EventType => DescriptionLookup.Text(eventTypeTag);

    public string? Description => DescriptionLookup.Text(descriptionTag);

    /// <summary>Name keys of map regions ("region_&lt;zone&gt;_name"), in display order.</summary>
    public IReadOnlyList<string> SpawnZones => eventSpawnZonesTag;

    public IReadOnlyList<string> SpawnLocations => eventSpawnLocationsTag;

    /// <summary>The region names joined by ", "; a missing name leaves an empty piece.</summary>
    public string SpawnZonesList
    {
        get
        {
            var list = new StringBuilder();
            for (var i = 0; i < eventSpawnZonesTag.Length; i++)
            {
                if (i > 0)
                    list.Append(", ");
                list.Append(DescriptionLookup.Text(eventSpawnZonesTag[i]));
            }
            return list.ToString();
        }
    }
}

using Campus.Game.Foundation;

namespace Campus.Testing.Campuses;

/// <summary>Global map, stored "CurMapID", whether the map's own records were indexed, and the popup's visibility at a map scene's wake.</summary>
public readonly record struct MapWake(MapID Scene, MapID CurMap, int StoredMap, bool RecordsIndexed, bool PopupVisible);

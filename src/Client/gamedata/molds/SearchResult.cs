namespace Pellmoor.ClientEngine.Data;

/// <summary>Receives one object a search found; the searcher may call it for none, one or many.</summary>
public delegate void SearchResult<in T>(T found);

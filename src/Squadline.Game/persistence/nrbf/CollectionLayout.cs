namespace Squadline.Game.Persistence;

/// <summary>
/// The backing-array layout of a written list or queue. Saves use the exact size (capacity = count, head 0);
/// a given layout reproduces another writer's file byte for byte.
/// </summary>
internal readonly record struct CollectionLayout(int Capacity, int Head, int Version);

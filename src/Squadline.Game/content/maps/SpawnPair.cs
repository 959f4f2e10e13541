namespace Squadline.Game.Content.Maps;

/// <summary>
/// Two ends of a walk across a map part, on the ground: opponents start at <see cref="Source"/> and walk to
/// <see cref="Destination"/>; the user's side walks the other way.
/// </summary>
public readonly record struct SpawnPair(Vector3 Source, Vector3 Destination);

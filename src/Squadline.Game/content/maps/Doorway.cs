namespace Squadline.Game.Content.Maps;

/// <summary>Which wall of a rectangular building a doorway is in.</summary>
public enum WallSide { North, South, East, West }

/// <summary>An opening in a building's wall: its wall, its centre's offset from the wall's middle, its width and height.</summary>
public readonly record struct Doorway(WallSide Side, float Offset, float Width = 4f, float Height = 4.5f);

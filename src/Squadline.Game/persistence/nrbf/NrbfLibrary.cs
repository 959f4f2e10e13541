namespace Squadline.Game.Persistence;

/// <summary>The library a type of the save files lives in. Types of the core library need no library record.</summary>
internal enum NrbfLibrary
{
    Core,
    System,
    Game,
}

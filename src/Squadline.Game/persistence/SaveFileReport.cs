namespace Squadline.Game.Persistence;

/// <summary>The state of one save file of a data folder: its record and version when it reads, else why it does not.</summary>
public sealed record SaveFileReport(string Path, SaveFileState State, string Detail);

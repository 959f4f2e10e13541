namespace Squadline.Game.Persistence;

/// <summary>A save file that is damaged, or whose records are well formed but are not the record that was asked for.</summary>
internal sealed class SaveFormatException(string message) : Exception(message);

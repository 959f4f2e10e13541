/*
 * Outcome of SaveFileInspector.Check for one file; Damaged also covers a readable file holding
 * another record type.
 */
namespace Squadline.Game.Persistence;

public enum SaveFileState
{
    Ok,
    Missing,
    Damaged,
}

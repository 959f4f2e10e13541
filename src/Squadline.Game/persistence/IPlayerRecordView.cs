namespace Squadline.Game.Persistence;

/// <summary>A screen that shows the player record (the main-menu header, the profile panel).</summary>
public interface IPlayerRecordView
{
    /// <summary>Refills the screen from the record, as a timed routine on the screen's own component.</summary>
    void ShowPlayerRecord();
}

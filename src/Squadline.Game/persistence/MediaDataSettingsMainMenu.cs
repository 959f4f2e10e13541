namespace Squadline.Game.Persistence;

/// <summary>The media settings: quality, frame rate, field of view and the two volumes (percentages).</summary>
public struct MediaDataSettingsMainMenu
{
    public GraphicsQuality GraphicsQuality;
    public FrameRate FrameRate;
    public int FieldOfView;
    public int Music;
    public int SoundEffects;
}

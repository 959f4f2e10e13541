namespace Squadline.Engine.UI;

/// <summary>Simple stretches the sprite; Sliced keeps its borders; Filled shows the part given by the fill amount.</summary>
public enum ImageType { Simple, Sliced, Filled }

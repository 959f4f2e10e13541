namespace Squadline.Engine.UI;

/// <summary>Single-line fields finish on Enter; multi-line fields take Enter as a line break.</summary>
public enum LineType { SingleLine, MultiLine }

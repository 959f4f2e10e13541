namespace Squadline.Engine.UI;

/// <summary>Which way the value grows on a slider or scroll bar.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/*
 * Chosen per axis: ContentSizeFitter resizes only axes set to PreferredSize.
 */
namespace Squadline.Engine.UI;

public enum FitMode { Unconstrained, PreferredSize }

/*
 * Names a sizing axis; RectTransform casts it to int, so Horizontal must stay 0.
 */
namespace Squadline.Engine.UI;

public enum RectAxis { Horizontal, Vertical }

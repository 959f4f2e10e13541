/*
 * Names mouse buttons whose values index InputState's arrays; Middle sizes them, so it must stay
 * last.
 */
namespace Squadline.Engine.Input;

public enum MouseButton { Left, Right, Middle }

using System.Numerics;
using EngineRenderTexture = Squadline.Engine.Rendering.RenderTexture;

namespace Squadline.Desktop;

/// <summary>
/// Draws the view of the camera whose <paramref name="target"/> the interface is about to show: straight onto the
/// screen in <paramref name="screenRect"/> (GL pixels, bottom-left) when one is given and the camera draws where
/// it is shown, returning true; otherwise into the target, so that the interface shows it fresh, returning false.
/// </summary>
internal delegate bool ShownView(EngineRenderTexture target, Vector4? screenRect);

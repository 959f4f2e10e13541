using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>
/// The root of a user-interface tree. An overlay canvas lays its children out in a reference space
/// (1920 × 1080 by default) scaled to the window; a world canvas stands at its transform and is drawn through
/// its camera (the main camera unless set), optionally turned to face it.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasMode Mode = CanvasMode.Overlay;
    /// <summary>Overlay canvases draw in increasing order; later ones are on top and take pointers first.</summary>
    public int SortOrder;
    public CanvasScaling Scaling = CanvasScaling.ScaleWithScreenSize;
    public Vector2 ReferenceResolution = new(1920, 1080);
    /// <summary>0 follows the window's width, 1 its height, values between blend the two.</summary>
    public float MatchWidthOrHeight = 0.5f;
    /// <summary>Scale of a constant-pixel-size canvas.</summary>
    public float ConstantScaleFactor = 1f;
    /// <summary>Sprite pixels that make one canvas unit at a sprite's own pixels-per-unit.</summary>
    public float ReferencePixelsPerUnit = 100f;
    /// <summary>Size of a world canvas in its own units (its transform scales it into the world).</summary>
    public Vector2 WorldSize = new(100, 100);
    /// <summary>A world canvas turns to the camera's orientation every frame (name plates, health bars).</summary>
    public bool FaceCamera;
    public Camera? WorldCamera;
    /// <summary>World canvases ignore pointers unless this is set, so that markers over soldiers never block the screen.</summary>
    public bool WorldPointerEvents;

    [NotCopied] internal int RegistrationOrder;

    public float ScaleFactor
    {
        get
        {
            if (Mode == CanvasMode.World) return 1f;
            if (Scaling == CanvasScaling.ConstantPixelSize) return ConstantScaleFactor > 0f ? ConstantScaleFactor : 1f;
            var screen = UiSystem.ScreenSize;
            if (screen.X <= 0f || screen.Y <= 0f || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f) return 1f;
            if (Scaling == CanvasScaling.FitReferenceInScreen) return MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
            float w = MathF.Log2(screen.X / ReferenceResolution.X);
            float h = MathF.Log2(screen.Y / ReferenceResolution.Y);
            return MathF.Pow(2f, w + (h - w) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
        }
    }

    /// <summary>Size of the canvas rectangle in canvas units.</summary>
    public Vector2 Size => Mode == CanvasMode.World ? WorldSize : UiSystem.ScreenSize / ScaleFactor;

    /// <summary>The canvas rectangle in its own space; its pivot is the centre.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-s.X * 0.5f, -s.Y * 0.5f, s.X, s.Y);
        }
    }

    /// <summary>The camera a world canvas is seen through; none for overlays.</summary>
    public Camera? ViewCamera => Mode != CanvasMode.World ? null : WorldCamera.Exists() ? WorldCamera : Camera.Main;

    /// <summary>True when no canvas above this one owns it.</summary>
    public bool IsRoot
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
                if (p.SceneObject.GetComponent<Canvas>() is { } c && !c.IsDestroyed) return false;
            return true;
        }
    }

    protected internal override void OnBecameActive()
    {
        UiSystem.Register(this);
        Place();
    }

    protected internal override void OnBecameInactive() => UiSystem.Unregister(this);

    protected internal override void OnDestroyed() => UiSystem.Unregister(this);

    /// <summary>Puts an overlay canvas over the window, or turns a world canvas to its camera.</summary>
    internal void Place()
    {
        if (Mode == CanvasMode.Overlay)
        {
            var screen = UiSystem.ScreenSize;
            float s = ScaleFactor;
            var t = Transform;
            var pos = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
            if (t.Position != pos) t.Position = pos;
            if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
            var scale = new Vector3(s, s, 1f);
            if (t.LocalScale != scale) t.LocalScale = scale;
        }
        else if (FaceCamera && ViewCamera is { } cam)
            Transform.Rotation = cam.Transform.Rotation;
    }

    /// <summary>Where a world point of this canvas lands on the screen; false when it is behind the camera.</summary>
    internal bool ToScreen(Vector3 world, out Vector2 screen)
    {
        if (Mode == CanvasMode.Overlay)
        {
            screen = new Vector2(world.X, world.Y);
            return true;
        }
        var cam = ViewCamera;
        if (cam is null) { screen = default; return false; }
        var p = cam.WorldToScreenPoint(world);
        screen = new Vector2(p.X, p.Y);
        return p.Z > cam.Near;
    }

    /// <summary>Distance from a world canvas to its camera, to draw the far ones first.</summary>
    internal float ViewDistance => ViewCamera is { } cam ? Vector3.Distance(cam.Transform.Position, Transform.Position) : 0f;
}

using System.Numerics;
using InputFacade = Squadline.Engine.Input.Input;
using Squadline.Engine.Input;

namespace Squadline.Engine.UI;

/// <summary>
/// Routes the frame's touches (the mouse is finger 0) to widgets. Each finger is a pointer of its own: its
/// press goes to the top-most graphic that takes pointers, and from there up the hierarchy to the first
/// component that handles it; it is released and clicked over the same one, dragged once it moved past
/// <see cref="DragThreshold"/>. The runtime steps it after the input is read and before the frame hooks run.
/// </summary>
public static class EventSystem
{
    private static readonly List<PointerEventData> Pointers = new();
    private static readonly Stack<PointerEventData> Pool = new();
    private static readonly PointerEventData Hover = new();
    private static bool _laidOut;

    /// <summary>Pixels a pointer moves before its press becomes a drag.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>The widget that takes the keyboard (a text field being edited), if any.</summary>
    public static Selectable? Selected { get; private set; }

    /// <summary>True when the finger's pointer is over a graphic that takes pointers (for the game's touch areas).</summary>
    public static bool IsPointerOverUI(int fingerId)
    {
        foreach (var p in Pointers)
            if (p.FingerId == fingerId) return p.Hit is not null;
        if (fingerId == InputState.MouseFingerId && Hover.Over is not null) return true;
        return false;
    }

    /// <summary>The live pointer of a finger, if it is down.</summary>
    public static PointerEventData? GetPointer(int fingerId)
    {
        foreach (var p in Pointers)
            if (p.FingerId == fingerId && !p.Finished) return p;
        return null;
    }

    public static void SetSelected(Selectable? selectable)
    {
        if (ReferenceEquals(Selected, selectable)) return;
        var old = Selected;
        Selected = selectable;
        if (old.Exists()) Call(old!, static s => s.OnDeselected());
        if (selectable.Exists()) Call(selectable!, static s => s.OnSelected());
    }

    /// <summary>One frame of pointer and keyboard routing.</summary>
    public static void Step()
    {
        UiSystem.EnsureOwner();
        _laidOut = false;
        for (int i = Pointers.Count - 1; i >= 0; i--)
            if (Pointers[i].Finished) Recycle(i);
        foreach (var p in Pointers) p.SeenThisFrame = false;

        var touches = InputFacade.Touches;
        for (int i = 0; i < touches.Length; i++) Route(touches[i]);

        for (int i = Pointers.Count - 1; i >= 0; i--)
        {
            var p = Pointers[i];
            if (p.SeenThisFrame || p.Finished) continue;
            Release(p, allowClick: false);
            Recycle(i);
        }

        RouteHover();
        RouteWheel();
        if (Selected is not null && !Selected.IsActiveAndEnabled) SetSelected(null);
        if (Selected is InputField field) Call(field, static f => f.ProcessKeyboard());
    }

    /// <summary>Lays the canvases out once a step, and only when a pointer needs them: most frames have none.</summary>
    private static Graphic? Raycast(Vector2 screenPoint)
    {
        if (!_laidOut) UiSystem.Prepare();
        _laidOut = true;
        return UiSystem.Raycast(screenPoint);
    }

    /// <summary>Forgets every pointer and the selection without sending events (a new runtime).</summary>
    internal static void Reset()
    {
        foreach (var p in Pointers) { p.Reset(0); Pool.Push(p); }
        Pointers.Clear();
        Hover.Reset(-1);
        Selected = null;
    }

    private static void Route(Touch touch)
    {
        var p = GetPointer(touch.FingerId);
        bool fresh = p is null;
        if (p is null)
        {
            p = Pool.Count > 0 ? Pool.Pop() : new PointerEventData();
            p.Reset(touch.FingerId);
            p.Position = touch.Position;
            Pointers.Add(p);
        }
        p.SeenThisFrame = true;
        p.Delta = fresh ? Vector2.Zero : touch.Position - p.Position;
        p.Position = touch.Position;
        p.ClickCount = touch.TapCount;
        p.Hit = Raycast(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (!fresh) Release(p, allowClick: false);
                Press(p);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Move(p);
                break;
            case TouchPhase.Ended:
                Release(p, allowClick: true);
                Finish(p);
                break;
            default:
                Release(p, allowClick: false);
                Finish(p);
                break;
        }
    }

    private static void Press(PointerEventData p)
    {
        p.PressPosition = p.Position;
        p.EligibleForClick = true;
        p.IsDragging = false;
        var over = p.Hit?.SceneObject;
        if (p.FingerId == InputState.MouseFingerId) UpdateOver(Hover, null);
        UpdateOver(p, over);
        var down = Find<IPointerDownHandler>(over);
        if (down is not null) Call<IPointerDownHandler>(down, p, static (h, e) => h.OnPointerDown(e));
        p.Press = down ?? Find<IPointerClickHandler>(over);
        p.Drag = Find<IDragHandler>(over);
        SetSelected(FindFocusable(over));
    }

    private static void Move(PointerEventData p)
    {
        UpdateOver(p, p.Hit?.SceneObject);
        if (p.Drag.Exists() && !p.IsDragging && Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold)
        {
            p.IsDragging = true;
            Call<IBeginDragHandler>(p.Drag!, p, static (h, e) => h.OnBeginDrag(e));
            if (p.Press is not null && !ReferenceEquals(p.Press, p.Drag))
            {
                if (p.Press.Exists()) Call<IPointerUpHandler>(p.Press, p, static (h, e) => h.OnPointerUp(e));
                p.EligibleForClick = false;
                p.Press = null;
            }
        }
        if (p.IsDragging && p.Delta != Vector2.Zero && p.Drag.Exists()) Call<IDragHandler>(p.Drag!, p, static (h, e) => h.OnDrag(e));
    }

    private static void Release(PointerEventData p, bool allowClick)
    {
        var press = p.Press;
        if (press.Exists()) Call<IPointerUpHandler>(press!, p, static (h, e) => h.OnPointerUp(e));
        if (allowClick && p.EligibleForClick && press.Exists() && ReferenceEquals(Find<IPointerClickHandler>(p.Hit?.SceneObject), press))
            Call<IPointerClickHandler>(press!, p, static (h, e) => h.OnPointerClick(e));
        if (p.IsDragging && p.Drag.Exists()) Call<IEndDragHandler>(p.Drag!, p, static (h, e) => h.OnEndDrag(e));
        UpdateOver(p, null);
        p.Press = null;
        p.Drag = null;
        p.IsDragging = false;
        p.EligibleForClick = false;
    }

    /// <summary>A released pointer stays readable (over UI or not) until the next step.</summary>
    private static void Finish(PointerEventData p) => p.Finished = true;

    private static void Recycle(int index)
    {
        var p = Pointers[index];
        Pointers.RemoveAt(index);
        p.Reset(0);
        Pool.Push(p);
    }

    /// <summary>The mouse without a press still highlights what it is over.</summary>
    private static void RouteHover()
    {
        bool hovering = InputFacade.MouseActsAsTouch && InputFacade.MousePresent && !InputFacade.CursorLocked
                        && GetPointer(InputState.MouseFingerId) is null;
        if (!hovering) { UpdateOver(Hover, null); Hover.Hit = null; return; }
        var pos = InputFacade.MousePosition;
        Hover.Delta = pos - Hover.Position;
        Hover.Position = pos;
        Hover.Hit = Raycast(pos);
        UpdateOver(Hover, Hover.Hit?.SceneObject);
    }

    private static void RouteWheel()
    {
        float wheel = InputFacade.MouseWheel;
        if (wheel == 0f || !InputFacade.MousePresent || InputFacade.CursorLocked) return;
        var pos = InputFacade.MousePosition;
        var target = Find<IScrollHandler>(Raycast(pos)?.SceneObject);
        if (target is null) return;
        Hover.Position = pos;
        Hover.ScrollDelta = wheel;
        Call<IScrollHandler>(target, Hover, static (h, e) => h.OnScroll(e));
        Hover.ScrollDelta = 0f;
    }

    /// <summary>Sends exit to what the pointer left and enter to what it reached, stopping at their common ancestors.</summary>
    private static void UpdateOver(PointerEventData p, SceneObject? now)
    {
        var old = p.Over;
        if (ReferenceEquals(old, now)) return;
        p.Over = now;
        for (var t = old?.Transform; t is not null; t = t.Parent)
        {
            if (now is not null && now.Transform.IsChildOf(t)) break;
            Send<IPointerExitHandler>(t.SceneObject, p, static (h, e) => h.OnPointerExit(e));
        }
        for (var t = now?.Transform; t is not null; t = t.Parent)
        {
            if (old is not null && old.Transform.IsChildOf(t)) break;
            Send<IPointerEnterHandler>(t.SceneObject, p, static (h, e) => h.OnPointerEnter(e));
        }
    }

    private static void Send<T>(SceneObject o, PointerEventData p, Action<T, PointerEventData> call) where T : class
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].IsActiveAndEnabled) Call(list[i], p, call);
    }

    /// <summary>The first active, enabled component of the kind on the object or above it.</summary>
    private static Component? Find<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var list = t.SceneObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is T && list[i].IsActiveAndEnabled) return list[i];
        }
        return null;
    }

    private static Selectable? FindFocusable(SceneObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var list = t.SceneObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Selectable { TakesFocus: true } s && s.IsActiveAndEnabled && s.IsInteractable()) return s;
        }
        return null;
    }

    /// <summary>Calls a handler if the component is one; a handler that throws is logged and routing goes on.</summary>
    private static void Call<T>(Component target, PointerEventData p, Action<T, PointerEventData> call) where T : class
    {
        if (target is not T handler) return;
        try { call(handler, p); }
        catch (Exception e) { Log.Exception(e, target.ToString()); }
    }

    private static void Call<T>(T target, Action<T> call) where T : Component
    {
        try { call(target); }
        catch (Exception e) { Log.Exception(e, target.ToString()); }
    }
}

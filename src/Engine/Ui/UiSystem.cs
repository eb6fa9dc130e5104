using System.Numerics;

namespace HandCricket.Engine;

/// <summary>
/// Routes the pointer to the UI: finds the topmost element under it (last drawn wins, canvases by sort
/// order) and clicks a button when the pointer is pressed and released over the same one.
/// </summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private Button? hovered;
    private Button? pressed;

    internal UiSystem(World world)
    {
        this.world = world;
        Focus = new UiFocus(this);
    }

    /// <summary>Keyboard and gamepad focus among the buttons of the canvases.</summary>
    public UiFocus Focus { get; }

    /// <summary>Canvases of the world, lowest sort order first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The topmost element under a window point that catches the pointer, or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint) => HitTestCanvas(Canvas.ToCanvas(screenPoint, world.ScreenSize));

    /// <summary>The topmost element under a point of the canvas reference space that catches the pointer, or null.</summary>
    public Graphic? HitTestCanvas(Vector2 point)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var hit = HitTree(canvas.GameObject, point);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The window rectangle of an element, for hosts and tests.</summary>
    public UiRectangle ScreenRect(UiRect rect) => Canvas.ToScreen(rect.CanvasRect, world.ScreenSize);

    internal void Add(Canvas canvas) => canvases.Add(canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void ProcessPointer()
    {
        SortCanvases();
        var input = world.Input;
        var hit = input.PointerPresent ? HitTest(input.PointerPosition) : null;
        var button = hit?.GameObject.GetComponentInParent<Button>();
        if (button is not null && !button.IsActiveAndEnabled)
        {
            button = null;
        }

        SetHovered(button);

        // A press and a release between two frames are handled in the order they happened.
        var releaseFirst = input.PointerReleasedBeforePressed;
        if (input.PointerReleased && releaseFirst)
        {
            Release(button);
        }

        if (input.PointerPressed)
        {
            pressed = button is not null && button.Interactable ? button : null;
            if (pressed is not null)
            {
                pressed.IsPressed = true;
            }
        }

        if (input.PointerReleased && !releaseFirst)
        {
            Release(button);
        }

        Focus.Process(input);
    }

    private void Release(Button? button)
    {
        var clicked = pressed is not null && ReferenceEquals(pressed, button) ? pressed : null;
        if (pressed is not null)
        {
            pressed.IsPressed = false;
        }

        pressed = null;
        clicked?.Click();
    }

    private void SetHovered(Button? button)
    {
        if (ReferenceEquals(hovered, button))
        {
            return;
        }

        if (hovered is not null)
        {
            hovered.IsHovered = false;
        }

        hovered = button;
        if (hovered is not null)
        {
            hovered.IsHovered = true;
        }
    }

    private static Graphic? HitTree(GameObject o, Vector2 point)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        for (var i = o.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTree(o.GetChild(i), point);
            if (hit is not null)
            {
                return hit;
            }
        }

        var graphic = o.GetComponent<Graphic>();
        if (graphic is null || !graphic.RaycastTarget || !graphic.IsActiveAndEnabled)
        {
            return null;
        }

        var rect = o.GetComponent<UiRect>();
        return rect is not null && rect.CanvasRect.Contains(point) ? graphic : null;
    }

    private void SortCanvases()
    {
        // Insertion sort: a handful of canvases, nearly always in order already, and no allocation.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }
}

using System.Numerics;

namespace HandCricket.Engine;

/// <summary>
/// Keyboard and gamepad focus over the buttons the pointer could reach: Tab walks them in drawing order, the
/// arrows move to the nearest one in that direction, Enter or Space presses the focused one (or the screen's
/// default when nothing has the focus), and Escape presses the screen's cancel button. A button covered by an
/// overlay, hidden, off the canvas or not interactable cannot take the focus, so overlays trap it for free.
/// </summary>
/// <remarks>
/// Keys the focus acts on are consumed, so components updating later in the frame do not act on them again.
/// A pointer press drops the focus: whoever uses the mouse does not want a ring left behind. A button that
/// loses the ring to something laid over it (a dialog, a blocker while an animation runs) gets it back once it
/// can be reached again, so closing a dialog returns the keyboard user to where they were.
/// </remarks>
public sealed class UiFocus
{
    private readonly UiSystem ui;
    private readonly List<Button> reachable = new();
    private Button? focused;
    private Button? covered;
    private bool keyboardInUse;

    internal UiFocus(UiSystem ui) => this.ui = ui;

    /// <summary>The focused button, or null.</summary>
    public Button? Focused => focused;

    /// <summary>Moves the focus to a button (or clears it with null).</summary>
    public void SetFocus(Button? button)
    {
        if (ReferenceEquals(focused, button))
        {
            return;
        }

        if (focused is not null)
        {
            focused.IsFocused = false;
        }

        focused = button;
        if (focused is not null)
        {
            focused.IsFocused = true;
        }
    }

    internal void Process(InputState input)
    {
        if (input.PointerPressed)
        {
            keyboardInUse = false;
            covered = null;
            SetFocus(null);
        }

        // A screen opened over the focused button (or the button moved away) takes the ring with it, so the
        // keyboard user lands on the new screen's default instead of a ring hidden under the overlay.
        if (focused is not null && (!Usable(focused) || !Reachable(focused)))
        {
            Drop();
        }

        var tab = input.WasPressed(Key.Tab);
        var direction = Direction(input);
        var press = input.WasPressed(Key.Enter) || input.WasPressed(Key.Space);
        var cancel = input.WasPressed(Key.Escape);
        var autoFocus = keyboardInUse && focused is null;
        if (!tab && direction == Vector2.Zero && !press && !cancel && !autoFocus)
        {
            return;
        }

        CollectReachable();
        if (focused is not null && !reachable.Contains(focused))
        {
            Drop();
        }

        if (cancel && Find(static b => b.IsCancel) is { } back)
        {
            input.Consume(Key.Escape);
            keyboardInUse = true;
            back.Click();
            return;
        }

        if (press && (focused ?? Default()) is { } target)
        {
            input.Consume(Key.Enter);
            input.Consume(Key.Space);
            keyboardInUse = true;
            target.Click();
            return;
        }

        if (tab)
        {
            input.Consume(Key.Tab);
            keyboardInUse = true;
            var shift = reachable.Count == 0 ? null : focused is null ? Default() ?? reachable[0] : reachable[(reachable.IndexOf(focused) + 1) % reachable.Count];
            SetFocus(shift);
            return;
        }

        if (direction != Vector2.Zero)
        {
            keyboardInUse = true;
            var next = focused is null ? Default() ?? (reachable.Count > 0 ? reachable[0] : null) : Nearest(focused, direction);
            if (next is not null)
            {
                input.Consume(Key.Left);
                input.Consume(Key.Right);
                input.Consume(Key.Up);
                input.Consume(Key.Down);
                SetFocus(next);
            }

            return;
        }

        if (autoFocus)
        {
            // Back where the ring was before a dialog or a blocker covered it; otherwise, after the focused screen
            // closed, on the next screen's default button.
            if (covered is not null && reachable.Contains(covered))
            {
                SetFocus(covered);
                covered = null;
            }
            else
            {
                SetFocus(Default());
            }
        }
    }

    // The ring leaves a button that cannot be reached now; one still alive is remembered, a destroyed one (the
    // button of a dialog that closed) leaves the memory of what lay under the dialog as it was.
    private void Drop()
    {
        if (focused is { IsDestroyed: false })
        {
            covered = focused;
        }

        SetFocus(null);
    }

    private static Vector2 Direction(InputState input) =>
        input.WasPressed(Key.Left) ? new Vector2(-1, 0)
        : input.WasPressed(Key.Right) ? new Vector2(1, 0)
        : input.WasPressed(Key.Up) ? new Vector2(0, -1)
        : input.WasPressed(Key.Down) ? new Vector2(0, 1)
        : Vector2.Zero;

    private static bool Usable(Button b) => !b.IsDestroyed && b.Interactable && b.IsActiveAndEnabled;

    // On the canvas and the topmost button under its own centre: not covered by an overlay or a sibling.
    private bool Reachable(Button button)
    {
        if (button.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }

        var centre = rect.CanvasRect.Center;
        var onCanvas = centre.X >= 0 && centre.Y >= 0 && centre.X <= Canvas.ReferenceWidth && centre.Y <= Canvas.ReferenceHeight;
        return onCanvas && ReferenceEquals(ui.HitTestCanvas(centre)?.GameObject.GetComponentInParent<Button>(), button);
    }

    private static Vector2 Centre(Button b) => b.GetComponent<UiRect>()!.CanvasRect.Center;

    private Button? Find(Func<Button, bool> match)
    {
        // The last one drawn is the one on top.
        for (var i = reachable.Count - 1; i >= 0; i--)
        {
            if (match(reachable[i]))
            {
                return reachable[i];
            }
        }

        return null;
    }

    // The first default in drawing order: a screen may mark several, of which the first one shown wins.
    private Button? Default()
    {
        for (var i = 0; i < reachable.Count; i++)
        {
            if (reachable[i].IsDefault)
            {
                return reachable[i];
            }
        }

        return null;
    }

    private Button? Nearest(Button from, Vector2 direction)
    {
        var origin = Centre(from);
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < reachable.Count; i++)
        {
            var candidate = reachable[i];
            if (ReferenceEquals(candidate, from))
            {
                continue;
            }

            var offset = Centre(candidate) - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }

            // Straight ahead beats diagonal: sideways distance counts double.
            var across = MathF.Abs(direction.X == 0 ? offset.X : offset.Y);
            var score = along + 2 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    private void CollectReachable()
    {
        reachable.Clear();
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
            {
                Collect(canvases[i].GameObject, isCanvasRoot: true);
            }
        }
    }

    private void Collect(GameObject o, bool isCanvasRoot)
    {
        if (!o.ActiveInHierarchy || (!isCanvasRoot && o.GetComponent<Canvas>() is not null))
        {
            return;
        }

        if (o.GetComponent<Button>() is { Focusable: true } button && Usable(button) && Reachable(button))
        {
            reachable.Add(button);
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            Collect(o.GetChild(i), isCanvasRoot: false);
        }
    }
}

using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>Applies the game's wishes for the pointer cursor, calling raylib only when they change.</summary>
internal sealed class CursorState
{
    private bool hidden;
    private bool locked;

    public void Apply(ApplicationFacts app)
    {
        if (app.CursorLocked != locked)
        {
            // A locked cursor is raylib's disabled one: hidden and held in the window.
            if (app.CursorLocked)
            {
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
            }

            locked = app.CursorLocked;
            hidden = locked;
        }

        if (locked || app.CursorVisible != hidden)
        {
            return;
        }

        if (app.CursorVisible)
        {
            Raylib.ShowCursor();
        }
        else
        {
            Raylib.HideCursor();
        }

        hidden = !app.CursorVisible;
    }
}

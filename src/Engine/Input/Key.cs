namespace HandCricket.Engine;

/// <summary>Keys the game reacts to; the desktop host maps its keyboard onto these.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,

    /// <summary>Space bar.</summary>
    Space,

    /// <summary>Enter or keypad enter.</summary>
    Enter,

    /// <summary>Escape.</summary>
    Escape,

    /// <summary>The P key.</summary>
    P,

    /// <summary>Left arrow.</summary>
    Left,

    /// <summary>Right arrow.</summary>
    Right,

    /// <summary>Up arrow.</summary>
    Up,

    /// <summary>Down arrow.</summary>
    Down,

    /// <summary>Tab: moves the keyboard focus to the next button.</summary>
    Tab,

    /// <summary>The F key.</summary>
    F,

    /// <summary>The X key.</summary>
    X,

    /// <summary>The D key.</summary>
    D,

    /// <summary>The 1 key of the top row or the keypad.</summary>
    One,

    /// <summary>The 2 key of the top row or the keypad.</summary>
    Two,

    /// <summary>The 3 key of the top row or the keypad.</summary>
    Three,
}

namespace HandCricket.Json;

/// <summary>What a JSON value is. The names are those logs have always shown ("the file holds Array").</summary>
public enum JsonKind
{
    /// <summary>An object of named values.</summary>
    Object,

    /// <summary>A list of values.</summary>
    Array,

    /// <summary>A string.</summary>
    String,

    /// <summary>A number, kept as written.</summary>
    Number,

    /// <summary>The literal true.</summary>
    True,

    /// <summary>The literal false.</summary>
    False,

    /// <summary>The literal null.</summary>
    Null,
}

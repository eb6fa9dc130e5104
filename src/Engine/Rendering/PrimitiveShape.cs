namespace HandCricket.Engine;

/// <summary>The unit shapes a <see cref="MeshRenderer"/> can draw; size them with the transform's scale.</summary>
public enum PrimitiveShape
{
    /// <summary>A 1x1x1 cube centred on the origin.</summary>
    Cube,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 1, centred on the origin, along Y.</summary>
    Cylinder,

    /// <summary>A cone of base diameter 1 and height 1, base at -0.5, along Y.</summary>
    Cone,

    /// <summary>A 1x1 plane in XZ facing up.</summary>
    Plane,

    /// <summary>A capsule filling the unit box along Y: a cylinder of diameter 1 whose rounded ends each take a quarter of the height.</summary>
    Capsule,

    /// <summary>A cylinder of height 1 along Y, diameter 1 at its base (y = -0.5) narrowing to 0.6 at its top.</summary>
    TaperedCylinder,
}

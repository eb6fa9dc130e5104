namespace HandCricket.Engine;

/// <summary>Code that builds an object tree; <see cref="World.Instantiate"/> makes a new root from it and wakes it at once.</summary>
/// <param name="Name">Name for logs and lookups.</param>
/// <param name="Build">Creates the root object (and its children) and returns the root.</param>
public sealed record Template(string Name, Func<World, GameObject> Build);

namespace HandCricket.Engine;

/// <summary>A scene of the build list: its name and the code that builds its objects.</summary>
/// <param name="Name">The name scenes are loaded by.</param>
/// <param name="Build">Creates the scene's objects; they wake together once it returns.</param>
public sealed record SceneDefinition(string Name, Action<World> Build);

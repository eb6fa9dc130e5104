using HandCricket.Engine;

namespace HandCricket.ArtBaker;

/// <summary>One picture the game ships: its file under assets/ and the painter that makes it.</summary>
internal sealed record ArtPiece(string File, Func<Texture> Paint);

using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>The surfaces one cricketer is dressed in while it is being built.</summary>
internal readonly record struct CharacterMaterials(Material Kit, Material Trim, Material Skin, Material Pads, Material PadLines, Material Dark);

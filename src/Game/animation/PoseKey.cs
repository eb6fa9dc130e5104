namespace HandCricket.Game.Animation;

/// <summary>A pose reached at <see cref="Time"/> seconds into a track, and how the track moves into it.</summary>
public readonly record struct PoseKey(float Time, CharacterPose Pose, PoseEase Ease = PoseEase.InOut);

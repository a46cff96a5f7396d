namespace MicDuel.Platform.Skeletal;

/// <summary>
/// A bone's setup pose relative to its parent: position in skeleton units (Y up), rotation in
/// degrees counter-clockwise, scale, and a length used only for authoring. Immutable.
/// </summary>
public sealed record BoneData(
    int Index,
    string Name,
    BoneData? Parent,
    float X,
    float Y,
    float Rotation,
    float ScaleX,
    float ScaleY,
    float Length);

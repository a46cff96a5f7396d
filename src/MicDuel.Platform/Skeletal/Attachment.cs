using System.Numerics;
using MicDuel.Platform.Graphics;

namespace MicDuel.Platform.Skeletal;

/// <summary>
/// Something a slot shows, in the space of the slot's bone moved by <see cref="X"/>, <see cref="Y"/>
/// and turned by <see cref="Rotation"/> degrees. Sizes are in skeleton units. A line draws in
/// <see cref="Fill"/>; <see cref="OutlineWidth"/> 0 draws no outline. Immutable.
/// </summary>
public sealed record Attachment(
    string Name,
    AttachmentKind Kind,
    float X,
    float Y,
    float Rotation,
    float Width,
    float Height,
    float Radius,
    IReadOnlyList<Vector2> Points,
    Color Fill,
    Color Outline,
    float OutlineWidth,
    string? SpritePath)
{
    /// <summary>The same attachment in other colours, as a skin's recolouring makes it.</summary>
    public Attachment Recolored(Color? fill, Color? outline) =>
        this with { Fill = fill ?? Fill, Outline = outline ?? Outline };

    /// <summary>Maps a point of the attachment's own space into its bone's space.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(X, Y);
}

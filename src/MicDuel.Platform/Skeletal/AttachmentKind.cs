namespace MicDuel.Platform.Skeletal;

/// <summary>What an attachment draws.</summary>
public enum AttachmentKind
{
    /// <summary>An ellipse of the attachment's width and height around its origin.</summary>
    Ellipse,

    /// <summary>A rectangle of the attachment's width and height around its origin, corners rounded by its radius.</summary>
    Rect,

    /// <summary>A closed filled shape through the attachment's points, fanned from their centre.</summary>
    Polygon,

    /// <summary>An open stroke through the attachment's points, the width being its thickness.</summary>
    Line,

    /// <summary>A picture by sprite asset path, drawn at the attachment's width and height around its origin.</summary>
    Sprite,
}

namespace MicDuel.Platform.Skeletal;

/// <summary>The part of a bone's pose a bone timeline drives.</summary>
internal enum BoneProperty
{
    /// <summary>Degrees added to the setup rotation.</summary>
    Rotate,

    /// <summary>An offset added to the setup position.</summary>
    Translate,

    /// <summary>Factors multiplied with the setup scale.</summary>
    Scale,
}

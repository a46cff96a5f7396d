namespace MicDuel.Platform.Skeletal;

/// <summary>How a key moves on to the next one.</summary>
public enum KeyEasing
{
    Linear,

    /// <summary>Slow out of the key and slow into the next (a smooth step).</summary>
    EaseInOut,

    /// <summary>Holds the key's value until the next key.</summary>
    Step,
}

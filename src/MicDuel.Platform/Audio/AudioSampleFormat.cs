namespace MicDuel.Platform.Audio;

/// <summary>How a clip's samples are stored in memory.</summary>
public enum AudioSampleFormat
{
    /// <summary>Signed 16-bit integers.</summary>
    Pcm16,

    /// <summary>32-bit floats from -1 to 1.</summary>
    Float32,
}

namespace MicDuel.Platform.Audio;

/// <summary>A voice of one <see cref="IAudioDevice"/>; meaningless to any other device.</summary>
public readonly record struct VoiceId(int Value);

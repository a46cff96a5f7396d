using System.Buffers.Binary;
using MicDuel.Platform.Audio;
using Raylib_cs;

namespace MicDuel.Desktop.Audio;

/// <summary>
/// A streamed clip: raylib decodes an in-memory WAV of it as it plays.
/// Raylib ends a stream that does not loop as soon as it has queued the last frames, which cuts off
/// up to two stream buffers of sound. So a voice that does not loop plays the clip followed by
/// that much silence and is stopped here when its position passes the clip's end; a looping voice
/// plays the bare clip, which raylib loops without a gap. Changing the loop flag reopens the stream.
/// </summary>
internal sealed unsafe class MusicVoice : RaylibVoice
{
    private const int HeaderLength = 44;
    private const int DataSizeOffset = 40;
    private const int RiffSizeOffset = 4;

    private readonly AudioClip clip;
    private readonly int clipBytes;
    private readonly int paddingBytes;

    // Raylib reads this array in place for the stream's whole life, so it lives on the pinned heap
    // until the voice is gone.
    private readonly byte[] wav;
    private Music music;
    private bool loop;
    private bool paused;

    public MusicVoice(AudioClip clip, int streamBufferFrames)
    {
        this.clip = clip;
        var frameBytes = clip.Channels * (clip.Format == AudioSampleFormat.Pcm16 ? 2 : 4);
        clipBytes = WavCodec.EncodedLength(clip) - HeaderLength;
        paddingBytes = 2 * streamBufferFrames * frameBytes;
        wav = GC.AllocateArray<byte>(HeaderLength + clipBytes + paddingBytes, pinned: true);
        WavCodec.Encode(clip, wav);
        Open();
    }

    public override bool Loop
    {
        get => loop;
        set
        {
            if (loop == value)
            {
                return;
            }

            var wasPlaying = IsPlaying;
            var wasPaused = paused;
            var position = Position;
            Raylib.UnloadMusicStream(music);
            loop = value;
            Open();
            if (wasPlaying || wasPaused)
            {
                Play(position);
            }

            if (wasPaused)
            {
                Pause();
            }
        }
    }

    public override bool IsPlaying
    {
        get
        {
            StopAtClipEnd();
            return Raylib.IsMusicStreamPlaying(music);
        }
    }

    public override float Position
    {
        get
        {
            StopAtClipEnd();
            return Raylib.IsMusicStreamPlaying(music) || paused ? Raylib.GetMusicTimePlayed(music) : 0f;
        }
    }

    public override void Play(float fromSeconds)
    {
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
        if (fromSeconds > 0)
        {
            Raylib.SeekMusicStream(music, fromSeconds);
        }

        paused = false;
        // Fill the stream's buffers now so that the sound starts with the next mix, not a frame later.
        Raylib.UpdateMusicStream(music);
    }

    public override void Pause()
    {
        if (IsPlaying)
        {
            Raylib.PauseMusicStream(music);
            paused = true;
        }
    }

    public override void Resume()
    {
        if (paused)
        {
            Raylib.ResumeMusicStream(music);
            paused = false;
        }
    }

    public override void Stop()
    {
        Raylib.StopMusicStream(music);
        paused = false;
    }

    public override void Seek(float seconds)
    {
        if (IsPlaying || paused)
        {
            Raylib.SeekMusicStream(music, seconds);
        }
    }

    public override void Update()
    {
        Raylib.UpdateMusicStream(music);
        StopAtClipEnd();
    }

    public override void Dispose() => Raylib.UnloadMusicStream(music);

    protected override void ApplyGain(float gain) => Raylib.SetMusicVolume(music, gain);

    private void Open()
    {
        // The header tells raylib how much of the array is sound: the clip, or the clip and its silence.
        var data = loop ? clipBytes : clipBytes + paddingBytes;
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(DataSizeOffset), data);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(RiffSizeOffset), HeaderLength - 8 + data);
        fixed (byte* bytes = wav)
        {
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            music = Raylib.LoadMusicStreamFromMemory(type, bytes, HeaderLength + data);
        }

        if (!Raylib.IsMusicValid(music))
        {
            throw new InvalidOperationException($"Raylib could not open '{clip.Name}' as a music stream.");
        }

        music.Looping = loop;
        ApplyGain(Gain);
    }

    private void StopAtClipEnd()
    {
        if (!loop && !paused && Raylib.IsMusicStreamPlaying(music) && Raylib.GetMusicTimePlayed(music) >= clip.LengthSeconds)
        {
            Raylib.StopMusicStream(music);
        }
    }
}

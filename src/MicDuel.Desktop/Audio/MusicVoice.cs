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
    private const int HeaderLength = WavImage.HeaderLength;

    // Drift beyond this is corrected on the stream itself; below it the game clock eases over.
    private const float FarOffSeconds = 0.05f;

    // Reported positions mean little until the data buffered before a seek has played.
    private const float SeekSettleSeconds = 0.4f;

    private readonly AudioClip clip;
    private readonly float bufferSeconds;
    private readonly int clipBytes;
    private readonly int paddingBytes;

    // Raylib reads this array in place for the stream's whole life, so it lives on the pinned heap
    // until the voice is gone: the clip's own image of its samples when it has one with room for
    // the silence, else a copy made here.
    private readonly byte[] wav;
    private Music music;
    private bool loop;
    private bool paused;

    // Where the game clock says the stream should be, and the correction under way, if any.
    private float expected;

    // Set where the stream was started, moved or resumed during the frame: the sound goes on from
    // there at the frame's own time, so the frame's game time must not count towards it.
    private bool placedThisFrame;
    private float heldAt = -1f;
    private float settling;

    public MusicVoice(AudioClip clip, int streamBufferFrames)
    {
        this.clip = clip;
        var frameBytes = clip.Channels * (clip.Format == AudioSampleFormat.Pcm16 ? 2 : 4);
        clipBytes = WavCodec.EncodedLength(clip) - HeaderLength;
        paddingBytes = 2 * streamBufferFrames * frameBytes;
        bufferSeconds = (float)streamBufferFrames / clip.SampleRate;
        wav = clip.Format == AudioSampleFormat.Pcm16 && clip.Pcm16Image.TailBytes >= paddingBytes ? clip.Pcm16Image.Bytes : Copy(clip, clipBytes + paddingBytes);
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
            return IsHeld || Raylib.IsMusicStreamPlaying(music);
        }
    }

    /// <summary>
    /// How far the stream runs ahead of the game clock, in seconds (negative when behind); 0 when
    /// it is not playing, loops, or a correction is under way.
    /// </summary>
    public float Drift => loop || paused || IsHeld || settling > 0 || !Raylib.IsMusicStreamPlaying(music) ? 0f : Raylib.GetMusicTimePlayed(music) - expected;

    private bool IsHeld => heldAt >= 0f;

    public override float Position
    {
        get
        {
            StopAtClipEnd();
            return IsHeld ? heldAt : Raylib.IsMusicStreamPlaying(music) || paused ? Raylib.GetMusicTimePlayed(music) : 0f;
        }
    }

    public override void Play(float fromSeconds)
    {
        Rewind();
        Raylib.PlayMusicStream(music);
        if (fromSeconds > 0)
        {
            Raylib.SeekMusicStream(music, fromSeconds);
        }

        paused = false;
        heldAt = -1f;
        expected = fromSeconds;
        placedThisFrame = true;
        settling = fromSeconds > 0 ? SeekSettleSeconds : 0f;
        // Fill the stream's buffers now so that the sound starts with the next mix, not a frame later.
        Raylib.UpdateMusicStream(music);
    }

    public override void Pause()
    {
        if (IsHeld)
        {
            expected = heldAt;
            heldAt = -1f;
            paused = true;
        }
        else if (IsPlaying)
        {
            Raylib.PauseMusicStream(music);
            expected = Raylib.GetMusicTimePlayed(music);
            paused = true;
        }
    }

    public override void Resume()
    {
        if (paused)
        {
            Raylib.ResumeMusicStream(music);
            paused = false;
            placedThisFrame = true;
        }
    }

    public override void Stop()
    {
        Rewind();
        paused = false;
        heldAt = -1f;
    }

    public override void Seek(float seconds)
    {
        if (IsPlaying || paused)
        {
            Raylib.SeekMusicStream(music, seconds);
            expected = seconds;
            placedThisFrame = true;
            settling = SeekSettleSeconds;
        }
    }

    /// <summary>
    /// Keeps a stream that does not loop on the game clock, which advanced by
    /// <paramref name="gameSeconds"/> this frame. A stream that ran far ahead (the game was held
    /// back after a stall) waits for the game; one that fell far behind (its buffer starved) jumps
    /// forward. Small drift is left to the caller, which eases the game clock towards the music.
    /// </summary>
    public void Follow(float gameSeconds)
    {
        var placed = placedThisFrame;
        placedThisFrame = false;
        if (placed || loop || paused || !IsPlaying)
        {
            return;
        }

        expected += gameSeconds;
        if (IsHeld)
        {
            if (expected >= heldAt)
            {
                heldAt = -1f;
                Raylib.ResumeMusicStream(music);
            }

            return;
        }

        if (settling > 0)
        {
            settling -= gameSeconds;
            return;
        }

        var drift = Raylib.GetMusicTimePlayed(music) - expected;
        if (drift > FarOffSeconds)
        {
            heldAt = Raylib.GetMusicTimePlayed(music);
            Raylib.PauseMusicStream(music);
        }
        else if (drift < -FarOffSeconds)
        {
            // What is already buffered plays first, so aim where the game will be once it has.
            Raylib.SeekMusicStream(music, expected + bufferSeconds);
            settling = SeekSettleSeconds;
        }
    }

    public override void Update()
    {
        // Raylib would refill a stopped stream's buffers and count them as played, so that the next
        // start plays half a second of sound twice; only a playing stream needs its buffers topped up.
        if (Raylib.IsMusicStreamPlaying(music))
        {
            Raylib.UpdateMusicStream(music);
        }

        StopAtClipEnd();
    }

    public override void Dispose() => Raylib.UnloadMusicStream(music);

    protected override void ApplyGain(float gain) => Raylib.SetMusicVolume(music, gain);

    // Stops the stream and sends it to the clip's start with empty buffers. Raylib clears a stream's
    // buffers only when it stops one that is playing, not a paused one, whose queued sound would
    // then come first at the next start: that one is opened afresh.
    private void Rewind()
    {
        if (paused || IsHeld)
        {
            Raylib.UnloadMusicStream(music);
            Open();
        }
        else
        {
            Raylib.StopMusicStream(music);
        }
    }

    private void Open()
    {
        // The header tells raylib how much of the array is sound: the clip, or the clip and its silence.
        // Raylib reads the header only while it opens the stream, so voices sharing the clip's image
        // may each write their own.
        var data = loop ? clipBytes : clipBytes + paddingBytes;
        WavCodec.WriteHeader(wav, clip.Format, clip.SampleRate, clip.Channels, data);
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

    private static byte[] Copy(AudioClip clip, int dataBytes)
    {
        var copy = GC.AllocateArray<byte>(HeaderLength + dataBytes, pinned: true);
        WavCodec.Encode(clip, copy);
        return copy;
    }

    private void StopAtClipEnd()
    {
        // Just after a seek raylib can report a position far past the sound; only a settled reading counts.
        if (!loop && !paused && settling <= 0 && Raylib.IsMusicStreamPlaying(music) && Raylib.GetMusicTimePlayed(music) >= clip.LengthSeconds)
        {
            Raylib.StopMusicStream(music);
        }
    }
}

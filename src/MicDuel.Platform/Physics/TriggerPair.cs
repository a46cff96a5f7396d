namespace MicDuel.Platform.Physics;

/// <summary>An overlap that is in progress; <see cref="A"/> has the lower id. Entered flags say which sides were told of the enter.</summary>
internal struct TriggerPair(BoxCollider2D a, BoxCollider2D b, long step)
{
    public readonly BoxCollider2D A = a;

    public readonly BoxCollider2D B = b;

    public long SeenAtStep = step;

    public bool EnteredA;

    public bool EnteredB;

    public readonly ulong Key => TriggerWorld.KeyOf(A, B);
}

namespace MicDuel.Rigs;

/// <summary>What an opponent's free arm does while it sings.</summary>
internal enum Gesture
{
    /// <summary>Points the way with a straight arm and jabs it twice.</summary>
    Point,

    /// <summary>Shakes a bent arm's hand beside the head.</summary>
    Wave,

    /// <summary>Holds a hooked hand out at the elbow, fingers curling.</summary>
    Claw,

    /// <summary>Jerks the arm to right angles, one tick at a time.</summary>
    Tick,

    /// <summary>Sweeps the arm wide from the other side in one long arc.</summary>
    Sweep,

    /// <summary>Punches straight out and shakes with the force of it.</summary>
    Punch,

    /// <summary>Flexes the arm, the fist clenched by the shoulder.</summary>
    Flex,
}

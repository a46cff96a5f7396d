namespace MicDuel.Rigs;

/// <summary>The boy and the seven opponents, each opponent with its body and its way of moving.</summary>
internal static class Looks
{
    public static Look Boy { get; } = new("Boy", "#F4CDA5", "#5B3A24", HairStyle.Tufts, "#3AA0F2", "#1F6FB8", "#2B3A5A", "#F2F2F2", Hat: "#2F7FD8");

    public static IReadOnlyList<(string Id, Look Look, Manner Manner)> Opponents { get; } =
    [
        // Stocky and broad-shouldered, thick limbs on short legs; drills and points.
        ("coach", new Look("Coach", "#E9B48C", "#4A3326", HairStyle.Short, "#D94A3A", "#FFFFFF", "#D94A3A", "#FFFFFF",
            new Frame(Legs: 62, Torso: 60, Width: 1.35f, Limbs: 1.25f, Head: 1.05f, Size: 1.05f), Hat: "#D94A3A", Extras: Extra.Whistle | Extra.Mustache | Extra.Stripes),
            new Manner(OpponentIdles.March, new Strike(0.08f, 0.6f, 1.1f, 1f, 0, 0.2f, "ease-in-out", Gesture.Point))),

        // A short kid with a big head who hops through every note.
        ("milo", new Look("Milo", "#F2C6A0", "#7A4A26", HairStyle.Messy, "#4CBF6B", "#2E8A48", "#59606E", "#E8503A",
            new Frame(Legs: 50, Torso: 44, UpperArm: 25, Forearm: 23, Head: 1.2f, Size: 0.85f)),
            new Manner(OpponentIdles.Bounce, new Strike(0.12f, 0.6f, 1.3f, 1.3f, 10, 0.15f, "ease-in-out", Gesture.Wave))),

        // Tall and thin with long limbs; slinks and curls a clawed hand.
        ("vex", new Look("Vex", "#C9A8F0", "#8E3BD9", HairStyle.Mohawk, "#1E1D26", "#8E5BD9", "#2A2836", "#8E5BD9",
            new Frame(Legs: 104, Torso: 72, UpperArm: 38, Forearm: 36, Width: 0.72f, Limbs: 0.72f, Head: 0.9f), Extras: Extra.AlienEars | Extra.Studs),
            new Manner(OpponentIdles.Slink, new Strike(0.2f, 0.7f, 1.2f, 0.8f, 0, 0.1f, "ease-in-out", Gesture.Claw))),

        // A small, round wind-up toy on stubby legs that moves in ticks.
        ("tinker", new Look("Tinker", "#F0C29A", "#B5542A", HairStyle.Short, "#FFF1DA", "#F29A38", "#F29A38", "#6B4A2E",
            new Frame(Legs: 42, Torso: 52, UpperArm: 26, Forearm: 24, Width: 1.3f, Limbs: 1.05f, Head: 1.1f, Size: 0.95f), Extras: Extra.Goggles | Extra.WindUpKey | Extra.Overalls),
            new Manner(OpponentIdles.Clockwork, new Strike(0.1f, 0.6f, 0.8f, 0.6f, 0, 0.25f, "step", Gesture.Tick))),

        // Tall and slender in a long dress; floats and sweeps the arm wide.
        ("luna", new Look("Luna", "#F6DACB", "#B9CBF2", HairStyle.Long, "#24326A", "#4A6FD9", "#24326A", "#1A2148",
            new Frame(Legs: 94, Torso: 64, UpperArm: 34, Forearm: 32, Width: 0.85f, Limbs: 0.82f, Head: 0.95f), Extras: Extra.MoonEarrings | Extra.Dress | Extra.Lashes),
            new Manner(OpponentIdles.Float, new Strike(0.25f, 0.7f, 0.7f, 0.6f, 0, 0.05f, "ease-in-out", Gesture.Sweep))),

        // Long-legged and lean like a sprinter; bounces and punches fast.
        ("dash", new Look("Dash", "#E0A77E", "#2B2D52", HairStyle.Spiky, "#F24FA3", "#33E2F2", "#2B2D52", "#33E2F2",
            new Frame(Legs: 88, Torso: 58, UpperArm: 32, Forearm: 30, Width: 0.92f, Limbs: 0.9f), Extras: Extra.Visor | Extra.Stripes),
            new Manner(OpponentIdles.Bob, new Strike(0.05f, 0.5f, 1.5f, 1.1f, 6, 0.3f, "linear", Gesture.Punch))),

        // Huge and broad, a small head on a barrel of a body; every note lands like a weight.
        ("brutus", new Look("Brutus", "#D39C74", "#3E434E", HairStyle.Bald, "#6B7A8F", "#FFD23F", "#3E4654", "#2C2F38",
            new Frame(Legs: 66, Torso: 70, UpperArm: 34, Forearm: 32, Width: 1.6f, Limbs: 1.4f, Head: 0.95f, Size: 1.2f), Extras: Extra.Beard | Extra.Cloak | Extra.Lightning),
            new Manner(OpponentIdles.Loom, new Strike(0.15f, 0.7f, 0.6f, 1.5f, 0, 0.1f, "ease-in-out", Gesture.Flex))),
    ];
}

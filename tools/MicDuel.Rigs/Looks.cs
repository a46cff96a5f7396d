namespace MicDuel.Rigs;

/// <summary>The boy and the seven opponents.</summary>
internal static class Looks
{
    public static Look Boy { get; } = new("Boy", "#F4CDA5", "#5B3A24", HairStyle.Tufts, "#3AA0F2", "#1F6FB8", "#2B3A5A", "#F2F2F2", Hat: "#2F7FD8");

    public static IReadOnlyList<(string Id, Look Look)> Opponents { get; } =
    [
        ("coach", new Look("Coach", "#E9B48C", "#4A3326", HairStyle.Short, "#D94A3A", "#FFFFFF", "#D94A3A", "#FFFFFF", Bulk: 1.25f, Size: 1.05f, Hat: "#D94A3A", Extras: Extra.Whistle | Extra.Mustache | Extra.Stripes)),
        ("milo", new Look("Milo", "#F2C6A0", "#7A4A26", HairStyle.Messy, "#4CBF6B", "#2E8A48", "#59606E", "#E8503A")),
        ("vex", new Look("Vex", "#C9A8F0", "#8E3BD9", HairStyle.Mohawk, "#1E1D26", "#8E5BD9", "#2A2836", "#8E5BD9", Extras: Extra.AlienEars | Extra.Studs)),
        ("tinker", new Look("Tinker", "#F0C29A", "#B5542A", HairStyle.Short, "#FFF1DA", "#F29A38", "#F29A38", "#6B4A2E", Extras: Extra.Goggles | Extra.WindUpKey | Extra.Overalls)),
        ("luna", new Look("Luna", "#F6DACB", "#B9CBF2", HairStyle.Long, "#24326A", "#4A6FD9", "#24326A", "#1A2148", Extras: Extra.MoonEarrings | Extra.Dress | Extra.Lashes)),
        ("dash", new Look("Dash", "#E0A77E", "#2B2D52", HairStyle.Spiky, "#F24FA3", "#33E2F2", "#2B2D52", "#33E2F2", Extras: Extra.Visor | Extra.Stripes)),
        ("brutus", new Look("Brutus", "#D39C74", "#3E434E", HairStyle.Bald, "#6B7A8F", "#FFD23F", "#3E4654", "#2C2F38", Bulk: 1.5f, Size: 1.2f, Extras: Extra.Beard | Extra.Cloak | Extra.Lightning)),
    ];
}

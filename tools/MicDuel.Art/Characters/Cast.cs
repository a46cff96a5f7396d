namespace MicDuel.Art.Characters;

/// <summary>The player and the seven opponents, opponents in song order.</summary>
internal static class Cast
{
    public static Character Boy { get; } = new Boy();

    public static IReadOnlyList<Character> Opponents { get; } =
        [new Coach(), new Milo(), new Vex(), new Tinker(), new Luna(), new Dash(), new Brutus()];

    public static Character Opponent(string id) => Opponents.Single(o => o.Id == id);
}

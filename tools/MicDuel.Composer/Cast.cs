namespace MicDuel.Composer;

/// <summary>An opponent's asset id and how large the rig stands on stage.</summary>
public sealed record Cast(string Id, double Scale)
{
    public static Cast Of(string name) => name switch
    {
        "Coach" => new("coach", 1.1),
        "Tinker" => new("tinker", 0.9),
        "Brutus" => new("brutus", 1.25),
        _ => new(name.ToLowerInvariant(), 1.0),
    };
}

namespace MicDuel.Rigs;

/// <summary>
/// How one humanoid character looks: colours, hair, headwear, clothes and extras. Bulk widens the
/// body's shapes; Size scales a character's own skeleton (the shared opponent rig keeps one size).
/// </summary>
internal sealed record Look(
    string Name,
    string Skin,
    string Hair,
    HairStyle HairStyle,
    string Top,
    string TopAccent,
    string Legs,
    string Shoes,
    float Bulk = 1f,
    float Size = 1f,
    string? Hat = null,
    Extra Extras = Extra.None);

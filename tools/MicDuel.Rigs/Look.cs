namespace MicDuel.Rigs;

/// <summary>How one humanoid character looks: colours, hair, headwear, clothes and extras.</summary>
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
    string? Hat = null,
    Extra Extras = Extra.None);

namespace MicDuel.Rigs;

/// <summary>
/// How one humanoid character looks: colours, hair, headwear, clothes, extras and the body's proportions.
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
    Frame? Body = null,
    string? Hat = null,
    Extra Extras = Extra.None)
{
    public Frame Frame => Body ?? Frame.Standard;
}

using System.Text.Json.Nodes;

namespace MicDuel.Rigs;

/// <summary>
/// Builds one skeleton file. Everything is authored in pixels with the character facing right;
/// a mirrored rig flips it to face left, and the file holds world units (100 pixels each).
/// </summary>
internal sealed class RigBuilder(string name, bool mirrored)
{
    private const float PixelsPerUnit = 100f;

    private readonly JsonArray bones = [];
    private readonly JsonArray slots = [];
    private readonly JsonObject skins = [];
    private readonly JsonObject animations = [];

    public string Name { get; } = name;

    /// <summary>+1 when the rig faces right, −1 when mirrored to face left.</summary>
    public float Facing => mirrored ? -1f : 1f;

    // Adding zero turns a rounded −0 into 0.
    public static JsonNode Number(float value) => JsonValue.Create(Math.Round(value, 3) + 0.0);

    public JsonNode X(float pixels) => Number(pixels * Facing / PixelsPerUnit);

    public JsonNode Len(float pixels) => Number(pixels / PixelsPerUnit);

    public JsonNode Turn(float degrees) => Number(degrees * Facing);

    public void Bone(string bone, string? parent, float x, float y, float rotation = 0f, float length = 0f, float scale = 1f)
    {
        var node = new JsonObject { ["name"] = bone };
        if (parent is not null)
        {
            node["parent"] = parent;
        }

        node["x"] = X(x);
        node["y"] = Len(y);
        node["rotation"] = Turn(rotation);
        node["length"] = Len(length);
        node["scaleX"] = Number(scale);
        node["scaleY"] = Number(scale);
        bones.Add(node);
    }

    public void Slot(string slot, string bone, string? attachment)
    {
        var node = new JsonObject { ["name"] = slot, ["bone"] = bone };
        if (attachment is not null)
        {
            node["attachment"] = attachment;
        }

        slots.Add(node);
    }

    public SkinBuilder Skin(string skin)
    {
        var builder = new SkinBuilder(this);
        skins[skin] = builder.Node;
        return builder;
    }

    public AnimationBuilder Animation(string animation, float duration)
    {
        var builder = new AnimationBuilder(this, duration);
        animations[animation] = builder.Node;
        return builder;
    }

    public JsonObject Build() => new()
    {
        ["name"] = Name,
        ["bones"] = bones,
        ["slots"] = slots,
        ["skins"] = skins,
        ["animations"] = animations,
    };
}

using System.Text.Json.Nodes;

namespace MicDuel.Rigs;

/// <summary>One animation; every key eases in and out unless <see cref="Ease"/> says otherwise.</summary>
internal sealed class AnimationBuilder
{
    private readonly RigBuilder rig;
    private readonly JsonObject bones = [];
    private readonly JsonObject slots = [];

    public AnimationBuilder(RigBuilder rig, float duration)
    {
        this.rig = rig;
        Node = new JsonObject { ["duration"] = RigBuilder.Number(duration), ["bones"] = bones, ["slots"] = slots };
    }

    public JsonObject Node { get; }

    /// <summary>How the keys added from now on move to the next: "ease-in-out", "linear" or "step".</summary>
    public string Ease { get; set; } = "ease-in-out";

    /// <summary>Degrees added to the setup rotation, as (time, degrees) pairs.</summary>
    public AnimationBuilder Rotate(string bone, params float[] timeValue)
    {
        var keys = new JsonArray();
        for (var i = 0; i + 1 < timeValue.Length; i += 2)
        {
            keys.Add(Key(timeValue[i], new JsonObject { ["value"] = rig.Turn(timeValue[i + 1]) }));
        }

        Timelines(bones, bone)["rotate"] = keys;
        return this;
    }

    /// <summary>Pixel offsets from the setup position, as (time, x, y) triples.</summary>
    public AnimationBuilder Move(string bone, params float[] timeXy)
    {
        var keys = new JsonArray();
        for (var i = 0; i + 2 < timeXy.Length; i += 3)
        {
            keys.Add(Key(timeXy[i], new JsonObject { ["x"] = rig.X(timeXy[i + 1]), ["y"] = rig.Len(timeXy[i + 2]) }));
        }

        Timelines(bones, bone)["translate"] = keys;
        return this;
    }

    /// <summary>Scale factors over the setup scale, as (time, x, y) triples.</summary>
    public AnimationBuilder Scale(string bone, params float[] timeXy)
    {
        var keys = new JsonArray();
        for (var i = 0; i + 2 < timeXy.Length; i += 3)
        {
            keys.Add(Key(timeXy[i], new JsonObject { ["x"] = RigBuilder.Number(timeXy[i + 1]), ["y"] = RigBuilder.Number(timeXy[i + 2]) }));
        }

        Timelines(bones, bone)["scale"] = keys;
        return this;
    }

    /// <summary>Switches what a slot shows at the given times.</summary>
    public AnimationBuilder Show(string slot, params (float Time, string? Name)[] keys)
    {
        var array = new JsonArray();
        foreach (var (time, name) in keys)
        {
            array.Add(new JsonObject { ["time"] = RigBuilder.Number(time), ["name"] = name });
        }

        Timelines(slots, slot)["attachment"] = array;
        return this;
    }

    public AnimationBuilder Tint(string slot, params (float Time, string Color)[] keys)
    {
        var array = new JsonArray();
        foreach (var (time, color) in keys)
        {
            array.Add(Key(time, new JsonObject { ["color"] = color }));
        }

        Timelines(slots, slot)["color"] = array;
        return this;
    }

    private JsonObject Key(float time, JsonObject value)
    {
        var key = new JsonObject { ["time"] = RigBuilder.Number(time) };
        foreach (var (name, node) in value.ToList())
        {
            value.Remove(name);
            key[name] = node;
        }

        key["ease"] = Ease;
        return key;
    }

    private static JsonObject Timelines(JsonObject owner, string name)
    {
        if (owner[name] is not JsonObject timelines)
        {
            timelines = [];
            owner[name] = timelines;
        }

        return timelines;
    }
}

using System.Text.Json.Nodes;

namespace MicDuel.Rigs;

/// <summary>One skin: attachments per slot, what each slot shows, recolourings.</summary>
internal sealed class SkinBuilder
{
    private readonly JsonObject attachments = [];
    private readonly JsonObject shown = [];

    public SkinBuilder(RigBuilder rig)
    {
        Shapes = new Shapes(rig);
        Node = new JsonObject { ["attachments"] = attachments, ["slots"] = shown };
    }

    public JsonObject Node { get; }

    public Shapes Shapes { get; }

    /// <summary>Adds an attachment and, unless <paramref name="show"/> is false, shows it in the slot.</summary>
    public void Add(string slot, string attachment, JsonObject shape, bool show = true)
    {
        if (attachments[slot] is not JsonObject inSlot)
        {
            inSlot = [];
            attachments[slot] = inSlot;
        }

        inSlot[attachment] = shape;
        if (show)
        {
            Show(slot, attachment);
        }
    }

    public void Show(string slot, string? attachment) => shown[slot] = attachment;
}

namespace MicDuel.Platform.Skeletal;

/// <summary>A parsed skeleton file: bones parents first, slots in draw order, skins and animations by name. Immutable, shared by every skeleton made from it.</summary>
public sealed class SkeletonData(
    string name,
    IReadOnlyList<BoneData> bones,
    IReadOnlyList<SlotData> slots,
    IReadOnlyDictionary<string, Skin> skins,
    IReadOnlyDictionary<string, Animation> animations)
{
    /// <summary>Data with nothing in it; a skeleton made from it draws nothing and knows no animation.</summary>
    public static SkeletonData Empty { get; } = Nothing("");

    /// <summary>Data with nothing in it under <paramref name="name"/>, standing in for a skeleton file that could not be read, so that log lines name it.</summary>
    public static SkeletonData Nothing(string name) => new(name, [], [], new Dictionary<string, Skin>(), new Dictionary<string, Animation>());

    public string Name { get; } = name;

    public IReadOnlyList<BoneData> Bones { get; } = bones;

    public IReadOnlyList<SlotData> Slots { get; } = slots;

    public IReadOnlyDictionary<string, Skin> Skins { get; } = skins;

    public IReadOnlyDictionary<string, Animation> Animations { get; } = animations;

    public Skin? DefaultSkin => Skins.GetValueOrDefault(Skin.DefaultName);

    public Animation? FindAnimation(string name) => Animations.GetValueOrDefault(name);

    public Skin? FindSkin(string name) => Skins.GetValueOrDefault(name);
}

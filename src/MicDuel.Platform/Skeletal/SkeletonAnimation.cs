using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Skeletal;

/// <summary>
/// A skeleton on a scene object: reads <see cref="skeletonDataAsset"/>, advances
/// <see cref="AnimationState"/> by the frame time every update and poses <see cref="Skeleton"/>.
/// Until data loads the skeleton is empty, so calls on it are safe and only log. The drawer reads
/// <see cref="GetDrawCommands"/>.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    public SkeletonDataAsset? skeletonDataAsset;

    /// <summary>Skin chosen when the component initialises.</summary>
    public string initialSkinName = Skin.DefaultName;

    /// <summary>Higher orders draw later, over lower ones, among world drawings.</summary>
    public int sortingOrder;

    private Skeleton skeleton = new(SkeletonData.Empty);
    private bool poseStale;

    /// <summary>The skeleton, posed for the animations' current time (posing waits for this read, so a skeleton nobody looks at, as in a headless run, costs nothing).</summary>
    public Skeleton Skeleton
    {
        get
        {
            if (poseStale)
            {
                poseStale = false;
                AnimationState.Apply(skeleton);
                skeleton.UpdateWorldTransform();
            }

            return skeleton;
        }

        private set => skeleton = value;
    }

    public AnimationState AnimationState { get; private set; } = new(SkeletonData.Empty);

    /// <summary>True once a skeleton was made from the data asset.</summary>
    public bool IsValid { get; private set; }

    /// <summary>
    /// Makes the skeleton and animation state from <see cref="skeletonDataAsset"/>. Without
    /// <paramref name="overwrite"/> an already made skeleton stays. When the data cannot be read
    /// (logged by the asset) the previous skeleton and its pose stay; without one, the skeleton
    /// stays empty under the asset's name.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (IsValid && !overwrite)
        {
            return;
        }

        if (skeletonDataAsset?.GetSkeletonData() is not { } data)
        {
            if (!IsValid && skeletonDataAsset is not null)
            {
                Use(SkeletonData.Nothing(skeletonDataAsset.Name));
            }

            return;
        }

        Use(data);
        IsValid = true;
        if (initialSkinName != Skin.DefaultName)
        {
            Skeleton.SetSkin(initialSkinName);
        }

        Skeleton.UpdateWorldTransform();
    }

    /// <summary>Sets the skin by name; an unknown name logs one line and keeps the current skin.</summary>
    public bool SetSkin(string skinName) => Skeleton.SetSkin(skinName);

    /// <summary>Advances the animations by <paramref name="deltaSeconds"/>, raising their events; <see cref="Skeleton"/> is posed when next read. The frame loop calls it through update.</summary>
    public void Step(float deltaSeconds)
    {
        AnimationState.Update(deltaSeconds);
        poseStale = true;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the slots that show something, in draw order, in world space.</summary>
    public void GetDrawCommands(List<DrawCommand> into)
    {
        into.Clear();
        var transform = Transform;
        var scale = transform.LossyScale;
        var position = transform.Position;
        var rotation = transform.Rotation;
        var turn = MathF.Atan2(2f * ((rotation.W * rotation.Z) + (rotation.X * rotation.Y)), 1f - (2f * ((rotation.Y * rotation.Y) + (rotation.Z * rotation.Z))));
        var toWorld = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(position.X, position.Y);
        var slots = Skeleton.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Attachment is not { } attachment)
            {
                continue;
            }

            into.Add(new DrawCommand(
                attachment,
                attachment.LocalMatrix * slot.Bone.World * toWorld,
                Tint(attachment.Fill, slot.Color),
                Tint(attachment.Outline, slot.Color)));
        }
    }

    protected internal override void Awake() => Initialize(false);

    protected internal override void Update() => Step(Time.DeltaTime);

    private void Use(SkeletonData data)
    {
        Skeleton = new Skeleton(data);
        poseStale = false;
        AnimationState = new AnimationState(data);
    }

    private static Color Tint(Color color, Color tint) =>
        new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
}

/*
 * Loads each shipped opponent's skeleton from the assets folder and measures it by the ends of its
 * bones. Load turns a name into skeleton data, Pose puts a skeleton at one moment of an animation,
 * and Tip reads where a bone ends, which relies on up-to-date world transforms. The tests compare
 * those points with the floor, across the loop and between opponents.
 */
using System.Numerics;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Skeletal;

namespace MicDuel.Platform.Tests.Skeletal;

/// <summary>The shipped opponents' bodies: where their feet are, how their loops join, how they differ.</summary>
public sealed class OpponentBodyTests
{
    private static readonly string[] Opponents = ["coach", "milo", "vex", "tinker", "luna", "dash", "brutus"];

    public static TheoryData<string> Each => [.. Opponents];

    [Theory]
    [MemberData(nameof(Each))]
    public void Feet_stand_on_the_floor_through_the_idle_lifting_no_higher_than_a_hop(string opponent)
    {
        var data = Load(opponent);
        var skeleton = new Skeleton(data);
        var idle = data.FindAnimation("idle")!;
        var feet = new List<float>();

        // The holder places the skeleton's origin on the stage floor.
        for (var time = 0f; time <= idle.Duration; time += idle.Duration / 16)
        {
            Pose(skeleton, idle, time);
            feet.Add(Tip(skeleton, "legB").Y);
            feet.Add(Tip(skeleton, "legF").Y);
        }

        // Zero is the floor. The lowest sample may be at most 0.05 above it, so a body that floats
        // throughout fails, and no foot may sink more than 0.1.
        Assert.InRange(feet.Min(), -0.1f, 0.05f);
        Assert.InRange(feet.Max(), -0.1f, 0.3f);
    }

    [Theory]
    [MemberData(nameof(Each))]
    public void The_idle_ends_in_the_pose_it_starts_with(string opponent)
    {
        var data = Load(opponent);
        var skeleton = new Skeleton(data);
        var idle = data.FindAnimation("idle")!;

        Pose(skeleton, idle, 0f);
        // Kept as plain points, since the next Pose overwrites the same bones. The array is read
        // back by Data.Index, so Bones must be in index order.
        var start = skeleton.Bones.Select(b => Tip(skeleton, b.Data.Name)).ToArray();
        Pose(skeleton, idle, idle.Duration);

        foreach (var bone in skeleton.Bones)
        {
            var moved = Vector2.Distance(start[bone.Data.Index], Tip(skeleton, bone.Data.Name));
            Assert.True(moved < 0.001f, $"{opponent} {bone.Data.Name} jumps {moved} when the idle loops");
        }
    }

    [Fact]
    public void The_opponents_come_in_at_least_three_builds()
    {
        // A build is the standing height of the head and the spread of the shoulders, to a tenth of a unit.
        var builds = Opponents.Select(opponent =>
        {
            var skeleton = new Skeleton(Load(opponent));
            var head = Tip(skeleton, "head").Y;
            var shoulders = Tip(skeleton, "armFU").X - Tip(skeleton, "armBU").X;
            return (Height: MathF.Round(head, 1), Shoulders: MathF.Round(shoulders, 1));
        }).ToList();

        // Rounding keeps small differences from counting: 1.84 and 1.76 both become 1.8. Heights
        // and shoulder widths must each show three values on their own.
        Assert.True(builds.Select(b => b.Height).Distinct().Count() >= 3, string.Join(", ", builds));
        Assert.True(builds.Select(b => b.Shoulders).Distinct().Count() >= 3, string.Join(", ", builds));
    }

    private static void Pose(Skeleton skeleton, Animation animation, float time)
    {
        // Starting from the setup pose keeps values of an earlier pose from lingering where the
        // animation sets none; world transforms come last because Tip reads them.
        skeleton.SetToSetupPose();
        animation.Apply(skeleton, time);
        skeleton.UpdateWorldTransform();
    }

    /// <summary>The end of a bone, in skeleton units from the origin.</summary>
    private static Vector2 Tip(Skeleton skeleton, string bone)
    {
        var found = skeleton.Bone(bone);
        // A bone runs along its own x axis, so its end is (Length, 0) carried through World.
        return Vector2.Transform(new Vector2(found.Data.Length, 0), found.World);
    }

    private static SkeletonData Load(string opponent)
    {
        // A missing folder or a skeleton that does not load throws here, rather than letting a
        // test go on with null.
        var root = AssetStore.FindDefaultRoot() ?? throw new InvalidOperationException("no assets folder");
        return new SkeletonDataAsset(opponent, "skeletons/" + opponent, new AssetStore(root)).GetSkeletonData()
            ?? throw new InvalidOperationException($"{opponent} did not load");
    }
}

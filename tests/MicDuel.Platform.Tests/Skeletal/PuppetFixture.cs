/*
 * Supplies the small puppet skeleton that the skeletal tests pose, skin and load. The text is
 * parsed through SkeletonJson for tests that work on a skeleton directly, and is written to disk
 * by SkeletonStore for tests that go through an asset. Build pairs a skeleton with the state that
 * animates it, Step moves both forward by one frame, and the lookups by name let a test check a
 * single bone or slot.
 */
using MicDuel.Platform.Skeletal;

namespace MicDuel.Platform.Tests.Skeletal;

/// <summary>
/// A small skeleton in the file format, unit-sized so poses are easy to check:
///
///   root ── body (y 1) ── head (y 1) ── hand (x 1)
///
/// slots in draw order: body (torso, red), mouth (closed), hat (nothing);
/// skin "Blue" recolours the body, puts a cap on the hat slot and redraws the open mouth.
/// </summary>
internal static class PuppetFixture
{
    /// <summary>
    /// Tests calculate their expected numbers from these values, so changing a key time, offset or
    /// colour here breaks assertions elsewhere. It has to stay a constant because an InlineData
    /// attribute takes it as an argument.
    /// </summary>
    public const string Json = """
        {
          "bones": [
            { "name": "root" },
            { "name": "body", "parent": "root", "y": 1 },
            { "name": "head", "parent": "body", "y": 1 },
            { "name": "hand", "parent": "head", "x": 1 }
          ],
          "slots": [
            { "name": "body", "bone": "body", "attachment": "torso" },
            { "name": "mouth", "bone": "head", "attachment": "closed" },
            { "name": "hat", "bone": "head" }
          ],
          "skins": {
            "default": {
              "attachments": {
                "body": { "torso": { "type": "rect", "width": 1, "height": 2, "radius": 0.1, "fill": "#FF0000" } },
                "mouth": {
                  "closed": { "type": "line", "points": [[-0.2, 0], [0.2, 0]], "width": 0.05 },
                  "open": { "type": "ellipse", "width": 0.3, "height": 0.2 }
                }
              }
            },
            "Blue": {
              "slots": { "hat": "cap" },
              "recolor": { "body": { "fill": "#0000FF" } },
              "attachments": {
                "hat": { "cap": { "type": "ellipse", "y": 0.5, "width": 1, "height": 0.4 } },
                "mouth": { "open": { "type": "polygon", "points": [[-0.2, 0], [0.2, 0], [0, -0.2]] } }
              }
            }
          },
          "animations": {
            "turn": { "bones": { "head": { "rotate": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ] } } },
            "idle": { "duration": 0.5, "bones": { "body": { "scale": [ { "time": 0, "x": 1, "y": 1 }, { "time": 0.5, "x": 1, "y": 1.1 } ] } } },
            "linear": { "bones": { "body": { "translate": [ { "time": 0, "x": 0 }, { "time": 1, "x": 10 } ] } } },
            "smooth": { "bones": { "body": { "translate": [ { "time": 0, "x": 0, "ease": "ease-in-out" }, { "time": 1, "x": 10 } ] } } },
            "step": { "bones": { "body": { "translate": [ { "time": 0, "x": 0, "ease": "step" }, { "time": 1, "x": 10 } ] } } },
            "sing": {
              "duration": 0.5,
              "slots": {
                "mouth": {
                  "attachment": [ { "time": 0, "name": "open" }, { "time": 0.25, "name": "closed" } ],
                  "color": [ { "time": 0, "color": "#FFFFFF" }, { "time": 0.5, "color": "#000000" } ]
                }
              }
            }
          }
        }
        """;

    /// <summary>
    /// Parses the text again on each call, so tests share no skeleton data.
    /// </summary>
    public static SkeletonData Data() => SkeletonJson.Read("puppet", Json);

    /// <summary>
    /// Skeleton and state are made from one data instance, so the animations the state plays refer
    /// to the bones and slots of that skeleton.
    /// </summary>
    public static (Skeleton Skeleton, AnimationState State) Build()
    {
        var data = Data();
        return (new Skeleton(data), new AnimationState(data));
    }

    /// <summary>Advances and poses, as the skeleton component does every frame.</summary>
    public static void Step(this AnimationState state, Skeleton skeleton, float seconds)
    {
        // The order matters: time moves first, Apply then writes the local pose for that time, and
        // the world transforms are calculated from that pose. Without the last call a test would
        // read world positions from before the step.
        state.Update(seconds);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }

    /// <summary>
    /// Single throws when no bone or more than one has the name, so a misspelt name fails the test
    /// at the lookup.
    /// </summary>
    public static Bone Bone(this Skeleton skeleton, string name) => skeleton.Bones.Single(b => b.Data.Name == name);

    public static Slot Slot(this Skeleton skeleton, string name) => skeleton.Slots.Single(s => s.Data.Name == name);
}

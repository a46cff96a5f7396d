using System.Numerics;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Skeletal;
using static MicDuel.Desktop.Scenes.Fixtures.FixtureParts;

namespace MicDuel.Desktop.Scenes.Fixtures;

/// <summary>
/// A skeleton in the world pass. The camera, 10 units high (72 px per unit), looks at (1, 0); the
/// skeleton stands at (0, 1), so its origin is canvas (568, 288). It shows a red 2-unit square with
/// a white outline, a blue sprite-attachment square (the "square" painter) 0.5 below its centre
/// and a green ellipse 0.5 above it. A cyan world square sorted below it sits at (-1, 1), a yellow
/// one sorted above it at (1, 1). Two more skeletons, one inactive and one switched off, stand at
/// (5, 1) and (-6, 1).
/// </summary>
internal static class SkeletonFixture
{
    private const string Json = """
        {
          "bones": [{ "name": "root" }],
          "slots": [
            { "name": "body", "bone": "root", "attachment": "body" },
            { "name": "badge", "bone": "root", "attachment": "badge" },
            { "name": "eye", "bone": "root", "attachment": "eye" }
          ],
          "skins": {
            "default": {
              "attachments": {
                "body": { "body": { "type": "rect", "width": 2, "height": 2, "fill": "#FF0000", "outline": "#FFFFFF", "outlineWidth": 0.1 } },
                "badge": { "badge": { "type": "sprite", "sprite": "square", "y": -0.5, "width": 0.6, "height": 0.6, "fill": "#0000FF" } },
                "eye": { "eye": { "type": "ellipse", "y": 0.5, "width": 0.8, "height": 0.5, "fill": "#00FF00" } }
              }
            }
          }
        }
        """;

    public static Scene Build()
    {
        var scene = new Scene();
        var camera = new SceneObject(scene, "camera");
        camera.Transform.Position = new Vector3(1, 0, -10);
        camera.AddComponent<WorldCamera>(c => c.unitsPerScreenHeight = 10);

        var asset = ReadProbe();
        Probe(scene, "probe", asset, new Vector3(0, 1, 0));
        WorldSquare(scene, "under", 1, new Color(0, 1, 1, 1), sortingOrder: -1).Transform.Position = new Vector3(-1, 1, 0);
        WorldSquare(scene, "over", 1, new Color(1, 1, 0, 1), sortingOrder: 1).Transform.Position = new Vector3(1, 1, 0);
        Probe(scene, "inactive", asset, new Vector3(5, 1, 0)).SceneObject.SetActive(false);
        Probe(scene, "switched off", asset, new Vector3(-6, 1, 0)).Enabled = false;
        return scene;
    }

    private static SkeletonAnimation Probe(Scene scene, string name, SkeletonDataAsset asset, Vector3 position)
    {
        var node = new SceneObject(scene, name);
        node.Transform.Position = position;
        return node.AddComponent<SkeletonAnimation>(a => a.skeletonDataAsset = asset);
    }

    /// <summary>Reads the probe through an asset store like a shipped skeleton; the asset keeps the data, so the folder can go at once.</summary>
    private static SkeletonDataAsset ReadProbe()
    {
        var folder = Directory.CreateTempSubdirectory("micduel-skeleton-fixture");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "skeletons"));
            File.WriteAllText(Path.Combine(folder.FullName, "skeletons", "probe.json"), Json);
            var asset = new SkeletonDataAsset("probe", "skeletons/probe", new AssetStore(folder.FullName));
            _ = asset.GetSkeletonData() ?? throw new InvalidOperationException("the probe skeleton did not read");
            return asset;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}

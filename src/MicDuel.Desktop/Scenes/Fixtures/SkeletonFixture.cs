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
/// (5, 1) and (-6, 1). Below, a wedge skeleton (a magenta triangle, an odd number of corners,
/// with a cyan outline and an orange line 1.5 above its centre) stands at (-3, -3), and mirrored
/// (its scale -1 across, so its shapes reach the renderer in the other winding) at (4, -3).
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

    private const string WedgeJson = """
        {
          "bones": [{ "name": "root" }],
          "slots": [
            { "name": "wedge", "bone": "root", "attachment": "wedge" },
            { "name": "bar", "bone": "root", "attachment": "bar" }
          ],
          "skins": {
            "default": {
              "attachments": {
                "wedge": { "wedge": { "type": "polygon", "points": [[-1, -1], [1, -1], [0.2, 1]], "fill": "#FF00FF", "outline": "#00FFFF", "outlineWidth": 0.1 } },
                "bar": { "bar": { "type": "line", "points": [[-1, 1.5], [1, 1.5]], "width": 0.2, "fill": "#FF8000" } }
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

        var asset = Read("probe", Json);
        Probe(scene, "probe", asset, new Vector3(0, 1, 0));
        WorldSquare(scene, "under", 1, new Color(0, 1, 1, 1), sortingOrder: -1).Transform.Position = new Vector3(-1, 1, 0);
        WorldSquare(scene, "over", 1, new Color(1, 1, 0, 1), sortingOrder: 1).Transform.Position = new Vector3(1, 1, 0);
        Probe(scene, "inactive", asset, new Vector3(5, 1, 0)).SceneObject.SetActive(false);
        Probe(scene, "switched off", asset, new Vector3(-6, 1, 0)).Enabled = false;
        var wedge = Read("wedge", WedgeJson);
        Probe(scene, "wedge", wedge, new Vector3(-3, -3, 0));
        Probe(scene, "mirrored wedge", wedge, new Vector3(4, -3, 0)).Transform.LocalScale = new Vector3(-1, 1, 1);
        return scene;
    }

    private static SkeletonAnimation Probe(Scene scene, string name, SkeletonDataAsset asset, Vector3 position)
    {
        var node = new SceneObject(scene, name);
        node.Transform.Position = position;
        return node.AddComponent<SkeletonAnimation>(a => a.skeletonDataAsset = asset);
    }

    /// <summary>Reads a skeleton through an asset store like a shipped one; the asset keeps the data, so the folder can go at once.</summary>
    private static SkeletonDataAsset Read(string name, string json)
    {
        var folder = Directory.CreateTempSubdirectory("micduel-skeleton-fixture");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "skeletons"));
            File.WriteAllText(Path.Combine(folder.FullName, "skeletons", name + ".json"), json);
            var asset = new SkeletonDataAsset(name, "skeletons/" + name, new AssetStore(folder.FullName));
            _ = asset.GetSkeletonData() ?? throw new InvalidOperationException($"the {name} skeleton did not read");
            return asset;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}

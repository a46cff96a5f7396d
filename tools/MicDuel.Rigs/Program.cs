/*
 * Builds the boy, the girl, the shared opponents rig and one rig per opponent, then writes each as
 * indented JSON named after the rig, so two rigs with one name would overwrite each other.
 */
using System.Text;
using System.Text.Json;
using MicDuel.Rigs;

// Writes every character skeleton to assets/skeletons; the output depends on nothing but this code.
var root = args.Length > 0 ? args[0] : FindAssets();
var folder = Path.Combine(root, "skeletons");
Directory.CreateDirectory(folder);

var rigs = new List<RigBuilder> { HumanoidRig.Boy(), GirlRig.Build(), HumanoidRig.Opponents() };
rigs.AddRange(Looks.Opponents.Select(o => HumanoidRig.Single(o.Id, o.Look, o.Manner)));

var options = new JsonSerializerOptions { WriteIndented = true };
foreach (var rig in rigs)
{
    var path = Path.Combine(folder, rig.Name + ".json");
    // Replaces any existing file; passing false leaves out the byte order mark.
    File.WriteAllText(path, rig.Build().ToJsonString(options) + "\n", new UTF8Encoding(false));
    Console.WriteLine(path);
}

static string FindAssets()
{
    // Climbs from the working directory until the solution file turns up; past the drive's root,
    // dir is null and the search fails.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "MicDuel.slnx")))
        {
            return Path.Combine(dir.FullName, "assets");
        }
    }

    throw new InvalidOperationException("Run inside the repository or pass the assets folder.");
}

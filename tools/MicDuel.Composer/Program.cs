using MicDuel.Composer;

// Writes every song's score, charts and records, and the menu music and sounds, below assets/.
// With "--render DIR" it instead renders every clip from the shipped scores into WAV files, to listen;
// with "--export-song NAME DIR" it writes song NAME as a player's song folder in DIR;
// with "--dynamics" it prints how loud each shipped song's passages play;
// with "--density" it prints how many notes a second each shipped chart gives each singer.
var root = FindRoot(Directory.GetCurrentDirectory()) ?? FindRoot(AppContext.BaseDirectory)
    ?? throw new DirectoryNotFoundException("Run the composer inside the MicDuel repository.");
var assets = Path.Combine(root, "assets");
if (args is ["--render", var folder])
{
    ClipExport.RenderAll(assets, folder);
    return;
}

if (args is ["--export-song", var exported, var exportFolder])
{
    Environment.Exit(SongFolderExport.Run(assets, exported, exportFolder));
}

var plans = PlanFile.Read(Path.Combine(root, "tools", "MicDuel.Composer", "songs.json"));
if (args is ["--dynamics"])
{
    DynamicsTable.Print(assets, plans.Select(p => p.Song));
    return;
}

if (args is ["--density"])
{
    DensityTable.Print(assets, plans.Select(p => p.Song));
    return;
}

foreach (var plan in plans)
{
    var composition = new SongComposer(plan).Compose();
    Write($"music/{plan.Song}/score.json", ScoreJson.Write(composition.Score));
    foreach (var difficulty in Difficulty.All)
    {
        Write($"charts/{plan.Song}/{difficulty.Name}.json", ChartBuilder.Write(composition, difficulty));
    }

    Write($"{(plan.IsMix ? "InGameSongDataMixChar" : "InGameSongData")}/{plan.Song}.json", RecordWriter.Battle(plan));
    var counts = Difficulty.All.Select(d => ChartBuilder.Select(composition, d).Count(n => n.Boy));
    Console.WriteLine($"{plan.Song}: {composition.Score.LengthSeconds:0.0} s, boy notes easy/normal/hard {string.Join("/", counts)}");
}

foreach (var (path, score) in SoundComposer.All())
{
    Write(path + ".json", ScoreJson.Write(score));
}

void Write(string path, string text)
{
    var full = Path.Combine(assets, path);
    Directory.CreateDirectory(Path.GetDirectoryName(full)!);
    File.WriteAllText(full, text);
}

static string? FindRoot(string start)
{
    for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "MicDuel.slnx")))
        {
            return folder.FullName;
        }
    }

    return null;
}

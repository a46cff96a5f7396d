namespace MicDuel.Platform.Assets;

/// <summary>
/// A text file of the asset folder. <see cref="Name"/> is the last path component without its
/// extension ("tutorial"), <see cref="Path"/> the file's path below the asset folder with forward
/// slashes ("InUISongData/tutorial.json").
/// </summary>
public sealed record TextAsset(string Name, string Path, string Text);

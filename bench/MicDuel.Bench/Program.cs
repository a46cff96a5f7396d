/*
 * Dispatches on the whole argument list, so a command with surplus arguments falls through to
 * BenchmarkDotNet's switcher.
 */
using System.Globalization;
using BenchmarkDotNet.Running;
using MicDuel.Bench;

switch (args)
{
    case [OggAgainstSox.Command]:
        OggAgainstSox.Run(core: 1);
        break;
    case [OggAgainstSox.Command, var core]:
        OggAgainstSox.Run(int.Parse(core, CultureInfo.InvariantCulture));
        break;
    // GameDecodes starts this in a child process and parses every printed line as milliseconds.
    case [OggAgainstSox.DecodeCommand, var file]:
        OggAgainstSox.Decode(file);
        break;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        break;
}

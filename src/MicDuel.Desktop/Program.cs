using System.Globalization;
using MicDuel.Desktop.Preview;

namespace MicDuel.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var preview = Value(args, "--preview");
        if (preview is null)
        {
            Console.WriteLine("MicDuel");
            return 0;
        }

        var at = float.Parse(Value(args, "--at") ?? "0", CultureInfo.InvariantCulture);
        return ContentPreview.Run(preview, Value(args, "--screenshot"), at);
    }

    private static string? Value(string[] args, string option)
    {
        var index = Array.IndexOf(args, option);
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
    }
}

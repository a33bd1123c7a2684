/*
 * Runs the generator from the command line: reads the options, loads the tables from the
 * ScriptableObject folder under the output folder, builds the asset set and then writes it,
 * followed by the contact sheet, the icons and, if asked for, enlarged previews. All these outputs
 * are made from the one AssetSet, and Main writes none of them until the build has finished. The
 * exit code is 0 for success or help, 1 for a reported failure and 2 for bad arguments.
 */
namespace Driftline.AssetGen;

public static class Program
{
    public static int Main(string[] args)
    {
        string? outDir = null, previewDir = null, docsDir = null, iconsDir = null;
        bool music = true;
        for (int i = 0; i < args.Length; i++)
        {
            // An option with a value steps i past that value. As the last argument it has none, so
            // it matches no branch and is reported as unknown.
            if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
            else if (args[i] == "--preview" && i + 1 < args.Length) previewDir = args[++i];
            else if (args[i] == "--no-music") music = false;
            else if (args[i] == "--docs" && i + 1 < args.Length) docsDir = args[++i];
            else if (args[i] == "--icons" && i + 1 < args.Length) iconsDir = args[++i];
            else if (args[i] is "-h" or "--help") { PrintUsage(); return 0; }
            else { Console.Error.WriteLine($"unknown argument: {args[i]}"); PrintUsage(); return 2; }
        }
        if (outDir is null) { PrintUsage(); return 2; }

        try
        {
            var tables = TableSet.Load(Path.Combine(outDir, "ScriptableObject"));
            var set = Generator.Build(tables, Console.Out, music);
            // Counts only the files whose bytes differed from those on disk, so a second run with
            // the same result reports 0.
            var written = AssetWriter.Write(set, outDir, keepMusic: !music);
            // The contact sheet goes to docs/art of the repository that holds the resource folder.
            docsDir ??= Path.Combine(Path.GetFullPath(outDir), "..", "..", "..", "docs", "art");
            Directory.CreateDirectory(docsDir);
            string contact = Path.GetFullPath(Path.Combine(docsDir, "contact-sheet.png"));
            File.WriteAllBytes(contact, PngEncoder.Encode(ContactSheet.Paint(set)));
            Console.WriteLine($"wrote {contact}");
            // The installed game's icons go to packaging/icons of the same repository.
            iconsDir ??= Path.Combine(Path.GetFullPath(outDir), "..", "..", "..", "packaging", "icons");
            Console.WriteLine($"wrote {AppIcons.Write(set, iconsDir)} icon files under {Path.GetFullPath(iconsDir)}");
            if (previewDir is not null)
            {
                Preview.Write(set, previewDir);
                if (Environment.GetEnvironmentVariable("ASSETGEN_ZOOM") is { } z)
                {
                    // The value reads name,x,y,width,height,scale: Stage_Preview,10,20,64,32,8
                    // cuts 64 x 32 pixels at (10, 20) and saves them as 512 x 256.
                    var parts = z.Split(',');
                    var pic = set.Pictures.Concat(set.Sheets.Select(s => (s.Name, Image: s.Texture))).First(p => p.Name == parts[0]).Image;
                    Zoom.Write(pic, int.Parse(parts[1]), int.Parse(parts[2]), int.Parse(parts[3]), int.Parse(parts[4]), int.Parse(parts[5]), Path.Combine(previewDir, "zoom.png"));
                }
            }
            Console.WriteLine($"wrote {written} files under {outDir}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException)
        {
            Console.Error.WriteLine($"asset generation failed: {e.Message}");
            return 1;
        }
    }

    private static void PrintUsage() =>
        Console.Error.WriteLine("usage: dotnet run --project tools/Driftline.AssetGen -- --out src/Driftline/Resources [--docs docs/art] [--icons packaging/icons] [--preview DIR] [--no-music]");
}

using ArtGen;
using ArtGen.Core;

// The generator of the game's places, illustrations and interface pictures.
//   generate (default)       paint every picture into assets/, then slices.json and the manifest
//   generate NAME...         paint only the pictures whose path contains one of the names
//   manifest                 rewrite assets/manifest from the files on disk
//   contact-sheet OUTDIR     lay the generated pictures out on PNG sheets for a look at them all at once
var command = args.Length > 0 ? args[0] : "generate";
try
{
    switch (command)
    {
        case "generate":
            Generate(args.Skip(1).ToArray());
            return 0;
        case "manifest":
            Console.WriteLine($"manifest: {Manifest.Write(Repo.Assets())} files");
            return 0;
        case "contact-sheet" when args.Length == 2:
            ContactSheet.Write(Repo.Assets(), args[1], Catalogue.All());
            return 0;
        default:
            Console.Error.WriteLine("usage: ArtGen [generate [NAME...] | manifest | contact-sheet OUTDIR]");
            return 2;
    }
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"ArtGen: {e.Message}");
    return 1;
}

static void Generate(string[] only)
{
    var assets = Repo.Assets();
    var pieces = Catalogue.All();
    var duplicate = pieces.GroupBy(p => p.Path).FirstOrDefault(g => g.Count() > 1);
    if (duplicate is not null)
        throw new InvalidOperationException($"{duplicate.Key} is painted twice.");
    var chosen = only.Length == 0 ? pieces : pieces.Where(p => only.Any(n => p.Path.Contains(n, StringComparison.Ordinal))).ToList();
    Parallel.ForEach(chosen, piece =>
    {
        using var image = piece.Render();
        Png.Write(Path.Combine(assets, piece.FileName), image);
    });
    SliceTable.Write(assets, pieces);
    var count = Manifest.Write(assets);
    Console.WriteLine($"generate: {chosen.Count} pictures painted; manifest: {count} files");
}

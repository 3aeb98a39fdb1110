using ConfigTool;

// Usage: dotnet run --project tools/config [-- --check]
// Writes the configuration assets and the balance tables; --check only compares and exits 1 on a difference.
var root = RepoRoot.Find();
var check = args.Contains("--check");
var outputs = ConfigGenerator.GenerateAll();
var differing = 0;
foreach (var (relative, text) in outputs)
{
    var path = Path.Combine(root, relative);
    var same = File.Exists(path) && File.ReadAllText(path) == text;
    if (same) continue;
    differing++;
    if (check) Console.WriteLine("differs: " + relative);
    else
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        Console.WriteLine("wrote " + relative);
    }
}
Console.WriteLine($"{outputs.Count} files, {differing} {(check ? "differ" : "written")}");
return check && differing > 0 ? 1 : 0;

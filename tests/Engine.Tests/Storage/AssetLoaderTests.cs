/*
 * Checks that JSON assets load into plain classes and records, and that a faulty asset is reported
 * with its file, line and field. Each test writes files with Write below an assets folder in a
 * temporary profile, then reads them back through the loader. Load throws on the first problem
 * unless it is given a list, in which case it collects the missing fields and still returns the
 * value. The remaining tests cover missing files, paths that leave the assets folder, and folder
 * listings.
 */
using System.Text;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class AssetLoaderTests : IDisposable
{
    public sealed class Gun
    {
        /// <summary>
        /// A required field must appear in the JSON even though it has a value here; rate is not
        /// required and keeps 1 when left out.
        /// </summary>
        [AssetRequired] public string name = "";
        [AssetRequired] public int damage;
        public float rate = 1f;
    }

    /// <summary>
    /// The property target puts the attribute on the generated property; without it, the attribute
    /// would land on the constructor parameter.
    /// </summary>
    public sealed record Stats([property: AssetRequired] int Lv_gun, int count);

    public sealed class Armory
    {
        [AssetRequired] public string id = "";
        public List<Gun> guns = new();
        public Dictionary<string, Gun> byName = new();
        public Stats? stats;
    }

    private readonly TempProfile folder = new();
    private readonly AssetLoader loader;

    /// <summary>
    /// xUnit creates a new instance for each test case, so each case starts with its own folder and
    /// loader, and Dispose removes the folder afterwards.
    /// </summary>
    public AssetLoaderTests()
    {
        Directory.CreateDirectory(folder.File("assets/gameConfig"));
        loader = new AssetLoader(folder.File("assets"));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Creates the folders on the way, so tests can write to any subfolder. The encoding writes a
    /// byte order mark only when bom is true.
    /// </summary>
    private void Write(string relative, string text, bool bom = false)
    {
        var full = folder.File("assets/" + relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text, new UTF8Encoding(bom));
    }

    [Fact]
    public void Loads_fields_nested_records_with_comments_trailing_commas_and_a_byte_order_mark()
    {
        Write("gameConfig/armory.json", """
            // authored by hand
            {
              "id": "main", /* the main armory */
              "guns": [
                { "name": "Gun_Glock", "damage": 12, "rate": 2.5, },
                { "name": "Gun_AK", "damage": 30 },
              ],
              "byName": { "x": { "name": "Gun_X", "damage": 1 } },
              "stats": { "Lv_gun": 3, "count": 0 },
            }
            """, bom: true);

        var a = loader.Load<Armory>("gameConfig/armory");

        Assert.Equal("main", a.id);
        Assert.Equal(["Gun_Glock", "Gun_AK"], a.guns.Select(g => g.name));
        Assert.Equal(2.5f, a.guns[0].rate);
        // The second gun gives no rate, so the initial value from the class remains.
        Assert.Equal(1f, a.guns[1].rate);
        Assert.Equal(1, a.byName["x"].damage);
        Assert.Equal(new Stats(3, 0), a.stats);
    }

    public static TheoryData<string, string, long?, string?, string> BrokenAssets => new()
    {
        // json, message part, line, field, file
        { "{\n  \"id\": \"a\",\n  \"guns\": [ { \"name\": \"x\" \"damage\": 1 } ]\n}", "invalid", 3, "guns[0]", "malformed" },
        { "{\n  \"id\": \"a\",\n  \"guns\": [\n    { \"name\": \"x\", \"damage\": \"ten\" }\n  ]\n}", "could not be converted", 4, "guns[0].damage", "wrong type" },
        { "{\n  \"id\": 5\n}", "could not be converted", 2, "id", "number for a string" },
        { "{\n  \"guns\": []\n}", "required field is missing", 1, "id", "top-level missing" },
        { "{\n  \"id\": null\n}", "required field is null", 2, "id", "top-level null" },
        { "{\n  \"id\": \"a\",\n  \"guns\": [\n    { \"name\": \"x\", \"damage\": 1 },\n    { \"name\": \"y\" }\n  ]\n}", "required field is missing", 5, "guns[1].damage", "missing in a list" },
        { "{ \"id\": \"a\",\n  \"byName\": {\n    \"k\": { \"damage\": 0 } } }", "required field is missing", 3, "byName.k.name", "missing in a dictionary" },
        { "{ \"id\": \"a\",\n  \"stats\": {\n    \"count\": 2 } }", "required field is missing", 2, "stats.Lv_gun", "missing in a record" },
        { "null", "asset is null", 1, null, "null document" },
    };

    [Theory]
    [MemberData(nameof(BrokenAssets))]
    public void A_broken_asset_names_file_line_and_field(string json, string message, long? line, string? field, string label)
    {
        Write("gameConfig/broken.json", json);
        var e = Assert.Throws<AssetException>(() => loader.Load<Armory>("gameConfig/broken"));
        // The label only tells the rows apart when an assertion fails; case is ignored so that the
        // wording may start with a capital.
        Assert.True(e.Message.Contains(message, StringComparison.OrdinalIgnoreCase), $"{label}: {e.Message}");
        Assert.Equal("gameConfig/broken.json", e.File);
        Assert.Equal(line, e.Line);
        Assert.Equal(field, e.Field);
        Assert.StartsWith("gameConfig/broken.json:", e.Message);
    }

    [Fact]
    public void A_checker_gets_every_missing_field_with_its_record_and_the_value()
    {
        // Has three gaps: no id, no damage in the first gun, and a null name in the second. The
        // second gun's damage of 0 is present and therefore not a gap.
        Write("gameConfig/gaps.json", "{\n  \"guns\": [\n    { \"name\": \"x\" },\n    { \"name\": null, \"damage\": 0 }\n  ]\n}");
        var missing = new List<AssetFieldProblem>();

        var a = loader.Load<Armory>("gameConfig/gaps", missing);

        Assert.Equal(2, a.guns.Count);
        // Each tuple holds the full path, the record's path, the field name, the line and the
        // message. A top-level field has an empty record path. The fallback to 0 only turns the
        // nullable line into a plain number for the comparison.
        Assert.Equal(
            [("id", "", "id", 1L, "required field is missing"), ("guns[0].damage", "guns[0]", "damage", 3L, "required field is missing"), ("guns[1].name", "guns[1]", "name", 4L, "required field is null")],
            missing.Select(p => (p.Field, p.Parent(), p.Name, p.Line ?? 0, p.Message)));
        // With 1, the leading name guns is dropped from the record path guns[0], which leaves the
        // index.
        Assert.Equal("[0]", missing[1].Parent(1));
    }

    [Theory]
    [InlineData("[\n  { \"name\": \"a\", \"damage\": 1 },\n  { \"damage\": 2, \"name\": \"c\" },\n  { \"name\": \"b\" }\n]", "required field is missing", 4, "[2].damage")]
    [InlineData("[\n  { \"name\": \"a\", \"damage\": 1 },\n  { \"name\": \"b\",\n    \"damage\": true }\n]", "could not be converted", 4, "[1].damage")]
    public void Errors_in_a_top_level_list_name_the_element(string json, string message, long line, string field)
    {
        Write("gameConfig/list.json", json);
        var e = Assert.Throws<AssetException>(() => loader.Load<List<Gun>>("gameConfig/list"));
        Assert.Contains(message, e.Message);
        Assert.Equal(line, e.Line);
        Assert.Equal(field, e.Field);
    }

    [Fact]
    public void A_missing_asset_names_its_file()
    {
        var e = Assert.Throws<AssetException>(() => loader.Load<Armory>("gameConfig/none"));
        Assert.Equal("gameConfig/none.json", e.File);
        Assert.Contains("not found", e.Message);
        // For a valid path without a file, Exists answers false, while Load and LoadText throw.
        Assert.False(loader.Exists("gameConfig/none"));
        Assert.Throws<AssetException>(() => loader.LoadText("nowhere/none", ".txt"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("gameConfig/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    public void Paths_outside_the_assets_folder_are_refused(string path)
    {
        // A readable file waits just outside the assets folder, so a path that got through would
        // find something to load.
        File.WriteAllText(folder.File("secret.json"), "{\"id\":\"stolen\"}");
        Assert.Throws<AssetException>(() => loader.Load<Armory>(path));
        Assert.Throws<AssetException>(() => loader.LoadText(path));
        // This tells refusal from absence: Exists returns false for a file that is merely missing
        // but throws for a path that is not allowed.
        Assert.Throws<AssetException>(() => loader.Exists(path));
        // The empty path is left out because List accepts it as the assets folder itself.
        if (path.Length > 0) Assert.Throws<AssetException>(() => loader.List(path));
    }

    [Fact]
    public void Lists_a_folder_sorted_without_extensions_or_subfolders()
    {
        foreach (var name in new[] { "b.json", "a.json", "C.json", "notes.txt", "sub/deep.json" }) Write("InformationCollection/" + name, "{}");
        Write("ADRuleCfg_Android.txt", "rules");

        // The order goes by character code, so the capital C comes before a. The text file is
        // skipped because the default extension is .json, and sub/deep because listing does not
        // descend.
        Assert.Equal(["InformationCollection/C", "InformationCollection/a", "InformationCollection/b"], loader.List("InformationCollection"));
        // A slash at the end of the folder name makes no difference to the result.
        Assert.Equal(["InformationCollection/notes"], loader.List("InformationCollection/", ".txt"));
        Assert.Equal(["ADRuleCfg_Android"], loader.List("", ".txt"));
        // A folder that does not exist gives an empty list, not an exception.
        Assert.Empty(loader.List("missing"));
        Assert.Equal("rules", loader.LoadText("ADRuleCfg_Android", ".txt"));
        Assert.True(loader.Exists("InformationCollection/sub/deep"));
    }
}

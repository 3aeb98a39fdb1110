/*
 * Checks that StorageSetup.Attach gives a runtime its preferences and asset services, that a
 * second call keeps the first store, and that disposing the runtime closes it. Both runtimes use
 * the same subfolders of the test's folder, so the second one reads what the first one stored.
 */
using Engine.Hosting;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class StorageSetupTests : IDisposable
{
    private readonly TempProfile folder = new();

    public void Dispose() => folder.Dispose();

    private Runtime NewRuntime() => new(new RuntimeOptions
    {
        ProfileDirectory = folder.File("profile"),
        AssetsDirectory = folder.File("assets"),
        Log = new EngineLog { EchoToConsole = false },
    });

    [Fact]
    public void Attach_registers_both_services_once_and_the_runtime_closes_the_store()
    {
        Directory.CreateDirectory(folder.File("assets"));
        File.WriteAllText(folder.File("assets/x.txt"), "hello");
        using (var runtime = NewRuntime())
        {
            StorageSetup.Attach(runtime);
            var prefs = runtime.Preferences();
            // A second store here would leave callers that already hold prefs writing to a
            // different object than the runtime hands out.
            StorageSetup.Attach(runtime);
            Assert.Same(prefs, runtime.Preferences());
            Assert.IsType<SqlitePreferences>(prefs);
            prefs.SetInt("LastTime", 99);
            Assert.Equal("hello", runtime.Assets().LoadText("x", ".txt"));
        }
        Assert.False(File.Exists(folder.File("profile/prefs.db-wal")), "a clean close leaves no journal");
        using var again = NewRuntime();
        StorageSetup.Attach(again);
        Assert.Equal(99, again.Preferences().GetInt("LastTime"));
    }
}

/*
 * Exercises a key-value store kept in a JSON file: saving and reopening, damaged files, default
 * values and parallel writers. A restart is played by opening another store on the same path, so
 * what it returns has to come from an earlier Save. xUnit builds a new instance for each test
 * case, which gives each its own folder, removed in Dispose.
 */
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Storage;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("prefs-");

    private string FilePath => Path.Combine(_folder.Path, "preferences.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Saved_values_survive_a_restart()
    {
        var first = PreferenceStore.Open(FilePath);
        first.SetInt("showtutorial", 1);
        first.SetFloat("volume", 0.75f);
        // JSON numbers cannot express NaN, so this value checks that the store has another way to
        // write it.
        first.SetFloat("odd", float.NaN);
        first.SetString("Player Name", "Åsa \"the\" ☃");
        first.SetString("gone", "x");
        first.DeleteKey("gone");
        Assert.True(first.Save());

        var second = PreferenceStore.Open(FilePath);

        Assert.Equal(1, second.GetInt("showtutorial"));
        Assert.Equal(0.75f, second.GetFloat("volume"));
        Assert.True(float.IsNaN(second.GetFloat("odd")));
        Assert.Equal("Åsa \"the\" ☃", second.GetString("Player Name"));
        Assert.False(second.HasKey("gone"));
        // A finished save must leave no temporary file beside the real one.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Values_not_saved_are_lost_at_restart()
    {
        var first = PreferenceStore.Open(FilePath);
        first.SetInt("a", 1);
        first.Save();
        // No Save follows, so this 2 stays in memory and the reopened store still reads 1.
        first.SetInt("a", 2);

        Assert.Equal(1, PreferenceStore.Open(FilePath).GetInt("a"));
    }

    /// <summary>
    /// The rows are broken syntax, a root that is not an object, a value of the wrong type and an
    /// empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"values\": {\"k\": {\"int\": \"seven\"}}}")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_with_an_error_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        var sink = new TestKit.Logging.CapturingLogSink();
        PreferenceStore store;
        // The error is logged while the file is opened, so the capture has to surround Open.
        using (sink.Capture())
        {
            store = PreferenceStore.Open(FilePath);
        }

        Assert.False(store.HasKey("k"));
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "preferences.json.damaged-*"));
        // The damaged text is kept unchanged under its new name.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(sink.Contains(LogLevel.Error, "damaged"));

        // After setting the bad file aside, the store must still be able to save to the usual
        // path.
        store.SetInt("k", 3);
        Assert.True(store.Save());
        Assert.Equal(3, PreferenceStore.Open(FilePath).GetInt("k"));
    }

    [Fact]
    public void Getters_give_the_default_for_a_missing_key_or_a_value_of_another_kind()
    {
        var store = PreferenceStore.InMemory();
        // This key holds a string, so GetInt and GetFloat must return the caller's default instead
        // of converting or throwing.
        store.SetString("s", "text");

        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(7, store.GetInt("s", 7));
        Assert.Equal(2.5f, store.GetFloat("s", 2.5f));
        Assert.Equal("fallback", store.GetString("missing", "fallback"));
    }

    [Fact]
    public void Writers_on_many_threads_lose_nothing()
    {
        var store = PreferenceStore.Open(FilePath);
        Parallel.For(0, 200, i =>
        {
            store.SetInt($"key{i}", i);
            // Ten of the 200 rounds also save, so saves can overlap with writes on other threads.
            if (i % 20 == 0)
            {
                store.Save();
            }
        });
        // Picks up the keys set after the last save inside the loop.
        store.Save();

        var reopened = PreferenceStore.Open(FilePath);
        // The default of -1 is outside the stored range, so a lost key0 cannot pass as its real
        // value 0.
        Assert.All(Enumerable.Range(0, 200), i => Assert.Equal(i, reopened.GetInt($"key{i}", -1)));
    }
}

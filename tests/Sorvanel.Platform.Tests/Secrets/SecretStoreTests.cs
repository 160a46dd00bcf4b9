/*
 * Tests SecretStore, which keeps named values in one file inside a folder that only its owner may
 * use. The tests write through one store and read through a new one over the same folder, so
 * values must come from disk and not from memory. They also cover file permissions and recovery
 * from a damaged file.
 */
using Sorvanel.Platform.Secrets;

namespace Sorvanel.Platform.Tests.Secrets;

public sealed class SecretStoreTests : IDisposable
{
    /// <summary>
    /// "secure" is a subfolder that does not exist yet, so the store has to create it with its own
    /// permissions. Dispose therefore deletes the parent, which is the temporary folder itself.
    /// </summary>
    private readonly string _folder = Path.Combine(Directory.CreateTempSubdirectory("sorvanel-secrets-").FullName, "secure");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_folder)!, recursive: true);

    [Fact]
    public void Values_survive_a_new_store_over_the_same_folder_and_can_be_removed()
    {
        var store = new SecretStore(_folder);
        store.Set("guest_id", "abc");
        store.Set("GoogleAccessTokenKey", "code");
        store.Remove("GoogleAccessTokenKey");

        var again = new SecretStore(_folder);
        Assert.Equal("abc", again.Get("guest_id"));
        Assert.False(again.Contains("GoogleAccessTokenKey"));
        Assert.Null(again.Get("missing"));
    }

    [Fact]
    public void The_store_file_and_its_folder_are_readable_by_the_owner_only()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Unix file modes only");
        var store = new SecretStore(_folder);
        store.Set("guest_id", "abc");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, FileModes.Of(store.FilePath));
        // A folder needs the execute bit to be entered, so the owner has 700 here against 600 on
        // the file.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, FileModes.Of(_folder));
        // A single file shows that writing leaves no temporary file behind.
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_store_file_found_readable_by_others_is_tightened_when_read()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Unix file modes only");
        new SecretStore(_folder).Set("guest_id", "abc");
        var path = Path.Combine(_folder, SecretStore.FileName);
        // Widens the mode from 600 to 644, so group and others can read the file.
        FileModes.Set(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        // Only a read happens here, so the tightening checked next cannot come from a write.
        Assert.Equal("abc", new SecretStore(_folder).Get("guest_id"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, FileModes.Of(path));
    }

    [Fact]
    public void A_damaged_store_file_reads_as_empty_and_is_replaced_on_the_next_write()
    {
        // No store has written yet, so the folder must be made by hand before the damaged file can
        // be placed in it.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, SecretStore.FileName), "{not json");

        var store = new SecretStore(_folder);
        Assert.Null(store.Get("guest_id"));
        store.Set("guest_id", "fresh");
        Assert.Equal("fresh", new SecretStore(_folder).Get("guest_id"));
    }
}

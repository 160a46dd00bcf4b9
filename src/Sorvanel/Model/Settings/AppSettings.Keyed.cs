/*
 * Reads and writes settings whose keys are built or passed in at run time, through the shared
 * GetValueOrDefault and Set; the hash and URL setters save at once, while the chat count waits for
 * a save.
 */
namespace Sorvanel.Model.Settings;

public sealed partial class AppSettings
{
    /// <summary>
    /// A phrase not yet counted reads 0, so its first increase stores 1.
    /// </summary>
    public int GetCurrentfrequency(string id) => GetValueOrDefault(ChatFrequencyKeyName + id, 0);

    /// <summary>Counts one more use of a quick-chat phrase; the caller saves.</summary>
    public void IncreaseFrequency(string id) => AddOrUpdateValue(ChatFrequencyKeyName + id, GetCurrentfrequency(id) + 1);

    public string GetBuddyHash(string buddyId) => GetValueOrDefault(BuddyHashKeyPrefix + buddyId, TextDefault);

    public void SetBuddyHash(string buddyId, string hash) => Set(BuddyHashKeyPrefix + buddyId, hash);

    public string GetDownloadedThemeHash(string key) => GetValueOrDefault(key, TextDefault);

    public void SetDownloadedThemeHash(string key, string value) => Set(key, value);

    public string GetDealerImageUrl(string key) => GetValueOrDefault(key, TextDefault);

    public void SetDealerImageUrl(string key, string url) => Set(key, url);
}

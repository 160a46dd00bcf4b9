/*
 * Keeps the referrer and the two notified flags in PlayerPrefs, and serves as the coroutine host
 * for the install notifier. Property setters and RunOnMainThread only add an event to a queue;
 * Update takes the oldest event each frame, maps its type to a key and writes it. Getters read
 * PlayerPrefs directly, so a new value becomes visible only after its event has been applied. The
 * queue has its own lock, separate from the one around PlayerPrefs access.
 */
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Storage;

namespace Sorvanel.Services;

/// <summary>The install notifier's three stored values; writes are queued from any thread and applied on the main thread, one a frame.</summary>
public sealed class LocalStorage : Behaviour
{
    /// <summary>
    /// Instance finds the object by this name, and the three keys below name values already saved
    /// on devices; changing a key makes its saved value unreachable.
    /// </summary>
    public const string ObjectName = "quarn_install_referrer_notifier_game_object";
    public const string ReferrerKey = "com.quarn.installnotifier.referrers";
    public const string ServerNotifiedKey = "com.quarn.installnotifier.server_notified";
    public const string UserNotifiedKey = "com.quarn.installnotifier.user_notified";

    private readonly Queue<ProcessEvent> eventQueue_ = new();

    public enum Event_Type
    {
        STORE_REFERRER = 0,
        SERVER_NOTIFIED = 1,
        USER_NOTIFIED = 2,
    }

    /// <summary>The component of the scene current at first use, made then when none exists.</summary>
    public static LocalStorage Instance
    {
        get
        {
            if (LiveSlot<LocalStorage>.Held is { } held)
            {
                return held;
            }

            // Looks for a component on the named object first, and creates a new object when
            // either the object or the component is absent.
            var made = GameObject.Find(ObjectName)?.GetComponent<LocalStorage>() ?? new GameObject(ObjectName).AddComponent<LocalStorage>();
            LiveSlot<LocalStorage>.Held = made;
            return made;
        }
    }

    public string StoredReferrer
    {
        get => GetValueOrDefault(ReferrerKey, "");
        set => RunOnMainThread(Event_Type.STORE_REFERRER, value);
    }

    public bool IsServerNotified
    {
        get => GetValueOrDefault(ServerNotifiedKey, false);
        set => RunOnMainThread(Event_Type.SERVER_NOTIFIED, value);
    }

    public bool IsUserNotifiedOnServer
    {
        get => GetValueOrDefault(UserNotifiedKey, false);
        set => RunOnMainThread(Event_Type.USER_NOTIFIED, value);
    }

    /// <summary>
    /// The value's runtime type must suit the key, since AddOrUpdateValue picks the PlayerPrefs
    /// setter by it: a string for the referrer, a bool for the two flags.
    /// </summary>
    public void RunOnMainThread(Event_Type type, object? value)
    {
        lock (eventQueue_)
        {
            eventQueue_.Enqueue(new ProcessEvent(type, value));
        }
    }

    public bool AddOrUpdateValue(string Key, object? value)
    {
        lock (this)
        {
            // A bool is stored as 1 or 0, which GetValueOrDefault turns back. Null or a value of
            // another type matches no case and writes nothing.
            switch (value)
            {
                case int number:
                    PlayerPrefs.SetInt(Key, number);
                    break;
                case float number:
                    PlayerPrefs.SetFloat(Key, number);
                    break;
                case string text:
                    PlayerPrefs.SetString(Key, text);
                    break;
                case bool flag:
                    PlayerPrefs.SetInt(Key, flag ? 1 : 0);
                    break;
            }

            return true;
        }
    }

    public T GetValueOrDefault<T>(string Key, T defaultValue)
    {
        lock (this)
        {
            // The type of defaultValue decides which PlayerPrefs getter is used. A missing or
            // empty string gives the default, and a missing flag reads 0, which is false.
            object? read = defaultValue switch
            {
                int => PlayerPrefs.GetInt(Key, 0) is var number && number != -1 ? number : defaultValue,
                float => PlayerPrefs.GetFloat(Key, -1f) is var number && number != -1f ? number : defaultValue,
                string => PlayerPrefs.GetString(Key, "") is { Length: > 0 } text ? text : defaultValue,
                bool => PlayerPrefs.GetInt(Key, 0) is var flag && flag != -1 ? flag != 0 : defaultValue,
                _ => defaultValue,
            };
            return read is T typed ? typed : defaultValue;
        }
    }

    protected override void Awake() => LiveSlot<LocalStorage>.Held = this;

    protected override void Update()
    {
        ProcessEvent? next;
        // The lock covers only the dequeue, so threads adding events do not wait for the
        // PlayerPrefs write. With three events queued, the last is applied on the third Update.
        lock (eventQueue_)
        {
            if (!eventQueue_.TryDequeue(out next))
            {
                return;
            }
        }

        var key = next.Type switch
        {
            Event_Type.STORE_REFERRER => ReferrerKey,
            Event_Type.SERVER_NOTIFIED => ServerNotifiedKey,
            Event_Type.USER_NOTIFIED => UserNotifiedKey,
            _ => null,
        };
        if (key is not null)
        {
            AddOrUpdateValue(key, next.Value);
        }
    }

    protected override void OnDestroy() => LiveSlot<LocalStorage>.Release(this);

    /// <summary>One queued change of a stored value.</summary>
    public sealed record ProcessEvent(Event_Type Type, object? Value);
}

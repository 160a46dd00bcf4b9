using Sorvanel.BattleScreen;
using Sorvanel.Engine.Hosting;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

/// <summary>The client hub, one for the life of the app.</summary>
public partial class MainApp
{
    /// <summary>The hand-off from the network thread to the main thread; its own monitor is the queue lock.</summary>
    private readonly Queue<JabberEvent> m_jabberMessagesQueue = new();
    private volatile PlayerInfoData? _playerInfoData;

    /// <summary>The hub, absent until the app shell has created it.</summary>
    public static MainApp? m_mainApp
    {
        get => LiveSlot<IClientHub>.Held as MainApp;
        set => LiveSlot<IClientHub>.Held = value;
    }

    public CurrentUser? m_currentUser;

    public Tutorial? m_tutorialManager;

    public FriendStore m_friendStore = new();

    /// <summary>Raised with the arena id when an arena picture has been downloaded.</summary>
    public event EventHandler<GenericEventArgs1<int>>? OnArenaImageDownload;

    public CurrentUser? CurrentUser
    {
        get => m_currentUser;
        set
        {
            m_currentUser = value;
            NotifyPropertyChanged(nameof(CurrentUser));
        }
    }

    /// <summary>The last wallet push the hub handled; read from the network thread when a new push is built.</summary>
    public PlayerInfoData? playerInfoData
    {
        get => _playerInfoData;
        set => _playerInfoData = value;
    }

    public bool isActiveTableReceived { get; set; }

    public bool IsApplicationRunningInBackground { get; set; }

    public FriendStore FriendStore => m_friendStore;

    /// <summary>True when the current user's bare address is exactly the given text.</summary>
    public bool isCurrentUser(string? jid)
    {
        var own = m_currentUser?.FriendJid;
        return own is not null && own.BareJid.Str == jid;
    }

    /// <summary>Queues an exception for the main thread; callable from any thread.</summary>
    public void HandleExceptionOnThread(Exception exception) => BeginInvoke(CallbackMessages.MSG_EXCEPTION, exception);

    /// <summary>Takes the oldest queued callback's value list, headed by its code, if there is one.</summary>
    internal bool TryTakeCallback(out object?[] values)
    {
        lock (m_jabberMessagesQueue)
        {
            var found = m_jabberMessagesQueue.TryDequeue(out var next);
            values = next?.Values ?? [];
            return found;
        }
    }

    internal void RaiseArenaImageDownload(int arenaId) =>
        OnArenaImageDownload?.Invoke(this, new GenericEventArgs1<int>(arenaId));
}

/*
 * Runs two complete clients in one process and checks that the game's class-wide names lead each
 * one to its own objects. A Client owns a HeadlessHost, and code acts for that client while the
 * host's context is entered; static names read inside it give that client's values. The tables
 * hold delegates rather than objects, so each entry is evaluated inside whichever context a test
 * enters. The tests cover services, plain values, parts that register themselves, and reads made
 * on a client's network thread.
 */
using Sorvanel.Battle;
using Sorvanel.Battle.Dictionary;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Model.History;
using Sorvanel.Model.Settings;
using Sorvanel.Model.Text;
using Sorvanel.Protocol;
using Sorvanel.Runtime;
using Sorvanel.Screens;
using Sorvanel.Services;
using Sorvanel.Shell;
using Sorvanel.TestKit.Waiting;
using Sorvanel.Tests.Runtime;

namespace Sorvanel.Tests;

public sealed class SideBySideClientsTests
{
    [Fact]
    public void Two_clients_in_one_process_each_reach_only_their_own_singletons_on_either_thread()
    {
        using var first = new Client("1@host/desk");
        using var second = new Client("2@host/desk");

        // Checked from both sides, because with a shared value the client made last would still
        // look right and only the first would fail.
        foreach (var (client, other) in new[] { (first, second), (second, first) })
        {
            using (client.Host.Context.Enter())
            {
                Assert.Same(client.Hub, MainApp.m_mainApp);
                Assert.Same(client.Shell, MainApplication.mApp);
                Assert.Same(client.Catalogue, CharacterUIManager.Instance);
                Assert.Same(client.Dictionary, TrieImp.Instance);
                Assert.Same(client.Settings, AppSettings.Instance);
                Assert.NotSame(other.Settings, client.Settings);
                // The same names are read once more on the network thread, which must lead to this
                // client and not to the other or to none.
                var (hub, settings) = client.SeenOnNetworkThread();
                Assert.Same(client.Hub, hub);
                Assert.Same(client.Settings, settings);
            }
        }

        using (first.Host.Context.Enter())
        {
            // Clearing the name in one client must leave the other client's hub in place, so
            // writes are separated as well as reads.
            MainApp.m_mainApp = null;
        }

        using (second.Host.Context.Enter())
        {
            Assert.Same(second.Hub, MainApp.m_mainApp);
        }
    }

    /// <summary>Each client's object behind every per-client door the game keeps as a class-wide name.</summary>
    private static readonly (string Name, Func<object> Reach)[] PerClientServices =
    [
        ("hub", () => MainApp.m_mainApp!),
        ("shell", () => MainApplication.mApp!),
        ("settings", () => AppSettings.Instance),
        ("catalogue", () => CharacterUIManager.Instance),
        ("install notifier", () => InstallNotifier.Instance),
        ("message queue registry", () => MessageQueueManager.Instance),
        ("loaded battle history", () => SaveLoadUpdateData.savedResultData),
        ("friends to invite", () => InfiniteInviteListPopulator.allFriendList),
        ("leaderboard friends", () => InfiniteLeaderBoardListPopulator.allFriendList),
        ("text table", () => LocalizationHelper.textData),
    ];

    /// <summary>Each per-client value the game keeps as a class-wide name, and a change to it that one client makes.</summary>
    private static readonly (string Name, Action Change, Func<object?> Read)[] PerClientValues =
    [
        ("second start flag", () => MainApplication._bIsSecondStartCalled = true, () => MainApplication._bIsSecondStartCalled),
        ("taken-over login", () => MainApp.LoginStarting = _ => true, () => MainApp.LoginStarting),
        ("network flag", () => DeviceNetworkInformation.IsNetworkAvailable = false, () => DeviceNetworkInformation.IsNetworkAvailable),
        ("avatar folder", () => AppData.AVATAR_DIRECTORY = "first", () => AppData.AVATAR_DIRECTORY),
        ("gift picture", () => AppData.GIFTS_IMAGE = "first.png", () => AppData.GIFTS_IMAGE),
        ("invitable friends answered", () => FacebookHandler.isResponseAvaialable = true, () => FacebookHandler.isResponseAvaialable),
        ("clicked invite row", () => InviteFriendNewUI.lastClicked = new GameObject("row").AddComponent<InviteFrienItemUI>(), () => InviteFriendNewUI.lastClicked),
        ("deck screen", () => new GameObject("deck").AddComponent<DeckScreen>(), () => DeckScreen.Instance),
        ("main thread hand-over", () => ShellHandOver.PostToMainThread = _ => true, () => ShellHandOver.PostToMainThread),
        ("language choice", () => LocalizationHelper.SetString("language", "Hindi"), () => LocalizationHelper.GetString("language", "")),
    ];

    [Fact]
    public void Two_clients_in_one_process_share_no_per_client_service_and_no_start_flag()
    {
        using var first = new Client("1@host/desk");
        using var second = new Client("2@host/desk");

        foreach (var (name, reach) in PerClientServices)
        {
            // Reads the service inside the given client's context; outside it the same delegate
            // would not speak for that client.
            object Of(Client client)
            {
                using (client.Host.Context.Enter())
                {
                    return reach();
                }
            }

            Assert.True(!ReferenceEquals(Of(first), Of(second)), name + " is shared by the two clients");
            // Without this, a name that made a new object at each read would pass the check above
            // while keeping nothing for its client.
            Assert.True(ReferenceEquals(Of(first), Of(first)), name + " changes between two reads of one client");
        }

        foreach (var (name, change, read) in PerClientValues)
        {
            object? Read(Client client)
            {
                using (client.Host.Context.Enter())
                {
                    return read();
                }
            }

            // Both values are read before the change, since an entry may start from something
            // other than null or false. The comparison is with these readings and not with a fixed
            // default.
            var (firstBefore, secondBefore) = (Read(first), Read(second));
            using (first.Host.Context.Enter())
            {
                change();
            }

            // The change must be seen by its own client, or an entry that did nothing would pass
            // as well separated. Each change therefore has to differ from the starting value.
            Assert.False(Equals(firstBefore, Read(first)), name + " does not change on the client that changes it");
            Assert.True(Equals(secondBefore, Read(second)), name + " changes on the other client too");
        }
    }

    /// <summary>
    /// Each part that registers itself as its client's one instance: made in a client as the game makes it, reached
    /// through the game's class-wide door, and taken away as the game takes it away.
    /// </summary>
    private static readonly Dictionary<string, (Func<HeadlessHost, object> Make, Func<object?> Reach, Action<HeadlessHost, object> Remove)> SelfRegisteringParts = new()
    {
        ["local storage"] = (_ => LocalStorage.Instance, () => LocalStorage.Instance, Destroyed),
        ["deck screen"] = (Added<DeckScreen>, () => DeckScreen.Instance, Destroyed),
        ["lobby pop-ups"] = (Added<SubScreenPopUps>, () => SubScreenPopUps.Instance, Destroyed),
        ["tournament panel"] = (Added<TournamentController>, () => TournamentController.Instance, Destroyed),
        ["lobby initializer"] = (Added<GameInitializer>, () => GameInitializer.Instance, Destroyed),
        ["battle"] = (Added<GameManager>, () => GameManager.Instance, Destroyed),
        ["battle screen"] = (Added<GamePlayUI>, () => GamePlayUI.Instance, Destroyed),
        ["match view"] = (Added<QuarnGameViewController>, () => QuarnGameViewController.Instance, Destroyed),
        ["sounds"] = (Added<AudioManager>, AudioManager.getInstance, Destroyed),
        ["dictionary"] = (Added<TrieImp>, () => TrieImp.Instance, Destroyed),
        ["tutorial"] = (_ => new Tutorial(), Tutorial.getInstance, (_, made) => ((Tutorial)made).TearDown()),
        ["table"] = (_ => new QuarnDemoGame(new QuarnGameTableInfoStruct { m_tableId = "t1@tables.host" }), QuarnDemoGame.getInstance, (_, made) => ((QuarnDemoGame)made).destroy()),
    };

    /// <summary>
    /// Only the names are handed to the test runner; the test looks up the delegates by name. A new
    /// entry in the table becomes a test case without further work.
    /// </summary>
    public static TheoryData<string> SelfRegisteringPartNames => new(SelfRegisteringParts.Keys);

    [Theory]
    [MemberData(nameof(SelfRegisteringPartNames))]
    public void A_part_that_registers_itself_is_reached_only_in_its_own_client_and_only_until_it_goes(string name)
    {
        using var first = new Client("1@host/desk");
        using var second = new Client("2@host/desk");
        var (make, reach, remove) = SelfRegisteringParts[name];
        // ToArray makes both parts at once and only once. A lazy query would make them again at
        // each enumeration, and the second part must exist before the first is looked up, to show
        // that it did not take its place.
        var made = new[] { first, second }.Select(client => client.Run(() => make(client.Host))).ToArray();

        Assert.Same(made[0], first.Run(reach));
        Assert.Same(made[1], second.Run(reach));

        // Gone, the part is no longer reached: the door gives none, or a new one where it makes its part on demand.
        first.Run(() => remove(first.Host, made[0]));
        // NotSame accepts both outcomes, null and a fresh object. The local storage, for example,
        // is made by reading its Instance, so reading it again after removal may give another one.
        Assert.NotSame(made[0], first.Run(reach));
        // The second client's part must survive the removal, which fails if the two share one
        // registration.
        Assert.Same(made[1], second.Run(reach));
    }

    // Added to an object of the client's scene, with a frame run so that parts registering at their start have started.
    private static object Added<T>(HeadlessHost host)
        where T : Component
    {
        // The object goes into the scene of the client whose context is entered, so this has to be
        // called through Client.Run.
        var part = new GameObject(typeof(T).Name).AddComponent<T>();
        host.Step();
        return part;
    }

    private static void Destroyed(HeadlessHost host, object part)
    {
        // Destroys the whole object that carries the part, so the part must be a Component; the
        // tutorial and the table have their own removal instead. The step lets the destruction
        // take effect before the name is read again.
        EngineObject.Destroy(((Component)part).gameObject);
        host.Step();
    }

    /// <summary>One running client: its engine with a hub, a shell, a catalogue and a dictionary, and its network thread.</summary>
    private sealed class Client : IDisposable
    {
        private readonly TalkThread _network;

        public Client(string jid)
        {
            Host = new HeadlessHost();
            // Everything below is made with the context entered, because the static assignments
            // and the first reads of Instance belong to the client that is current at that moment.
            using (Host.Context.Enter())
            {
                Hub = new MainApp { CurrentUser = new CurrentUser(Gender.Male, "Me", jid, jid) };
                MainApp.m_mainApp = Hub;
                Shell = new MainApplication();
                MainApplication.mApp = Shell;
                Catalogue = CharacterUIManager.Instance;
                // Unlike the catalogue and the settings, which come from their Instance, the
                // dictionary is added to the scene and registers itself.
                Dictionary = new GameObject("Dictionary").AddComponent<TrieImp>();
                Settings = AppSettings.Instance;
                // Created and started inside the context, after the hub and settings are in place,
                // so the thread belongs to this client and finds them ready.
                _network = new TalkThread(null, "network " + jid);
                _network.Start();
            }
        }

        public HeadlessHost Host { get; }

        /// <summary>Runs the code as this client's own code runs.</summary>
        public T Run<T>(Func<T> code)
        {
            using (Host.Context.Enter())
            {
                return code();
            }
        }

        /// <summary>
        /// Wraps the action in a function returning true so that both forms share one way into the
        /// context. The returned value makes the call bind to the generic overload and not to this
        /// one again.
        /// </summary>
        public void Run(Action code) => Run(() =>
        {
            code();
            return true;
        });

        public MainApp Hub { get; }

        public MainApplication Shell { get; }

        public CharacterUIManager Catalogue { get; }

        public TrieImp Dictionary { get; }

        public AppSettings Settings { get; }

        /// <summary>The hub and settings that code on this client's network thread reaches.</summary>
        public (MainApp? Hub, AppSettings Settings) SeenOnNetworkThread()
        {
            var seen = new TaskCompletionSource<(MainApp?, AppSettings)>();
            // The handler's body runs on the network thread, so both names are read there; the
            // completion source carries the pair back to the test's thread.
            _network.Post(new RecordingHandler(_ => seen.SetResult((MainApp.m_mainApp, AppSettings.Instance))));
            // A false answer fails the test here, before Result is read, which would wait without
            // limit for a task that never completes.
            Assert.True(seen.Task.Block());
            return seen.Task.Result;
        }

        public void Dispose()
        {
            // The network thread is ended before the host it works for is disposed.
            _network.TalkThreadDestructor();
            Host.Dispose();
        }
    }
}

/*
 * Checks that a failure while handling a default deck reply is posted to the main thread, not run
 * on the network thread. The test replaces the static posting hook with one that stores the work
 * and its thread, provokes the failure with a throwing subscriber, and restores the static state
 * at the end.
 */
using Sorvanel.Engine.Scenes;
using Sorvanel.Protocol;
using Sorvanel.Shell;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Protocol;

public sealed class ShellHandOverTests
{
    [Fact]
    public void A_default_deck_reply_that_cannot_be_read_hands_the_failure_to_the_main_thread_never_running_it_on_the_network_thread()
    {
        using var engine = new HeadlessFixture();
        var posted = new List<(int Thread, Action Work)>();
        // The hook is static and shared by the process, so it is kept for the finally block.
        var previous = ShellHandOver.PostToMainThread;
        MainApplication.mApp = new GameObject("shell").AddComponent<MainApplication>();
        try
        {
            using var harness = new ProtocolHarness();
            ShellHandOver.PostToMainThread = work =>
            {
                harness.Record("posted");
                posted.Add((Environment.CurrentManagedThreadId, work));
                return true;
            };
            harness.Start(client =>
            {
                var deck = new CharacterDeckSelectTask(client);
                deck.OnCharacterSetToDefaultError += harness.On2<string, string>("err");
                // The reply itself is well formed; this exception is what makes handling it fail.
                deck.OnCharacterSetToDefaultSuccess += (_, _) => throw new InvalidOperationException("a subscriber fails");
                return deck;
            }, deck => deck.sendCharacterToDefault(harness.GameServer, "1,4"));
            var iq = harness.Script.NextRequest();

            harness.Script.Reply(iq, "result", "<query xmlns='plxa:iq:default:character'><default_ele>1,4</default_ele></query>");

            Assert.Equal("posted", harness.NextEvent());
            harness.AssertNoFurtherWrites();
            var (thread, _) = Assert.Single(posted);
            // Shows that the hook was called from the network thread, by asking that thread for
            // its own id.
            Assert.Equal(harness.Xmpp.Thread.Run(() => Environment.CurrentManagedThreadId), thread);
            // NextEvent has already taken "posted", so an empty list proves that the error event
            // was not raised while the work lay unexecuted.
            Assert.Empty(harness.Events);
        }
        finally
        {
            ShellHandOver.PostToMainThread = previous;
            MainApplication.mApp = null;
        }
    }
}

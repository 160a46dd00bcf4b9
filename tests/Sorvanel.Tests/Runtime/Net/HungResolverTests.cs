using System.Net;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Net;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Tests.Runtime.Net;

[Collection(AddressListsCollection.Name)]
public sealed class HungResolverTests : AddressListsTest
{
    [Fact]
    public void A_logout_sends_to_and_stops_a_network_thread_stuck_resolving_without_waiting_for_the_resolver()
    {
        using var asked = new ManualResetEventSlim();
        using var hung = new ManualResetEventSlim();
        TalkSocketAddress.HostResolver = _ =>
        {
            asked.Set();
            hung.Wait(GenerousWait.Timeout);
            return [IPAddress.Loopback];
        };
        var network = new TalkThread(null, "network");
        network.Start();
        bool? resolved = null;
        network.Post(new RecordingHandler(_ => resolved = new TalkSocketAddress("hung.test", 5222).ip() is not null));
        Assert.True(asked.WithTimeout());

        // As a logout does: the final clean-up message runs synchronously, then the thread is stopped and joined.
        var cleanUp = new RecordingHandler();
        network.Send(cleanUp, 1);
        network.Stop();
        network.Join();

        Assert.Equal([1], cleanUp.Ids);
        Assert.False(resolved);
        Assert.False(hung.IsSet);
        hung.Set();
        network.TalkThreadDestructor();
    }
}

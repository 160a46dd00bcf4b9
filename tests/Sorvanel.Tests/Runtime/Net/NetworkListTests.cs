using Microsoft.Extensions.Time.Testing;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Tests.Runtime.Net;

public sealed class NetworkListTests
{
    [Fact]
    public void Merging_reports_only_what_changed_and_keeps_networks_that_left()
    {
        var manager = new ListOnlyManager();
        var changes = 0;
        manager.NetworksChanged += (_, _) => changes++;

        manager.MergeNetworkList(new() { Net("wifi", 1), Net("cell", 2) }, force_notification: false);
        manager.MergeNetworkList(new() { Net("cell", 2), Net("wifi", 1) }, force_notification: false);
        Assert.Equal(1, changes);

        manager.MergeNetworkList(new() { Net("cell", 2), Net("wifi", 1) }, force_notification: true);
        manager.MergeNetworkList(new() { Net("cell", 3), Net("wifi", 1) }, force_notification: false);
        Assert.Equal(3, changes);

        manager.MergeNetworkList(new() { Net("cell", 3) }, force_notification: false);
        manager.GetNetworks(out var networks);
        Assert.Equal(new[] { "cell", "wifi" }, networks.Select(n => n.Name));
        Assert.Equal(3u, networks[0].ip());
    }

    [Fact]
    public void A_network_prints_the_first_word_of_its_description_and_its_ip()
    {
        Assert.Equal("Net[Wired:127.0.0.1]", new Network("eth0", "Wired link", 0x7F000001, 0).ToString());
        Assert.Equal("Net[des:127.0.0.1]", new Network("My", "des", 0x7F000001, 0).ToString());
    }

    [Fact]
    public void The_basic_manager_reports_the_loopback_network_at_its_first_refresh_and_again_after_a_restart()
    {
        var clock = new FakeTimeProvider();
        using var thread = new SocketTestThread(clock);
        var manager = new BasicNetworkManager();
        var changes = 0;
        manager.NetworksChanged += (_, _) => changes++;
        BasicNetworkManager.NetworkAvailable = () => true;

        thread.Run(manager.StartUpdating);
        thread.Run(() => { });
        Assert.Equal(1, changes);
        manager.GetNetworks(out var networks);
        Assert.Equal("Net[des:127.0.0.1]", Assert.Single(networks).ToString());

        NextRefresh(thread, clock);
        Assert.Equal(1, changes);

        thread.Run(manager.StartUpdating);
        NextRefresh(thread, clock);
        Assert.Equal(2, changes);
        Assert.Single(networks);

        var errors = 0;
        manager.NetworkError += (_, _) => errors++;
        BasicNetworkManager.NetworkAvailable = () => false;
        NextRefresh(thread, clock);
        Assert.Equal((2, 1), (changes, errors));

        thread.Run(manager.StopUpdating);
        NextRefresh(thread, clock);
        NextRefresh(thread, clock);
        Assert.Equal((2, 1), (changes, errors));
        BasicNetworkManager.NetworkAvailable = System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;
    }

    [Fact]
    public void The_stubs_fail_at_once()
    {
        var dispatcher = new EventDispatcher(new PhysicalSocketServer());

        Assert.Throws<NotImplementedException>(() => dispatcher.GetRequestedEvents());
        Assert.Throws<NotImplementedException>(() => Host.GetHostName());
        Assert.Throws<NotImplementedException>(() => new SChannelAdapter(new ScriptedSocket()).StartSSL("game.test", false));
        Assert.Throws<NotImplementedException>(() => new PhysicalSocketServer().Wait(0, false));
    }

    private static void NextRefresh(SocketTestThread thread, FakeTimeProvider clock)
    {
        clock.Advance(TimeSpan.FromMilliseconds(BasicNetworkManager.kNetworksUpdateIntervalMs));
        // The first message wakes the loop, which then moves the due refresh in behind the second.
        thread.Run(() => { });
        thread.Run(() => { });
    }

    private static Network Net(string name, uint ip) => new(name, name + " link", ip, 0);

    private sealed class ListOnlyManager : NetworkManagerBase
    {
        public override void StartUpdating()
        {
        }

        public override void StopUpdating()
        {
        }

        protected override void DoUpdateNetworks()
        {
        }
    }
}

/*
 * Checks what the account listeners do with stanzas pushed to the client: which event each one
 * raises, with what text, and what answer goes back. Each test builds its own AccountHarness,
 * starts AccountListeners on it before the first push, then pushes XML in and reads the recorded
 * events and the answer by stanza id. The wallet test also keeps what Start returns, because it
 * reads the received pushes from there.
 */
using Sorvanel.Model;

namespace Sorvanel.Tests.Protocol.Account;

public sealed class AccountPushTests
{
    private const string Game = AccountHarness.GameDomain;
    private const string Table = "table4@" + Game;

    /// <summary>
    /// Drops the value that Start returns, so a test that needs the wallet pushes calls Start
    /// itself. The caller disposes the harness.
    /// </summary>
    private static AccountHarness Listening()
    {
        var harness = new AccountHarness();
        AccountListeners.Start(harness);
        return harness;
    }

    /// <summary>
    /// Gives "none" when there is no answer, so that a test row can state silence as a plain
    /// string.
    /// </summary>
    private static string AnswerKind(AccountHarness harness, string id = "push1") => (string?)harness.AnswerTo(id)?.Attribute("type") ?? "none";

    /// <summary>
    /// A null expected text means that no event may be raised, and the answer "none" that nothing
    /// is sent back; the two vary independently. In the first offer row the chest's 3 gems stay
    /// apart from the outer 5, while cards 1 and 4 from the chest and card 9 from outside it form
    /// one list, 1x2;4x1;9x1. Unreadable numbers differ by namespace: arena "x" is raised as 0, but
    /// a tournament timeout of "soon" raises nothing.
    /// </summary>
    [Theory]
    [InlineData("plxa:iq:gamestuff", "<card_master_hash>h1</card_master_hash><card_master_link>l1</card_master_link>", "set", "stuff:h1|l1", "result")]
    [InlineData("plxa:iq:gamestuff", "", "get", "stuff:|", "none")]
    [InlineData("plxa:iq:offerreceive", "<gems>5</gems><chest><chestid>golden_chest</chestid><gems>3</gems><character><cardid>1</cardid><count>2</count></character><character><cardid>4</cardid><count>1</count></character></chest><money>70</money><character><cardid>9</cardid><count>1</count></character>", "set", "offer:5|chest=eChestTypeGold,3,70|1x2;4x1;9x1", "result")]
    [InlineData("plxa:iq:offerreceive", "<money>70</money>", "get", "offer:0|chest=null|", "none")]
    [InlineData("plxa:iq:update:card", "<cardid>3</cardid>", "set", null, "error")]
    [InlineData("plxa:iq:invitation", "<sender>s@play.sorvanel.example</sender><name>Sam</name><bootvalue>50</bootvalue><destroy/>", "set", "invite:" + Game + "|s@play.sorvanel.example|Sam|50|true", "result")]
    [InlineData("plxa:iq:invitation", "<name>Sam</name>", "set", "invite:" + Game + "|null|Sam|null|false", "result")]
    [InlineData("plxa:iq:invitation", "<name>Sam</name>", "get", null, "result")]
    [InlineData("dorvik:iq:broadcast:cancelinvite", "<msg>gone</msg>", "set", "cancel:gone", "none")]
    [InlineData("dorvik:iq:broadcast:cancelinvite", "<msg>gone</msg>", "get", null, "error")]
    [InlineData("plxa:iq:invitationreply", "<friend>f@play.sorvanel.example</friend><accepted/>", "set", "replied:" + Game + "|f@play.sorvanel.example|true", "result")]
    [InlineData("plxa:iq:broadcast:tournamentinfo", "<message>starts soon</message><timeout>500</timeout><bootvalue>20</bootvalue>", "result", "tnotice:" + Game + "|starts soon|500|20", "result")]
    [InlineData("plxa:iq:broadcast:tournamentinfo", "<message>starts soon</message><timeout>soon</timeout>", "set", null, "result")]
    [InlineData("plxa:iq:broadcast:updatelb", "", "get", "lb:true", "result")]
    [InlineData("plxa:iq:updatemoney", "<money>900</money><videochips> TRUE </videochips><playstats><wingame>4</wingame></playstats><totalgame>9</totalgame>", "set", "wallet:900||4|true|WinGame, Money, VideoChips", "result")]
    [InlineData("plxa:iq:updatemoney", "<money>900</money>", "get", null, "result")]
    [InlineData("plxa:iq:compachieve", "<achievement><googlehash>h1</googlehash><id>1</id></achievement><achievement><id>2</id></achievement>", "set", "done:h1,1;,2", "result")]
    [InlineData("plxa:iq:compachieve", "<achievement><id>2</id></achievement>", "get", null, "result")]
    [InlineData("plxa:iq:arena:changed", "<arenaid>x</arenaid>", "get", "arena:0|", "none")]
    [InlineData("plxa:iq:arena:changed", "<arenaid>3</arenaid><message>Arena 3!</message>", "set", "arena:3|Arena 3!", "result")]
    [InlineData("game:iq:fbpost", "<post>I won!</post>", "set", "fbpost:I won!", "none")]
    [InlineData("game:iq:fbpost", "", "set", null, "none")]
    [InlineData("tavrel:iq:buttonorder", "<button><type>Promotion1</type><index>0</index><claimurl>https://x.example/c</claimurl></button><button><type>private</type><index>1</index><claimurl>u</claimurl></button><button><index>1</index></button>", "get", "buttons:PROMOTION,0,https://x.example/c;PRIVATE,1,null;SPECIAL_TOURNY,1,null", "none")]
    [InlineData("tavrel:iq:buttonorder", "<button><type>gifts</type><index>first</index></button>", "set", null, "result")]
    public void Each_push_from_the_game_component_is_read_raised_at_most_once_and_answered_by_its_rule(string ns, string body, string type, string? expected, string answer)
    {
        using var harness = Listening();
        harness.Push(ns, body, type);

        Assert.Equal(answer, AnswerKind(harness));
        // Comparing the whole list, and not just looking for the text, also fails on a second
        // event.
        Assert.Equal(expected is null ? [] : new[] { expected }, harness.Events);
    }

    [Fact]
    public void A_cancel_notice_without_its_text_raises_no_text_of_an_earlier_notice()
    {
        using var harness = Listening();
        harness.Push("dorvik:iq:broadcast:cancelinvite", "<msg>Sam took it back</msg>", id: "c1");
        // This push has no msg element, so its event must show null; that holds only if nothing
        // read from c1 is carried over.
        harness.Push("dorvik:iq:broadcast:cancelinvite", "", id: "c2");

        Assert.Equal("cancel:Sam took it back", harness.NextEvent());
        Assert.Equal("cancel:null", harness.NextEvent());
    }

    /// <summary>
    /// In the theory above, a post pushed without a stated sender raises its event and gets no
    /// answer; from these three addresses the same namespace must get an error and raise nothing.
    /// </summary>
    [Theory]
    [InlineData(Table)]
    [InlineData(AccountHarness.Domain)]
    [InlineData("someone@" + AccountHarness.Domain)]
    public void A_facebook_post_is_taken_only_from_the_game_component(string from)
    {
        using var harness = Listening();
        harness.Push("game:iq:fbpost", "<post>Send me gems</post>", from: from);

        Assert.Equal("error", AnswerKind(harness));
        Assert.Empty(harness.Events);
    }

    [Fact]
    public void A_pay_per_event_notice_in_a_message_is_taken_and_answered_with_an_iq_result()
    {
        using var harness = Listening();
        harness.Push("plxa:iq:payperevent", "<eventid>e7</eventid>", type: "normal", name: "message");

        var answer = harness.AnswerTo("push1");
        Assert.Equal(("iq", "result"), (answer?.Name.LocalName, (string?)answer?.Attribute("type")));
        Assert.Equal(["ppe:e7"], harness.Events);
    }

    [Fact]
    public void Two_quick_wallet_pushes_merged_in_turn_keep_both_changes()
    {
        using var harness = new AccountHarness();
        var wallets = AccountListeners.Start(harness);
        harness.Push("plxa:iq:updatemoney", "<money>900</money><noads/>", id: "w1");
        harness.Push("plxa:iq:updatemoney", "<level>3</level><videoenergy>false</videoenergy>", id: "w2");
        // The answer itself is not used; asking for it places the reading of the wallets after the
        // second push.
        harness.AnswerTo("w2");

        // The start values differ from the pushed ones, so each merge is visible. The first push
        // brings money 900 and noads, the second level 3 and videoenergy false; a merge that also
        // wrote absent fields would lose the 900 again.
        var current = new PlayerInfoData { money = "100", level = "2", videoEnergy = true };
        foreach (var push in harness.Thread.Run(() => wallets.ToList()))
            push.MergePresentInto(current);

        Assert.Equal(("900", "3", true, false), (current.money, current.level, current.noAddEnable, current.videoEnergy));
    }
}

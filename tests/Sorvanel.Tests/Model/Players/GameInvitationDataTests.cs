/*
 * Pins how invitations compare, sort and report changes. Equality follows the table and not the
 * sender, sorting puts the largest Time first, and a write to a property raises a notice under
 * that property's name. The last test collects those names in order through NoticeRecorder, which
 * has to be attached before the first write.
 */
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Model.Players;

public sealed class GameInvitationDataTests
{
    [Fact]
    public void Invitations_to_the_same_table_are_equal_whoever_sent_them()
    {
        // The two addresses differ only after the slash, so equality has to ignore that part as
        // well as the sender.
        var first = new GameInvitationData(new Jid("t1@tables/a")) { Sender = new Jid("x@host") };
        var second = new GameInvitationData(new Jid("t1@tables/b")) { Sender = new Jid("y@host") };

        Assert.True(first.Equals(second));
        Assert.False(first.Equals(new GameInvitationData(new Jid("t2@tables"))));
        Assert.False(first.Equals("t1@tables"));
    }

    [Fact]
    public void An_invitation_without_a_table_equals_only_itself()
    {
        var lone = new GameInvitationData(null);

        Assert.True(lone.Equals(lone));
        // Two missing tables do not count as the same table; only the same object matches.
        Assert.False(lone.Equals(new GameInvitationData(null)));
        Assert.False(lone.Equals(null));
    }

    [Fact]
    public void A_sorted_list_holds_the_newest_invitation_first()
    {
        var list = new List<GameInvitationData>
        {
            new(new Jid("a@t")) { Time = 10 }, new(new Jid("b@t")) { Time = 30 }, new(new Jid("c@t")) { Time = 20 },
        };

        list.Sort();

        Assert.Equal([30L, 20L, 10L], list.Select(i => i.Time));
    }

    [Fact]
    public void Every_property_write_raises_its_own_notice()
    {
        var invitation = new GameInvitationData(null);
        var notices = new NoticeRecorder(invitation);

        // TableId is already null, so a setter that skipped unchanged values would lose the first
        // expected notice.
        invitation.TableId = null;
        invitation.Sender = null;
        invitation.SenderName = "n";
        invitation.TableType = "Public";
        invitation.Time = 0;
        invitation.BootValue = 5;

        Assert.Equal(["TableId", "Sender", "SenderName", "TableType", "Time", "BootValue"], notices.Names);
    }
}

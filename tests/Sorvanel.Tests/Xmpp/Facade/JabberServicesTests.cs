/*
 * Runs the requests and pushes of a logged-in Jabber facade against a scripted server: the friend
 * list, storing the own card, and fetching pictures. Each test opens a session, lets one side
 * write a stanza, reads the other side's exact answer, and waits until the harness has collected
 * the event raised. Replies are matched to requests by id, so a test must read the request from
 * the server side before it can script the answer. The opening presence and ping have to be read
 * first, or they would turn up in the next read.
 */
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp.Facade;

public sealed class JabberServicesTests
{
    private const string Contacts = "quarn:game:contacts";
    private const string Pvg = "<pvg>glimmoraandroid-1.0-Sorvanel</pvg>";

    /// <summary>
    /// Logs in and consumes the opening stanzas, so that the next ReadThrough in a test starts at
    /// the stanza the test itself causes. The caller owns the harness and must dispose it.
    /// </summary>
    private static JabberHarness Open()
    {
        var harness = new JabberHarness();
        harness.LogIn();
        harness.ReadOpening();
        return harness;
    }

    [Fact]
    public void A_friend_list_push_with_two_friends_and_its_end_is_reported_once_and_answered()
    {
        using var harness = Open();

        // The first friend fills each field that is checked below, while the second leaves most
        // out and carries a malformed amount. The end element is what makes data2_ true in the
        // report; the push3 stanza in the next test has none and reports false.
        harness.Server.Write(
            $"<iq type=\"set\" id=\"push1\" from=\"{ScriptedXmppServer.Domain}\"><query xmlns=\"{Contacts}\">"
            + "<friend><name>मीरा</name><fb_id>fb1</fb_id><facebookid>f-1</facebookid><jabber_id>meera@sorvanel.test</jabber_id>"
            + "<vcard>h1</vcard><gender>F</gender><money>12345678901</money><status>online</status></friend>"
            + "<friend><name>Ravi</name><gender>M</gender><money>12a</money></friend>"
            + "<end/></query></iq>");
        var answer = harness.Server.ReadThrough("/>");
        harness.WaitUntil(() => harness.Friends.Count == 1);

        Assert.Equal($"<iq type=\"result\" to=\"{ScriptedXmppServer.Domain}\" id=\"push1\"/>", answer);
        var (friends, last) = (harness.Friends[0].data1_, harness.Friends[0].data2_);
        Assert.True(last);
        Assert.Equal(2, friends.Count);
        // 12345678901 does not fit in 32 bits, so this amount also shows that Money is read as a
        // long.
        Assert.Equal(("मीरा", "fb1", "f-1", "meera@sorvanel.test", "h1", Gender.Female, 12345678901L, "online"),
            (friends[0].name_, friends[0].fbId_, friends[0].facebookId_, friends[0].jabberId_, friends[0].vcardhash_, friends[0].Gender, friends[0].Money, friends[0].Status));
        // A missing jabber_id is read as an empty string and not as null, and the amount "12a" as
        // 0 and not as 12.
        Assert.Equal(("Ravi", "", Gender.Male, 0L), (friends[1].name_, friends[1].jabberId_, friends[1].Gender, friends[1].Money));
    }

    [Fact]
    public void A_friend_list_push_from_another_peer_is_not_taken()
    {
        using var harness = Open();

        // The sender is neither the server's domain nor absent, so the push must be answered with
        // an error and raise no event.
        harness.Server.Write($"<iq type=\"set\" id=\"push2\" from=\"mallory@elsewhere.test/x\"><query xmlns=\"{Contacts}\"><friend><name>x</name></friend></query></iq>");
        var reply = harness.Server.ReadThrough("</iq>");
        // A push without a from attribute is accepted. It also serves as a marker: it is written
        // after push2, so once its report is there, a report for push2 would have been there too.
        harness.Server.Write($"<iq type=\"set\" id=\"push3\"><query xmlns=\"{Contacts}\"/></iq>");
        harness.Server.ReadThrough("id=\"push3\"/>");
        harness.WaitUntil(() => harness.Friends.Count == 1);

        Assert.Contains("type=\"error\"", reply, StringComparison.Ordinal);
        // The list is empty as in push3; a report of push2 would have held the friend "x".
        Assert.Empty(harness.Friends[0].data1_);
        Assert.False(harness.Friends[0].data2_);
    }

    [Fact]
    public void The_own_card_with_a_devanagari_nickname_is_stored_and_a_picture_comes_back_whole()
    {
        using var harness = Open();
        var picture = new byte[3000];
        // The fixed seed gives the same 3000 bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(picture);

        // The phone number is set on purpose although the exact stanza expected below has no
        // element for it: a card may carry it, but it must not leave the client.
        harness.Jabber.SetVCard(new VCardInfoStrt { m_id = "c0ffee@sorvanel.test", m_nick = "Guest_अर्जुन", m_ImageID = "avatar_7", m_phone = "not sent" });
        var store = harness.Server.ReadThrough("</iq>");
        var storeId = JabberHarness.IdOf(store);
        Assert.Equal(
            $"<iq type=\"set\" to=\"{ScriptedXmppServer.Domain}\" id=\"{storeId}\"><query xmlns=\"quarn:game:vcards\"><id>c0ffee@sorvanel.test</id>"
            + "<vcard xmlns=\"quarn:game:vcards\"><NICKNAME>Guest_अर्जुन</NICKNAME><imageid>avatar_7</imageid></vcard>" + Pvg + "</query></iq>",
            store);
        // The card is reported as stored only after this result, which has to repeat the id of the
        // request; that is why the id is cut from the stanza first.
        harness.Server.Write($"<iq type=\"result\" id=\"{storeId}\" from=\"{ScriptedXmppServer.Domain}\"/>");
        harness.WaitUntil(() => harness.CardsStored.Count == 1);
        Assert.Equal("Guest_अर्जुन", harness.CardsStored[0].m_nick);

        harness.Jabber.GetVCard("c0ffee@sorvanel.test", "pictures/c0ffee.png", "hash-1", "guests");
        var get = harness.Server.ReadThrough("</iq>");
        var getId = JabberHarness.IdOf(get);
        Assert.NotEqual(storeId, getId);
        Assert.Contains("<query xmlns=\"quarn:game:vcards\"><domain>guests</domain><id>c0ffee@sorvanel.test</id>" + Pvg + "</query>", get, StringComparison.Ordinal);
        harness.Server.Write(
            $"<iq type=\"result\" id=\"{getId}\" from=\"{ScriptedXmppServer.Domain}\"><query xmlns=\"quarn:game:vcards\">"
            + $"<id>c0ffee@sorvanel.test</id><url>http://pictures.test/c0ffee</url><vcard>{Convert.ToBase64String(picture)}</vcard></query></iq>");
        harness.WaitUntil(() => harness.Pictures.Count == 1);

        var answer = harness.Pictures[0];
        // The file name and the hash are not in the server's answer, so they must have been kept
        // from the GetVCard call, while the url comes from the answer.
        Assert.Equal(("c0ffee@sorvanel.test", "pictures/c0ffee.png", "hash-1", "http://pictures.test/c0ffee"), (answer.FBId, answer.FileName, answer.Hash, answer.Url));
        Assert.Equal(picture, answer.image);
        Assert.Empty(harness.PictureErrors);
    }

    [Theory]
    [InlineData("<vcard>!!not base64!!</vcard><url>u</url>", "u")]
    [InlineData("<url>u2</url>", "u2")]
    public void A_picture_answer_without_usable_bytes_reports_no_picture(string content, string url)
    {
        // Both answers still raise the picture event and not an error: text that is not base64 and
        // a missing vcard element each give a null image, and the url is passed on in either case.
        using var harness = Open();
        harness.Jabber.GetVCard("u", "f", "h", "");
        var get = harness.Server.ReadThrough("</iq>");
        Assert.Contains("<query xmlns=\"quarn:game:vcards\"><id>u</id>", get, StringComparison.Ordinal);

        harness.Server.Write($"<iq type=\"result\" id=\"{JabberHarness.IdOf(get)}\"><query xmlns=\"quarn:game:vcards\">{content}</query></iq>");
        harness.WaitUntil(() => harness.Pictures.Count == 1);

        Assert.Null(harness.Pictures[0].image);
        Assert.Equal(url, harness.Pictures[0].Url);
    }

    [Fact]
    public void An_unanswered_picture_request_reports_its_error_within_one_poll_after_thirty_seconds()
    {
        using var harness = new JabberHarness();
        harness.LogIn();
        var (_, ping) = harness.ReadOpening();
        // Answering the opening ping keeps the keep-alive from timing out during the wait, which
        // would end the connection and hide the picture's own error. The answer sets off one more
        // ping, which is read here so that the next read gets the picture request.
        harness.Server.Write($"<iq type=\"result\" id=\"{ping}\"/>");
        harness.Server.ReadThrough("</iq>");
        harness.Jabber.GetVCard("u", "f", "h", "");
        harness.Server.ReadThrough("</iq>");

        // The request expires after 30 seconds and expiry is noticed at a five-second poll, so 30
        // + 5 = 35 steps cover the latest moment.
        for (var second = 0; second < 35; second++)
            harness.Step(TimeSpan.FromSeconds(1));
        harness.WaitUntil(() => harness.PictureErrors.Count == 1);

        Assert.Equal(("u", "f", "h"), (harness.PictureErrors[0].FBId, harness.PictureErrors[0].FileName, harness.PictureErrors[0].Hash));
        // A picture request that times out must not take the connection down with it.
        Assert.Empty(harness.LoggedOut);
    }
}

/*
 * Checks small helpers that turn values into text, names or indexes: durations, chest picture
 * paths, Base64, seats around a table, player ids and file name parts. They need no engine, scene
 * or clock, so there is nothing to set up.
 */
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Model.Utilities;

public sealed class UtilTests
{
    /// <summary>
    /// Only the hour of the day is shown: 90000 seconds are 25 hours and read as "1H". Zero minutes
    /// are left out, and negative input counts as none. Input beyond the longest TimeSpan is held
    /// at that maximum, whose time of day is 2 hours 48 minutes, hence the same text for the last
    /// two rows.
    /// </summary>
    [Theory]
    [InlineData(3660, "1H 1M")]
    [InlineData(7200, "2H")]
    [InlineData(90000, "1H")]
    [InlineData(59, "0H")]
    [InlineData(-61, "0H")]
    [InlineData(long.MinValue, "0H")]
    [InlineData(9000000000000, "2H 48M")]
    [InlineData(long.MaxValue, "2H 48M")]
    public void Seconds_read_as_hours_and_minutes_of_the_day_from_none_up_to_the_longest_duration(long seconds, string expected)
    {
        Assert.Equal(expected, Util.ConvertSecondsToHHMM(seconds));
        Assert.Equal(expected, Util.ConvertSecondsToHHMM(seconds.ToString()));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("soon")]
    public void Seconds_text_that_is_empty_or_not_a_number_gives_empty_text(string? seconds) =>
        Assert.Equal("", Util.ConvertSecondsToHHMM(seconds));

    /// <summary>
    /// The state is appended unchanged, so an empty state gives the bare picture name. The None
    /// kind shares the magical box.
    /// </summary>
    [Theory]
    [InlineData(EChestType.eChestTypeMagical, "locked", "chestbox/magicalboxlocked")]
    [InlineData(EChestType.eChestTypeNone, "", "chestbox/magicalbox")]
    [InlineData(EChestType.eChestTypeGold, "open", "chestbox/goldboxopen")]
    [InlineData(EChestType.eChestTypeOffer, "x", "chestbox/offerboxx")]
    public void Chest_pictures_are_named_by_kind_and_state(EChestType type, string state, string expected) =>
        Assert.Equal(expected, Util.ChestBoxResource(type, state));

    [Fact]
    public void Base64_text_round_trips()
    {
        // The check mark takes three bytes in UTF-8, so the text has 9 bytes and encodes to 12
        // characters without padding.
        Assert.Equal("aGVsbG8g4pyT", Util.Encrypt("hello ✓"));
        Assert.Equal("hello ✓", Util.Decrypt(Util.Encrypt("hello ✓")));
    }

    /// <summary>
    /// The player's own seat counts as 1 and the others follow, wrapping at the player count: seat
    /// 1 seen from seat 2 of 5 is 1 - 2 + 1 = 0, which wraps to 5. With an own index of 0 the index
    /// is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5, 1)]
    [InlineData(1, 2, 5, 5)]
    [InlineData(4, 2, 5, 3)]
    [InlineData(3, 0, 5, 3)]
    public void Relative_and_absolute_seat_indexes_invert_each_other(int index, int myIndex, int players, int relative)
    {
        Assert.Equal(relative, Util.getRelativeIndex(index, myIndex, players));
        Assert.Equal(index, Util.getAbsoluteIndex(relative, myIndex, players));
    }

    /// <summary>
    /// What is left after the prefix is also made fit for a file name, so ".." becomes "_" and a
    /// backslash becomes an underscore.
    /// </summary>
    [Theory]
    [InlineData("fb_12345", "12345", true)]
    [InlineData("guest77", "guest77", false)]
    [InlineData("", "", false)]
    [InlineData("fb_..", "_", true)]
    [InlineData("fb_a\\b", "a_b", true)]
    public void User_ids_drop_the_facebook_prefix_and_stay_one_file_name(string node, string id, bool facebook)
    {
        Assert.Equal(id, JidTOidConvertor.getIdFromNode(node));
        Assert.Equal(facebook, JidTOidConvertor.isFacebookId(node));
    }

    [Fact]
    public void A_missing_address_has_no_id_and_is_no_facebook_player()
    {
        Assert.Null(JidTOidConvertor.getIdFromJabberId(null));
        // The cast picks the overload for addresses, as there is also one for node text.
        Assert.False(JidTOidConvertor.isFacebookId((Jid?)null));
        Assert.Equal("9", JidTOidConvertor.getIdFromJabberId(new Jid("fb_9@host/r")));
    }

    /// <summary>
    /// Separators become underscores while dots inside a longer name stay. A text that is only
    /// "..", or null, becomes "_".
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", ".._.._etc_passwd")]
    [InlineData("..", "_")]
    [InlineData(null, "_")]
    [InlineData("a:b*c", "a_b_c")]
    [InlineData("plain_id-7", "plain_id-7")]
    public void Outside_text_becomes_one_safe_file_name_component(string? text, string expected) =>
        Assert.Equal(expected, SafeFileName.Component(text));
}

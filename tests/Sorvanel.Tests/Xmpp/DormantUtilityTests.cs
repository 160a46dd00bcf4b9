/*
 * Checks small helpers of the XMPP library without any connection: time stamp formatting, random
 * text, permutations and the sorting of message ids. Each test calls its helper directly and
 * shares no state with the others.
 */
using System.Globalization;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

public sealed class DormantUtilityTests
{
    [Fact]
    public void A_time_stamp_reads_as_today_a_weekday_a_date_in_the_year_or_a_short_date()
    {
        var now = new DateTime(2026, 3, 27, 18, 30, 0, DateTimeKind.Local);
        long At(DateTime local) => new DateTimeOffset(local).ToUnixTimeSeconds();
        string Time(DateTime t) => t.ToString("t", CultureInfo.CurrentCulture);

        // A stamp three hours ahead is shown as the current time, 18:30, and not as 21:30.
        Assert.Equal(Time(now), HelperFunctions.GetTimeFormat(At(now.AddHours(3)), now));
        Assert.Equal(Time(now.AddHours(-2)), HelperFunctions.GetTimeFormat(At(now.AddHours(-2)), now));
        // The fixed date is a Friday, so three days back is a Tuesday. Twelve days back is too far
        // for a weekday and gives day and month.
        Assert.Equal("Tu " + Time(now.AddDays(-3)), HelperFunctions.GetTimeFormat(At(now.AddDays(-3)), now));
        Assert.Equal("15 Mar " + Time(now.AddDays(-12)), HelperFunctions.GetTimeFormat(At(now.AddDays(-12)), now));
        Assert.Equal(now.AddYears(-1).ToString("d", CultureInfo.CurrentCulture), HelperFunctions.GetTimeFormat(At(now.AddYears(-1)), now));
    }

    [Fact]
    public void A_random_text_has_the_length_asked_for_and_only_characters_of_the_set()
    {
        var text = HelperFunctions.GetRandomNumber(4, "ab");

        Assert.Equal(4, text.Length);
        Assert.All(text, c => Assert.Contains(c, "ab"));
    }

    [Fact]
    public void Every_arrangement_of_a_text_comes_once()
    {
        var recursion = new Recursion();
        recursion.InputSet = recursion.MakeCharArray("abc");

        recursion.CalcPermutation(0);

        // The order is checked too, and it is not alphabetical: cab comes before bca.
        Assert.Equal(["abc", "acb", "bac", "cab", "bca", "cba"], recursion.Permutations.Select(p => new string(p)));
        Assert.Equal(6, recursion.PermutationCount);
    }

    [Fact]
    public void Only_the_connection_ids_and_the_facade_requests_reach_the_facade()
    {
        // 32 and 56 lie between accepted ids and are still refused; the last check finds both of
        // them inert.
        Assert.All(new[] { 0, 10, 27, 30, 32, 56, 57, 60 }, id => Assert.False(JabberMessageTypes.IsGameClientRequest(id)));
        Assert.All(new[] { 11, 26, 33, 42, 44, 55, 58 }, id => Assert.True(JabberMessageTypes.IsGameClientRequest(id)));
        Assert.All(new[] { 32, 56, 59 }, id => Assert.True(JabberMessageTypes.IsInert(id)));
    }
}

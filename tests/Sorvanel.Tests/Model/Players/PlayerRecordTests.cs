/*
 * Checks the starting values of player records through the shared AssertDefaults, and that a guest
 * avatar returns its three constructor arguments. A member without an entry in its record's table
 * must be zero, false or null, so a new default of another kind needs an entry here.
 */
using Sorvanel.Model;
using static Sorvanel.Tests.Model.RecordDefaults;

namespace Sorvanel.Tests.Model.Players;

public sealed class PlayerRecordTests
{
    /// <summary>
    /// Rows hold factories, so each record is built inside the test that checks it.
    /// </summary>
    public static TheoryData<Func<object>, Dictionary<string, object?>> NewRecords() => new()
    {
        { () => new Friend(), new() { ["AvatarImage"] = Friend.DEFAULT_IMAGE_MALE } },
        { () => new GameMessageStruct(), new() },
        { () => new PlayerTableInfo(), new() },
        { () => new PlayerAvatarData(), new() },
        { () => new GuestAvatarData("Tiger", "guest_avatar_3", "3"), new() { ["name_"] = "Tiger", ["fileName_"] = "guest_avatar_3", ["id_"] = "3" } },
    };

    [Theory]
    [MemberData(nameof(NewRecords))]
    public void A_new_record_has_its_listed_defaults(Func<object> create, Dictionary<string, object?> expected) =>
        AssertDefaults(create(), expected);

    [Fact]
    public void The_guest_avatar_reads_back_what_it_was_given()
    {
        var avatar = new GuestAvatarData("Tiger", "guest_avatar_3", "3");

        Assert.Equal(("Tiger", "guest_avatar_3", "3"), (avatar.getName(), avatar.getFileName(), avatar.getImageID()));
    }
}

using System.Globalization;
using Sorvanel.Model;

namespace Sorvanel.Screens;

/// <summary>Sample friends for trying the friends lists without a server.</summary>
public static class SampleFriends
{
    /// <summary>Fifty male friends "TestName-0" to "TestName-49", friend i at level i with 10 × i coins.</summary>
    public static List<Friend> GetDummyFriendList() =>
        Enumerable.Range(0, 50).Select(i => new Friend(Gender.Male, "TestName-" + i.ToString(CultureInfo.InvariantCulture), null, null)
        {
            Money = (i * 10).ToString(CultureInfo.InvariantCulture),
            Level = i.ToString(CultureInfo.InvariantCulture),
        }).ToList();
}

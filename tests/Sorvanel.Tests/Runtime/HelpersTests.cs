/*
 * Fixes the numbers drawn from the runtime's shared random generator and the ids, bytes and
 * strings made from them. Tests that compare exact draws set the seed first, because each draw
 * moves the shared state on.
 */
using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

[Collection(nameof(HelpersSeedCollection))]
public sealed class HelpersTests
{
    [Fact]
    public void The_generator_is_the_classic_linear_congruential_one()
    {
        Helpers.SetRandomSeed(1);
        Assert.Equal(41, Helpers.GetRandom());
        Assert.Equal(18467, Helpers.GetRandom());
    }

    [Fact]
    public void A_random_id_takes_the_low_byte_of_four_draws()
    {
        Helpers.SetRandomSeed(1);
        var draws = Enumerable.Range(0, 4).Select(_ => Helpers.GetRandom() & 0xFF).ToArray();
        // Setting the seed again replays the same four draws; the first becomes the lowest byte of
        // the id and the fourth the highest.
        Helpers.SetRandomSeed(1);
        Assert.Equal((uint)(draws[0] | draws[1] << 8 | draws[2] << 16 | draws[3] << 24), Helpers.CreateRandomId());
        Assert.NotEqual(0u, Helpers.CreateRandomNonZeroId());
    }

    [Fact]
    public void Random_bytes_fill_whole_groups_of_four_and_leave_the_tail_zero()
    {
        Helpers.SetRandomSeed(1);
        var six = Helpers.CreateRandomBytes(6);
        Assert.Equal(6, six.Length);
        // Six bytes hold one whole group of four, so the last two stay zero. Three bytes hold no
        // whole group and come back all zero.
        Assert.Equal([0, 0], six[4..]);
        Assert.Equal(new byte[3], Helpers.CreateRandomBytes(3));
    }

    [Fact]
    public void A_random_string_uses_the_base64_alphabet()
    {
        var text = Helpers.CreateRandomString(64);
        Assert.Equal(64, text.Length);
        // This check refuses padding, so the text must consist of alphabet characters alone.
        Assert.True(Helpers.IsBase64Encoded(text));
    }
}

/// <summary>The runtime's random generator is the process's: a draw by any other test would break the seeded sequence.</summary>
[CollectionDefinition(nameof(HelpersSeedCollection), DisableParallelization = true)]
public sealed class HelpersSeedCollection;

/*
 * Checks small helpers against fixed inputs: the MD5 text, amount formatting, the device's
 * details, and the shell's hand names and card indexes. It also checks that a shell without its
 * canvas logs instead of failing. The shell tests build a bare MainApplication without engine or
 * harness, and the formatting tests keep a SettingsEnvironment open while they run.
 */
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Services;
using Sorvanel.Shell;
using Sorvanel.TestKit.Logging;
using Sorvanel.Tests.Model.Settings;

namespace Sorvanel.Tests.Shell;

public sealed class ServicesTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("नमस्ते", null)]
    public void The_md5_text_is_32_lower_case_hex_digits_of_the_utf8_bytes(string input, string? expected)
    {
        var digest = DeviceHelper.CalculateMD5Hash(input);

        Assert.Equal(32, digest.Length);
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(input))), digest);
        // Null marks an input without a fixed digest, which is checked against the framework's own
        // MD5 alone.
        if (expected is not null)
        {
            Assert.Equal(expected, digest);
        }
    }

    [Theory]
    [InlineData("12ab")]
    [InlineData("")]
    [InlineData("1.5")]
    public void Amount_texts_that_are_not_whole_numbers_come_back_unchanged(string text)
    {
        using var settings = new SettingsEnvironment();

        // Text that does not parse has to come back as it was, the empty text included, and must
        // not throw.
        Assert.Equal(text, NumberFormatter.FormatNumber(text));
        Assert.Equal(text, NumberFormatter.FormatNumberWithoutCurrency(text));
    }

    [Fact]
    public void A_number_with_blanks_and_a_sign_is_formatted_and_the_device_id_is_lower_case()
    {
        using var settings = new SettingsEnvironment();

        // The text is compared with the overload for numbers, not with a literal, so the test
        // holds whatever grouping the settings give.
        Assert.Equal(NumberFormatter.FormatNumberWithoutCurrency(-1234L), NumberFormatter.FormatNumberWithoutCurrency(" -1234 "));
        Assert.Equal(DeviceHelper.GetDeviceId().ToLowerInvariant(), DeviceHelper.GetDeviceId());
        Assert.Equal("", DeviceHelper.getCarrierName());
    }

    [Fact]
    public void A_shell_without_its_notification_canvas_logs_and_drops_what_it_is_asked_to_show()
    {
        var shell = new MainApplication();
        var log = new CapturingLogSink();
        using var capture = log.Capture();

        shell.showDialog("Heading", "Text", DialogType.OK);
        shell.showNotification("banner", true, NotificationType.GENERAL);
        shell.showToast("toast");
        shell.showWaitingForServerUI("wait");
        shell.hideWaitingForServerUI();
        shell.hideNotification(NotificationType.REMATCH);

        // Six calls leave five such warnings, so at least one of the calls logs none.
        Assert.Equal(5, log.Lines.Count(line => line.Level == LogLevel.Warning && line.Text.Contains("dropped", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Rank 0 is accepted and has an empty name; 6 is the highest, as 7 throws in the last test.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "High Card")]
    [InlineData(5, "Pure Sequence")]
    [InlineData(6, "Trail")]
    public void Hand_ranks_have_their_names(int hand, string name) => Assert.Equal(name, new MainApplication().GetCardHandText(hand));

    /// <summary>
    /// The expected values are those of C#'s index % 100: 230 leaves 30, and -5 stays -5, not 95,
    /// because the remainder takes the sign of the dividend.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(99, 99)]
    [InlineData(105, 5)]
    [InlineData(230, 30)]
    [InlineData(199, 99)]
    [InlineData(-5, -5)]
    public void A_card_index_loses_its_whole_hundreds(int index, int baseIndex) => Assert.Equal(baseIndex, MainApplication.getBaseCardIndex(index));

    [Fact]
    public void A_hand_rank_out_of_range_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new MainApplication().GetCardHandText(7));
}

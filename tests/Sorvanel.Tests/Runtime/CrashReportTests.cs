/*
 * Checks the text that CrashReport builds from an exception and a time, and what happens when it
 * cannot be saved. Build puts its sections in a fixed order and masks the content of
 * authentication elements; Append reports a failed write through its result.
 */
using System.Globalization;
using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

public sealed class CrashReportTests
{
    /// <summary>
    /// The exception is really thrown and caught because its StackTrace stays null until then, and
    /// the report includes it.
    /// </summary>
    private static Exception Thrown(string message)
    {
        try
        {
            throw new InvalidOperationException(message);
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void The_report_holds_date_description_data_message_and_stack_in_order()
    {
        var exception = Thrown("queue broke");
        exception.Data["id"] = 7;
        var when = new DateTime(2026, 12, 26, 10, 0, 0);

        var report = CrashReport.Build(exception, when);

        var nl = Environment.NewLine;
        // The date is written in the current culture, so the expected text is formatted the same
        // way to pass on any machine.
        Assert.StartsWith(when.ToString(CultureInfo.CurrentCulture) + nl + exception, report);
        Assert.Contains(exception + "id=7" + nl + nl + "queue broke" + nl + exception.StackTrace, report);
        Assert.EndsWith(nl + nl + nl, report);
    }

    [Fact]
    public void The_text_of_authentication_elements_never_reaches_the_report()
    {
        // The mask replaces the text between the tags, while the opening tag keeps its attributes,
        // so the mechanism in use can still be read.
        var exception = Thrown("bad reply to <quarnauth xmlns=\"urn:ietf:params:xml:ns:xmpp-sasl\" mechanism=\"PLAIN\">AGd1ZXN0AHNlY3JldA==</quarnauth> and <auth>c2VjcmV0</auth>");
        var report = CrashReport.Build(exception, DateTime.Now);
        Assert.DoesNotContain("AGd1ZXN0", report);
        Assert.DoesNotContain("c2VjcmV0", report);
        Assert.Contains("mechanism=\"PLAIN\">" + CrashReport.Mask + "</quarnauth>", report);
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_dropped_without_a_crash()
    {
        var folder = Directory.CreateTempSubdirectory("sorvanel-crash-").FullName;
        try
        {
            // A path that runs through a plain file cannot be created, which forces the write to
            // fail; Append must then answer false and not throw.
            var notAFolder = Path.Combine(folder, "file");
            File.WriteAllText(notAFolder, "");
            Assert.False(CrashReport.Append(Path.Combine(notAFolder, "JabberCrash.txt"), Thrown("x"), DateTime.Now));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}

using System.Text;

namespace Sorvanel.Runtime.Xml;

/// <summary>Prints element trees as the exact XML text that goes on the wire.</summary>
public static class XmlPrinter
{
    public static void PrintXml(StringBuilder output, XmlElement element) => PrintXml(output, element, null, 0);

    /// <summary>Prints with the first <paramref name="xmlnsCount"/> texts taken as prefix and namespace pairs already in scope.</summary>
    public static void PrintXml(StringBuilder output, XmlElement element, IReadOnlyList<string>? xmlns, int xmlnsCount)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(element);
        if (xmlnsCount % 2 != 0 || xmlnsCount < 0 || xmlnsCount > (xmlns?.Count ?? 0))
            throw new ArgumentOutOfRangeException(nameof(xmlnsCount), xmlnsCount, "The count must be even and within the list.");
        var printer = new XmlPrinterImpl(output);
        for (var i = 0; i < xmlnsCount; i += 2)
            printer.AddScope(xmlns![i], xmlns[i + 1]);
        printer.PrintElement(element);
    }
}

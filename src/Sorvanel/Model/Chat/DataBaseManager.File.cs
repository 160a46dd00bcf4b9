/*
 * Moves the chat history between its XML file and memory and hands out message keys. Callers load
 * the whole document, change it and pass it to Save, which writes it all back; nothing is kept in
 * memory between calls. A missing or unreadable file ends in StartNewFile, so LoadDocument returns
 * a document with the expected root unless creating that file fails. NextId draws on both the
 * document and the stored counter.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Model.Chat;

public partial class DataBaseManager
{
    /// <summary>
    /// The declaration is omitted here because Save writes it by hand. Save also takes the encoding
    /// from here for its StreamWriter, so the file starts without a byte order mark.
    /// </summary>
    private static readonly XmlWriterSettings s_writerSettings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        OmitXmlDeclaration = true,
    };

    /// <summary>
    /// A file with a DTD makes the reader throw XmlException, so LoadDocument treats it like any
    /// other unreadable history.
    /// </summary>
    private static readonly XmlReaderSettings s_readerSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    /// <summary>The whole history; a file that cannot be read is set aside and an empty history begins.</summary>
    private XmlDocument LoadDocument()
    {
        if (!File.Exists(chatDBFile))
        {
            return StartNewFile();
        }

        try
        {
            var document = new XmlDocument { XmlResolver = null };
            // The reader is closed before the catch block runs; an open handle could stop SetAside
            // from moving the file.
            using (var reader = XmlReader.Create(chatDBFile, s_readerSettings))
            {
                document.Load(reader);
            }

            // Well-formed XML with another root is handled as damage too, since its items would
            // not be found under it.
            if (document.DocumentElement?.Name != RootName)
            {
                throw new XmlException("the root element is not \"" + RootName + "\"");
            }

            return document;
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            SetAside(e);
            return StartNewFile();
        }
    }

    private void SetAside(Exception cause)
    {
        // The UTC stamp goes down to the second, so a second damaged file within the same second
        // replaces the first.
        var aside = chatDBFile + ".damaged-" + GameClock.Current.GetUtcNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(chatDBFile, aside, overwrite: true);
            EngineLog.Error("Chat history could not be read and was moved to " + aside + ": " + cause.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure is only logged, so LoadDocument still goes on to start a new history.
            EngineLog.Error("Chat history could not be read nor moved aside, starting afresh: " + cause.Message + " / " + e.Message);
        }
    }

    private XmlDocument StartNewFile()
    {
        var document = new XmlDocument();
        document.AppendChild(document.CreateXmlDeclaration("1.0", null, null));
        document.AppendChild(document.CreateElement(RootName));
        Save(document);
        // Reset only after the empty file is saved: if Save throws, the old count survives. The
        // first key in a new file is 1.
        SetCounter(0);
        return document;
    }

    /// <summary>Writes beside the file and renames, so a crash mid-write leaves the old history whole.</summary>
    private void Save(XmlDocument document)
    {
        var temporary = chatDBFile + ".tmp";
        // This block must end before the rename: disposing the XML writer and then the text writer
        // flushes and closes the temporary file.
        using (var text = new StreamWriter(temporary, append: false, s_writerSettings.Encoding))
        {
            // The declaration is written as the document holds it: the writer would add an encoding of its own.
            if (document.FirstChild is XmlDeclaration declaration)
            {
                text.Write(declaration.OuterXml + s_writerSettings.NewLineChars);
            }

            using var writer = XmlWriter.Create(text, s_writerSettings);
            // Only the root element is written, so comments placed beside it do not survive a
            // save.
            document.DocumentElement!.WriteTo(writer);
        }

        File.Move(temporary, chatDBFile, overwrite: true);
    }

    /// <summary>Hands out the next key: past both the stored counter and every key in the file, so keys stay unique.</summary>
    public string getAutoIncreamentedId() => NextId(LoadDocument());

    private string NextId(XmlDocument document)
    {
        // NumberStyles.None accepts digits alone; a missing, signed or otherwise odd id counts as
        // 0 and cannot break key creation. Parsing as long keeps ids above the int range readable.
        var largestInFile = Items(document)
            .Select(item => long.TryParse(item.GetAttribute(ATTR_ID), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0)
            .DefaultIfEmpty(0)
            .Max();
        // With a counter of 5 and a largest id of 8 the next key is 9; with a counter of 12 it is
        // 13. The sum is done in long and capped before the cast, so a counter at int.MaxValue
        // does not turn negative.
        var next = (int)Math.Min(int.MaxValue, Math.Max(GetCounter(), largestInFile) + 1);
        SetCounter(next);
        return next.ToString(CultureInfo.InvariantCulture);
    }
}

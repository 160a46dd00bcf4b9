using Sorvanel.Model.Text;

namespace Sorvanel.Tests.Model.Text;

/// <summary>Tests that share the process-wide text table and language choice run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalisedTextCollection
{
    public const string Name = "Localised text";

    /// <summary>Empties the text table and the remembered language, so each test starts from none.</summary>
    public static void ForgetTextAndLanguage()
    {
        LocalizationHelper.textData.Clear();
        LocalizationHelper.localPrefsHashtable.Clear();
    }
}

using Sorvanel.Model.Text;

namespace Sorvanel.Tests.Model.Text;

/// <summary>Tests with no engine of their own run one after another: they share the text table and language choice of code that runs unhosted.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalisedTextCollection
{
    public const string Name = "Localised text";

    /// <summary>Empties the current text table and remembered language, so each test starts from none.</summary>
    public static void ForgetTextAndLanguage()
    {
        LocalizationHelper.textData.Clear();
        LocalizationHelper.localPrefsHashtable.Clear();
    }
}

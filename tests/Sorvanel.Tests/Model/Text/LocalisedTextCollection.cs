namespace Sorvanel.Tests.Model.Text;

/// <summary>Tests that share the process-wide text table and language choice run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalisedTextCollection
{
    public const string Name = "Localised text";
}

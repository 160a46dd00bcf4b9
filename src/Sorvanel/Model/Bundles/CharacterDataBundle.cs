namespace Sorvanel.Model.Bundles;

/// <summary>One character to fetch from a bundle: its template's name (its face is that name + "face") and its id.</summary>
public readonly record struct CharacterDataBundle(string m_bundleName, string m_assetName, int m_charId);
